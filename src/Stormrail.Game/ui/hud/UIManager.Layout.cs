/*
 * Declares the campaign HUD's widgets and stacks them on separate canvases: the desk, top bar and
 * dock lowest, the banners on a canvas of their own, and the pointer blocker last. OnCreate then
 * connects the clicks to the game and fills the dock.
 */
namespace Stormrail.Game;

public sealed partial class UIManager
{
    private readonly VictoryStars starEffect = new();
    /// <summary>
    /// Drawn one step above the menus, so while active it swallows taps meant for them too. A boss
    /// victory switches it on and the next wave start switches it off.
    /// </summary>
    private readonly Canvas blockPanel = new(DrawOrder.Menu + 1) { BlocksPointer = true, Active = false };

    public IconButton MapButton { get; } = new("icons/map");

    public ChipDock Dock { get; } = [];

    /// <summary>Brings the rescue back while the board is stuck.</summary>
    public DockChip ResolveStuckButton { get; } = new(new Picture("icons/wrench", 28), Hue.Red)
    {
        Active = false,
        Caption = Text("tv_stuck_button"),
        Progress = 1,
        IsCalling = true,
    };

    public BoosterButton goldUpBtn { get; } = new(BOOST_TYPE.ENERGY, "icons/boost_energy", Hue.Cyan);

    public BoosterButton speedUpBtn { get; } = new(BOOST_TYPE.SPEED, "icons/boost_speed", Hue.Gold);

    protected override Node Build() =>
    [
        new Canvas(DrawOrder.Hud)
        {
            Desk(goldUpBtn, speedUpBtn),
            TopBar(),
            Dock,
        },
        new Canvas(DrawOrder.Banners) { warningLight, failedTrans, starEffect, bgText, infoPopup },
        blockPanel,
    ];

    protected override void OnCreate()
    {
        base.OnCreate();
        buyBtn.OnClick = () => GameManager.Instance.BuyTower();
        MapButton.OnClick = ShowWorldMap;
        Dock.Add(MergingManager.Instance.btnExtraSlot);
        // Add hands back the chip it was given, so its click is set in the same statement.
        Dock.Add(ResolveStuckButton).OnClick = ShowResolveStuckPopup;
    }

    private static string AreaName()
    {
        // Player.map counts from zero: map 0 takes number 1 and the name key map_name_1. An area
        // that falls back to the Base template shows its number alone.
        string number = Text("tv_area_num", Player.map + 1);
        bool hasName = MapTemplates.OfArea(Player.map) != MapTemplates.Base;
        return hasName ? Pair(number, Text($"map_name_{Player.map + 1}")).ToUpperInvariant() : number;
    }

    private Widget TopBar() => new()
    {
        Fill = Axes.Both,
        Children =
        [
            new Label(AreaName(), Theme.Caption.Sized(13)) { Size = new Vector2(310, 18) }.At(228, 13),
            new WaveInfoManager(),
            MapButton.At(478, 39),
        ],
    };
}

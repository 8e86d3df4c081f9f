namespace Stormrail.Game;

public sealed partial class UIManager
{
    private const float ActionRowY = 922;

    private readonly CenterBanner bgText = new();
    private readonly WaveBanner failedTrans = new();
    private readonly WarningLight warningLight = new();
    private readonly TowerInfoPopup infoPopup = [];
    private readonly VictoryStars starEffect = new();
    private readonly Canvas blockPanel = new(DrawOrder.Menu + 1) { BlocksPointer = true, Active = false };
    private readonly IconText baseText = new("icons/arrow_up", "", Theme.Tag.Sized(14), 14);

    public IconButton SettingsButton { get; } = new("icons/gear");

    public IconButton MapButton { get; } = new("icons/map");

    /// <summary>The row of round chips between the field and the bench.</summary>
    public Row Dock { get; } = new(gap: 10)
    {
        Height = 48,
    };

    public Counter goldText { get; } = new(ITEM_TYPE.ENERGY, 136, 28) { Label = { Color = Hue.TextColorOf(Hue.Cyan) } };

    public BuyButton buyBtn { get; } = new() { OnClick = () => GameManager.Instance.BuyTower() };

    public BoosterButton goldUpBtn { get; } = new(BOOST_TYPE.ENERGY, "icons/boost_energy", Hue.Cyan);

    public BoosterButton speedUpBtn { get; } = new(BOOST_TYPE.SPEED, "icons/boost_speed", Hue.Gold);

    public ItemButton leftSkillBtn { get; } = new(0);

    public ItemButton rightSkillBtn { get; } = new(1);

    protected override Node Build() =>
    [
        new Canvas(DrawOrder.Hud)
        {
            TopBar(),
            GeneratorLevel(),
            new BattleConsole(),
            Dock.At(256, 722),
            new Socket(52) { goldUpBtn }.At(42, ActionRowY - 3),
            new Socket(60) { leftSkillBtn }.At(120, ActionRowY),
            new Socket(60) { rightSkillBtn }.At(392, ActionRowY),
            new Socket(52) { speedUpBtn }.At(470, ActionRowY - 3),
            buyBtn.At(256, 934),
            goldText.At(256, 894),
        },
        new Canvas(DrawOrder.Banners) { warningLight, failedTrans, starEffect, bgText, infoPopup },
        blockPanel,
    ];

    protected override void OnCreate()
    {
        SettingsButton.OnClick = ShowSettingPopup;
        MapButton.OnClick = ShowWorldMap;
        Dock.Add(MergingManager.Instance.btnExtraSlot);
        baseText.Ancestor<Surface>()!.Position = Camera.ToScreenOffset(Map.Instance.Generator.Position) + new Vector2(0, 38);
    }

    private static string AreaName()
    {
        string number = Text("tv_area_num", Player.map + 1);
        bool hasName = MapTemplates.OfArea(Player.map) != MapTemplates.Base;
        return hasName ? $"{number} · {Text($"map_name_{Player.map + 1}")}".ToUpperInvariant() : number;
    }

    private Widget TopBar() => new()
    {
        Fill = Axes.Both,
        Children =
        [
            new Surface("hud/top_bar") { Anchor = Anchor.Top, Size = new Vector2(512, 96) },
            new Widget { Anchor = Anchor.Top, Size = new Vector2(512, 80), BlocksPointer = true },
            SettingsButton.At(34, 39),
            new Label(AreaName(), Theme.Caption.Sized(13)) { Size = new Vector2(310, 18) }.At(228, 13),
            new WaveInfoManager(),
            MapButton.At(478, 39),
        ],
    };

    private Surface GeneratorLevel() => new("ui/pill") { Height = 22, Padding = new Insets(8, 0), Children = [baseText] };
}

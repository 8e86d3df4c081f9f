/*
 * Creates the widgets that the battle HUDs share and arranges most of them through Desk, which
 * takes the two outer widgets of the action row from its caller. OnCreate then wires the settings
 * button and places the power label by the generator.
 */
namespace Stormrail.Game;

public abstract partial class BattleHud<T>
{
    /// <summary>
    /// The sockets pair up around x 256, half the 512 width: 42 with 470, and 120 with 392. The
    /// outer pair sits 3 higher, at y 919.
    /// </summary>
    private const float ActionRowY = 922;

    public IconButton SettingsButton { get; } = new("icons/gear");

    public Counter goldText { get; } = new(ITEM_TYPE.ENERGY, 136, 28) { Label = { Color = Hue.TextColorOf(Hue.Cyan) } };

    public BuyButton buyBtn { get; } = new();

    public ItemButton leftSkillBtn { get; } = new(0);

    public ItemButton rightSkillBtn { get; } = new(1);

    protected TowerInfoPopup infoPopup { get; } = [];

    protected CenterBanner bgText { get; } = new();

    protected WaveBanner failedTrans { get; } = new();

    protected WarningLight warningLight { get; } = new();

    /// <summary>The power of new towers, shown below the generator.</summary>
    protected IconText baseText { get; } = new("icons/arrow_up", "", Theme.Tag.Sized(14), 14);

    protected override void OnCreate()
    {
        SettingsButton.OnClick = ShowSettingPopup;
        // The surface found here is the pill that Desk wraps around baseText, so Desk must have
        // run before OnCreate. The position is worked out once, 29 below the generator on screen.
        baseText.Ancestor<Surface>()!.Position = Camera.ToScreenOffset(Map.Instance.Generator.Position) + new Vector2(0, 29);
    }

    /// <summary>The top bar and the console, with the outer ends of the action row filled as the battle wishes.</summary>
    protected Widget Desk(Widget farLeft, Widget farRight) => new()
    {
        Fill = Axes.Both,
        Children =
        [
            new Surface("hud/top_bar") { Anchor = Anchor.Top, Size = new Vector2(512, 96) },
            new Widget { Anchor = Anchor.Top, Size = new Vector2(512, 80), BlocksPointer = true },
            SettingsButton.At(34, 39),
            new Surface("ui/pill") { Height = 22, Padding = new Insets(8, 0), Children = [baseText] },
            new BattleConsole(),
            new Socket(52) { farLeft }.At(42, ActionRowY - 3),
            new Socket(60) { leftSkillBtn }.At(120, ActionRowY),
            new Socket(60) { rightSkillBtn }.At(392, ActionRowY),
            new Socket(52) { farRight }.At(470, ActionRowY - 3),
            buyBtn.At(256, 934),
            goldText.At(256, 894),
        ],
    };
}

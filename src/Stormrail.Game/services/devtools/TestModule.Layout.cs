/*
 * Lays out the cheat panel and connects its controls to the handlers in the other half of the
 * class. The controls are made by the initializers, then Build binds them and puts the wrench
 * button and the hidden panel on one canvas. The menu switches and screen buttons are matched to
 * their targets by position, so the order of those arrays matters.
 */
namespace Stormrail.Game;

public sealed partial class TestModule
{
    /// <summary>
    /// Starts hidden. Its Active state is also what isShowed reports, so no separate flag has to be
    /// kept in step.
    /// </summary>
    private readonly Widget pnlTool = new() { Fill = Axes.Both, BlocksPointer = true, Active = false };

    public IconButton btnTool { get; } = new IconButton("icons/wrench", 40, Hue.Purple).At(26, 110);

    public CloseButton btnClose { get; } = new();

    /// <summary>By menu button.</summary>
    public Switch[] menus { get; } = [new(), new(), new(), new()];

    /// <summary>
    /// An initializer cannot refer to an instance method, which is why ChangeSpeed has to stay
    /// static.
    /// </summary>
    public Switch tgSpeed { get; } = new() { OnChanged = ChangeSpeed };

    public CheatField crystal_val { get; } = new();

    public CheatField diamon_val { get; } = new();

    public CheatField energy_val { get; } = new();

    public CheatField base_val { get; } = new();

    public CheatField wave_val { get; } = new();

    public ActionButton btnSkipTutorial { get; } = SmallButton("cheat_skip", Hue.Green);

    public ActionButton btnResetDay { get; } = SmallButton("cheat_new_day", Hue.Blue);

    public ActionButton btnResetAll { get; } = SmallButton("cheat_wipe", Hue.Red);

    /// <summary>In the order of <see cref="CheatScreens.All"/>.</summary>
    public ActionButton[] btnScreens { get; } =
        [.. CheatScreens.All.Select(screen => SmallButton(screen.CaptionKey, Hue.Purple))];

    protected override Widget Build()
    {
        Bind();
        pnlTool.Add([new Sheet(Theme.Shade), BuildDialog()]);
        return new Canvas(DrawOrder.Cheats) { btnTool, pnlTool };
    }

    private static ActionButton SmallButton(string captionKey, string hue) =>
        new(Text(captionKey), hue, width: 0, height: 46) { Fill = Axes.X, Label = { Style = Theme.Tag } };

    private static Row Line(Art icon, string caption, Widget control) => new(gap: 8)
    {
        Fill = Axes.X,
        Children = [new Picture(icon, 30), new Label(caption, Theme.Small.Left()) { Fill = Axes.X }, control],
    };

    private static Row FieldLine(Art icon, string captionKey, CheatField field) =>
        Line(icon, Text(captionKey), new Well { Size = new Vector2(200, 40), Padding = 0, Children = [field] });

    private Dialog BuildDialog() => new()
    {
        Title = Text("cheat_title"),
        Trim = Hue.Purple,
        CloseButton = btnClose,
        Body = new Column(gap: 7)
        {
            FieldLine("icons/crystal", "cheat_crystals", crystal_val),
            FieldLine("icons/diamond", "cheat_diamonds", diamon_val),
            FieldLine("icons/energy", "cheat_energy", energy_val),
            FieldLine("icons/base", "cheat_base", base_val),
            FieldLine("icons/flag", "cheat_wave", wave_val),
            Line("icons/fast_forward", Text("cheat_speed"), tgSpeed),
            new Row(gap: 16) { MenuLine(MenuManager.Shop), MenuLine(MenuManager.Quests) },
            new Row(gap: 16) { MenuLine(MenuManager.Towers), MenuLine(MenuManager.Base) },
            btnSkipTutorial,
            new Row(gap: 7) { btnResetDay, btnResetAll },
            new Label(Text("cheat_screens"), Theme.Caption),
            new Grid(columns: 2, gap: 7) { Fill = Axes.X, Children = btnScreens },
        },
    };

    /// <summary>
    /// The same index picks the menu button and its switch, so it must be from 0 to 3, the range of
    /// the menus array. Icon and caption are read from the real button, so MenuManager must have
    /// its buttons ready before Build runs.
    /// </summary>
    private Row MenuLine(int menu)
    {
        var button = MenuManager.Instance.btnMenus[menu];
        return Line(button.Icon.Art!, button.Label.Text, menus[menu]);
    }

    private void Bind()
    {
        btnTool.OnClick = ShowTool;
        btnClose.OnClick = HideTool;
        btnSkipTutorial.OnClick = SkipTutorial;
        btnResetDay.OnClick = ResetDay;
        btnResetAll.OnClick = ResetAllData;
        // Each turn of the loop has its own index, so every handler keeps the number of its own
        // switch.
        foreach (var (index, menu) in menus.Index())
            menu.OnChanged = _ => OnOffMenu(index);
        // Zip pairs the buttons with the screens by position, which holds because btnScreens is
        // made from the same list. The combined delegate runs HideTool first, so the typed values
        // are applied and the battle's hold is released before the screen opens.
        foreach (var (button, screen) in btnScreens.Zip(CheatScreens.All))
            button.OnClick = HideTool + screen.Open;
    }
}

namespace Stormrail.Game;

/// <summary>The window of a popup: a title plate, a body, and a close button if there is an <see cref="OnClose"/>.</summary>
public class Dialog : Surface
{
    private const float PlateHeight = 58;

    public Dialog() : base("ui/dialog")
    {
        Width = 456;
        Bleed = 24;
        Padding = new Insets(26, 48, 26, 28);
        BlocksPointer = true;
    }

    public string Title
    {
        get => TitleLabel.Text;
        set => TitleLabel.Text = value;
    }

    /// <summary>The hue of the title plate's rim.</summary>
    public string Trim { get; init; } = Hue.Cyan;

    public Widget Body
    {
        init => Add(value).Fill |= Axes.X;
    }

    public Action? OnClose
    {
        init => CloseButton.OnClick = value;
    }

    public Label TitleLabel { get; } = new(Theme.Title);

    /// <summary>A popup that must disable or hide its close button keeps one in a field, and hands it in here.</summary>
    public CloseButton CloseButton { get; init; } = new();

    protected override void OnJoin()
    {
        Add(new Surface(Art.Get("ui/plate").InHue(Trim))
        {
            Floats = true,
            Anchor = Anchor.Top,
            Height = PlateHeight,
            Margin = new Insets(36, 0),
            Padding = new Insets(48, 0),
            Position = new Vector2(0, 4 - PlateHeight / 2),
            Children = [new Widget { Width = 150 }, TitleLabel],
        });
        if (CloseButton.OnClick is not null)
            Add(CloseButton);
    }
}

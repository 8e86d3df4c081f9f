namespace Stormrail.Game;

/// <summary>One of a row of tabs; the chosen one has a cyan edge.</summary>
public class TabButton : KitButton
{
    private static readonly Insets Plain = new(6, 0), BesideDot = new(6, 0, 20, 0);

    private readonly Surface face = new("ui/tab") { Fill = Axes.Both, Padding = Plain };
    private readonly bool stacked;

    /// <param name="stacked">Sets the icon above the caption, as the menu bar does.</param>
    public TabButton(string caption, Art? icon = null, bool stacked = false)
    {
        this.stacked = stacked;
        Fill = Axes.X;
        Height = stacked ? 56 : 48;
        Dims = false;
        Icon = new Picture(icon, stacked ? 32 : 28) { Active = icon is not null };
        Label = new Label(caption, Theme.Heading.Sized(stacked ? 14 : 16)) { Color = Theme.Pale };
        face.Add<Widget>(stacked ? new Column { Icon, Label } : new Row(gap: 6) { Icon, Label });
        Add([face, Dot]);
    }

    public Picture Icon { get; }

    public Label Label { get; }

    public NoticeDot Dot { get; } = new() { Position = new Vector2(-2, 2) };

    public bool IsSelected
    {
        get;
        set
        {
            field = value;
            face.Art = value ? "ui/tab_on" : "ui/tab";
            Label.Color = value ? Theme.Accent : Theme.Pale;
        }
    }

    /// <summary>A caption beside the icon keeps clear of the dot while the dot shows, and shrinks if it must.</summary>
    protected override void ArrangeContent(Rect room)
    {
        if (!stacked)
            face.Padding = Dot.Active ? BesideDot : Plain;
        base.ArrangeContent(room);
    }
}

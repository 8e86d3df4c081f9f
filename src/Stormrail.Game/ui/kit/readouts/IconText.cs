namespace Stormrail.Game;

/// <summary>An icon with a text after it: a price, an amount, a timer.</summary>
public class IconText : Row
{
    public IconText(Art? icon, string text = "", TextStyle? style = null, float iconSize = 28) : base(gap: iconSize / 5)
    {
        Icon = Add(new Picture(icon, iconSize));
        Label = Add(new Label(text, style ?? Theme.Number));
    }

    public Picture Icon { get; }

    public Label Label { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }
}

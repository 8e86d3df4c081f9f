namespace Stormrail.Game;

/// <summary>A small field to type a number in, with its caption above it.</summary>
public sealed class NumberField : Well
{
    public NumberField(string caption, string value, float width = 76)
    {
        (Caption, Size, Padding) = (caption, new Vector2(width, 54), 0);
        Add(new Label(caption, Theme.Caption.Sized(13).Left()) { Anchor = Anchor.Top, Size = new Vector2(width - 20, 26) });
        Add(Input).Text = value;
    }

    public string Caption { get; }

    public TextField Input { get; } =
        new(Theme.Button) { MaxLength = 9, Fill = Axes.Both, Padding = new Insets(10, 20, 6, 2) };
}

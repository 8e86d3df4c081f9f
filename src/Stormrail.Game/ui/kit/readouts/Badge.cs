namespace Stormrail.Game;

/// <summary>A few letters on a coloured pill: "x2", "FREE", a level.</summary>
public class Badge : Surface
{
    public Badge(string text, string hue = Hue.Red) : base(null)
    {
        SetHue(hue);
        Height = 26;
        Padding = new Insets(11, 0);
        Label = Add(new Label(text, Theme.Tag));
    }

    public Label Label { get; }

    public void SetHue(string hue) => Art = Art.Get("ui/tag").InHue(hue);
}

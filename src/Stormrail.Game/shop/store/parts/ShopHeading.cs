namespace Stormrail.Game;

/// <summary>The name of a group of shop entries, between two fading rules.</summary>
public sealed class ShopHeading : Row
{
    public ShopHeading(string text)
        : base(gap: 12)
    {
        (Fill, Height) = (Axes.X, 44);
        Add([Rule(), new Label(text, Theme.Heading.In(Theme.Accent).Sized(20)), Rule()]);
    }

    private static Surface Rule() => new("ui/rule") { Fill = Axes.X, Height = 2 };
}

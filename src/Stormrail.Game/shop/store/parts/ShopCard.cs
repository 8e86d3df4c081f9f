namespace Stormrail.Game;

/// <summary>The wide card of a shop entry: its goods in a lit frame, and beside them a title over the terms.</summary>
public sealed class ShopCard : Panel
{
    private const float Rim = 12;

    /// <summary>Thin gold over navy turns grey.</summary>
    private static readonly Color Amber = Color.Rgb(0x9a4f00).WithAlpha(0.55f);

    /// <param name="terms">Set side by side under the title.</param>
    public ShopCard(string title, string hue, float height, Widget goods, params Widget[] terms)
    {
        (Fill, Height, Padding) = (Axes.X, height, Rim);
        float side = Math.Min(height - 2 * Rim, 144);
        var heading = new Label(title, Theme.Title.Sized(22).Left().In(Hue.TextColorOf(hue)))
        {
            Fill = Axes.X,
            Margin = new Insets(0, 0, 36, 0),
        };
        var offer = new Row(gap: 8) { Fill = Axes.Both, Children = terms };
        Add(Wash(hue));
        Add(new Row(gap: 14)
        {
            Fill = Axes.Both,
            Children =
            [
                new Frame(hue) { Width = side, Fill = Axes.Y, Children = [new Sunburst(side * 1.1f, hue), goods] },
                new Column(gap: 4) { Fill = Axes.Both, Children = [heading, offer] },
            ],
        });
    }

    /// <summary>A breath of colour over a navy card.</summary>
    public static Surface Wash(string hue) => new("ui/halo")
    {
        Fill = Axes.Both,
        Floats = true,
        Bleed = 8,
        Tint = hue == Hue.Gold ? Amber : Hue.ColorOf(hue).WithAlpha(0.16f),
    };

    /// <summary>Lines of text, set against the left edge of the room that the card's button leaves.</summary>
    public static Column Facts(params Widget[] lines)
    {
        Array.ForEach(lines, line => line.Anchor = Anchor.Left);
        return new Column(gap: 4) { Fill = Axes.X, Children = lines };
    }

    public static IconText Gain(ITEM_TYPE item, int amount = 0) => new(ItemArt.IconOf(item), $"+{amount}", Theme.Title, 30);

    public static IconText Note(Art icon, string text = "") => new(icon, text, Theme.Small, 22);
}

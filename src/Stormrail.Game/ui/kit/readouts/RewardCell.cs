/*
 * Lays a picture and an amount over a hued frame, both scaled from one size. A cell made from a
 * size alone has no picture until Show is called. Both forms of Show end in the one that sets
 * picture, hue and text together.
 */
namespace Stormrail.Game;

/// <summary>A reward in a glowing frame, with its amount below its picture.</summary>
public class RewardCell : Frame
{
    public RewardCell(float size = 112) : base(Hue.Gold)
    {
        Size = new Vector2(size);
        Icon = Add(new Picture(null, size * 0.6f) { Position = new Vector2(0, -size * 0.1f) });
        // At 112 the text size is 22.4; cells below 70 stay at 14, and those above 130 at 26.
        Amount = Add(new Label(Theme.Number.Sized(Math.Clamp(size * 0.2f, 14, 26)))
        {
            Anchor = Anchor.Bottom,
            Margin = new Insets(5, size * 0.05f),
        });
    }

    public RewardCell(ITEM_TYPE item, int amount, float size = 112) : this(size) => Show(item, amount);

    public Picture Icon { get; }

    public Label Amount { get; }

    public void Show(ITEM_TYPE item, int amount) => Show(ItemArt.IconOf(item), ItemArt.HueOf(item), Times(amount));

    public void Show(Art icon, string hue, string amount)
    {
        Icon.Art = icon;
        SetHue(hue);
        Amount.Text = amount;
    }
}

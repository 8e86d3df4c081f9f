/*
 * Draws a slot of the daily offer as two layers, the item for sale and a sold-out sign, of which
 * one is active at a time.
 */
namespace Stormrail.Game;

public sealed partial class DailyItemUI
{
    private readonly Label tvName = new(Theme.Tag) { Size = new Vector2(138, 22) };
    private readonly Picture imgHalo = new("effects/glow", 150) { Additive = true, Floats = true };
    private readonly Picture icon = new(null, 70);
    private readonly Label tvValue = new(Theme.Number);
    private readonly Panel offer = new() { Fill = Axes.Both, Padding = 8 };

    private readonly Well soldOut = new()
    {
        Fill = Axes.Both,
        Children = [new Column(gap: 8) { new Picture("icons/check", 56), new Label(Text("shop_sold_out"), Theme.Caption) }],
    };

    /// <summary>
    /// Cannot be pressed while crystals are below its cost. Its width of 132 fits the 140 that
    /// padding of 8 a side leaves of the slot's 156.
    /// </summary>
    public PriceButton btnBuy { get; } = new(width: 132, height: 46) { DisablesWhenShort = true };

    protected override void OnJoin() => Size = new Vector2(156, 196);

    protected override Widget Build()
    {
        btnBuy.OnClick = Buy;
        offer.Add(new Column(gap: 3) { tvName, new Widget { imgHalo, icon }, tvValue, btnBuy });
        return new Widget { Fill = Axes.Both, Children = [soldOut, offer] };
    }

    /// <summary>
    /// Reads itemValue, not item.value, so Init must set it first.
    /// </summary>
    private void ShowItem(DailyItem item)
    {
        tvName.Text = Goods.NameOf(item.type);
        icon.Art = ItemArt.IconOf(item.type);
        imgHalo.Color = item.Halo.WithAlpha(0.7f);
        tvValue.Text = Times(itemValue);
    }

    private void ShowSoldOut(bool isSold)
    {
        // Sets the flag that Buy and the refresh check in the same step as the sign, so that the
        // two agree.
        soldOut.Active = expired = isSold;
        offer.Active = !isSold;
    }
}

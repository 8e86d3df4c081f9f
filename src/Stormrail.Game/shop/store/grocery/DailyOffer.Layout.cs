/*
 * Lays out the daily offer, with its refresh controls above a grid of slots, and animates slots
 * that were redrawn.
 */
namespace Stormrail.Game;

public sealed partial class DailyOffer
{
    /// <summary>
    /// Seconds between two slots: six of them start at 0, 0.06 and so on up to 0.30.
    /// </summary>
    private const float DealInterval = 0.06f;

    /// <summary>
    /// The ids 0 to 5 are part of the storage keys, so renumbering would mix up stored slots.
    /// </summary>
    public DailyItemUI[] items { get; } = [.. Enumerable.Range(0, SlotCount).Select(id => new DailyItemUI(id))];

    public IconButton btnRefresh { get; } = new("icons/refresh", 44) { Anchor = Anchor.Right };

    public IconButton btnCloseRefresh { get; } = new("icons/close", 44, Hue.Red) { Anchor = Anchor.Right };

    public PayChoice Pay { get; } = new(RefreshPrice) { Caption = Text("shop_change"), AfterPay = AfterPay.Repeat };

    protected override Node Build() => new Column(gap: 10)
    {
        Fill = Axes.X,
        Children =
        [
            new Widget { Fill = Axes.X, Children = [new ShopHeading(Text("shop_daily_offer")), btnRefresh, btnCloseRefresh] },
            Pay,
            new Grid(columns: 3, gap: 10) { items },
        ],
    };

    private static void Deal(DailyItemUI[] slots)
    {
        // The index counts within the given slots, so sold ones leave no gap in the rhythm.
        foreach (var (index, slot) in slots.Index())
            slot.PopIn().Delayed(index * DealInterval);
        SoundManager.Instance.PlaySfxRewind(Sfx.CardFlip);
    }
}

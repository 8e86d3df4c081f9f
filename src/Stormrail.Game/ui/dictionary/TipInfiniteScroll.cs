/*
 * Feeds the ring a fixed list of tips, each shown on a card by a TipItemInfo.
 */
namespace Stormrail.Game;

/// <summary>The ring of tips.</summary>
public sealed class TipInfiniteScroll() : InfiniteScroll(pitch: 288)
{
    /// <summary>
    /// List order is ring order, and the index becomes the view's id. With eight tips, entry 0
    /// starts in the middle and Wrap(-1) gives (-1 + 8) % 8 = 7 to its left.
    /// </summary>
    public IReadOnlyList<TipItem> listTip { get; } =
    [
        new("book_ask_merge", "tip_merge", "icons/merge"),
        new("book_ask_bends", "tip_bends", "icons/range"),
        new("book_ask_ice", "tip_ice", "bombs/ice"),
        new("book_ask_sell", "tip_sell", "icons/sell"),
        new("book_ask_upgrade", "tip_upgrade", "icons/skull"),
        new("book_ask_battery", "tip_battery", "icons/energy"),
        new("book_ask_offline", "tip_offline", "quests/claim_offline"),
        new("book_ask_bombs", "tip_bombs", "bombs/fire"),
    ];

    protected override int EntryCount => listTip.Count;

    protected override BaseScrollItem NewView() => new TipItemInfo();

    protected override void Show(BaseScrollItem view, int entry) => ((TipItemInfo)view).Init(entry, listTip[entry]);
}

/*
 * Feeds the ring one entry per EnemyKind, from a list built once for each scroll.
 */
namespace Stormrail.Game;

/// <summary>The ring of all kinds of enemy.</summary>
public sealed class EnemyInfiniteScroll() : InfiniteScroll(pitch: 150)
{
    /// <summary>
    /// The order matters: an entry's index is cast back to EnemyKind and also picks its row in the
    /// enemy stats.
    /// </summary>
    public IReadOnlyList<EnemyItem> listEnemy { get; } = [.. Enum.GetValues<EnemyKind>().Select(EnemyItem.Of)];

    protected override int EntryCount => listEnemy.Count;

    protected override BaseScrollItem NewView() => new EnemyItemInfo();

    protected override void Show(BaseScrollItem view, int entry) => ((EnemyItemInfo)view).Init(entry, listEnemy[entry]);
}

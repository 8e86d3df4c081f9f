/*
 * Creates the tower panel's tiles and lays them out: the team on top, and below it the scrolling
 * list with the swap board over it. The constructor makes the rows and tiles and ties their taps
 * to SwapTower and ConfirmSwap by index; Build only arranges them. Scrolling to a row relies on
 * the fixed row height and gap, not on measured positions.
 */
namespace Stormrail.Game;

public sealed partial class UpgradeManager
{
    private const float RowGap = 10;

    private readonly Label totalPower = new(Theme.Heading.Sized(18).In(Theme.Gold));
    private readonly Picture swapHint = new("icons/swap", 24);
    private readonly Widget selectBoard = new() { Fill = Axes.Both, BlocksPointer = true, Active = false };
    private readonly Panel candidates = new() { Fill = Axes.X, Anchor = Anchor.Top, Margin = new Insets(12, 0) };
    private readonly ScrollView list;

    public UpgradeManager()
    {
        // Rows are created in type order, so a row's index equals its type's value; OffsetOf
        // depends on this.
        items = [.. Enumerable.Range(0, Const.PlayableTowerTypes).Select(type => new TowerItem((TOWER_TYPE)type))];
        slots = [.. Enumerable.Range(0, Team.Length).Select(id => new TowerSlotSelection(106) { OnClick = () => SwapTower(id) })];
        // As many tiles as there are types, enough if all are unlocked. Here id is a place on the
        // board, not a type, so ConfirmSwap reads the type from the tile.
        sl_slots = [.. items.Select((_, id) => new TowerSlotSelection(86) { OnClick = () => ConfirmSwap(id) })];
        list = new ScrollView(new Column(RowGap) { Padding = new Insets(12, 4), Children = [.. items] });
    }

    /// <summary>The rows, by tower type.</summary>
    public IReadOnlyList<TowerItem> items { get; }

    /// <summary>The slots of the battle team.</summary>
    public IReadOnlyList<TowerSlotSelection> slots { get; }

    /// <summary>The candidates of the swap board: the unlocked types, in order.</summary>
    public IReadOnlyList<TowerSlotSelection> sl_slots { get; }

    /// <summary>Scrolls a type's row into view.</summary>
    public void Reveal(TOWER_TYPE type)
    {
        // Init schedules a scroll to the first row with a notice; left pending, it would move the
        // list away from the row asked for here.
        Cancel(MoveToItemHasNoti);
        list.Offset = OffsetOf(type);
    }

    protected override Widget Build()
    {
        candidates.Add(new Column(gap: 12)
        {
            new Label(Text("tv_choose_tower"), Theme.Heading.Sized(18).In(Theme.Accent)),
            new Row(gap: 7) { Margin = new Insets(0, 0, 0, 24), Children = [.. sl_slots] },
        });
        selectBoard.Add([new Sheet(Theme.Shade), candidates]);
        // The board comes after the list, so it covers the list and blocks its taps. The team lies
        // outside it, so another slot can still be tapped during a swap.
        return new Column(gap: 6)
        {
            Fill = Axes.Both,
            Children = [BuildTeam(), new Widget { Fill = Axes.Both, Children = [list, selectBoard] }],
        };
    }

    /// <summary>
    /// For type 3 this is (184 + 10) * 3 = 582.
    /// </summary>
    private static float OffsetOf(TOWER_TYPE type) => (TowerItem.RowHeight + RowGap) * (int)type;

    private Panel BuildTeam() => new()
    {
        Fill = Axes.X,
        Margin = new Insets(12, 10, 12, 0),
        Children =
        [
            new Column(gap: 8)
            {
                new Row(gap: 8)
                {
                    Fill = Axes.X,
                    Children = [new Label(Text("tv_battle_team"), Theme.Heading.Sized(18)), swapHint, new Spacer(), totalPower],
                },
                new Row(gap: 12) { Children = [.. slots] },
            },
        ],
    };
}

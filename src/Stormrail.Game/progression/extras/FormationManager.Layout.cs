/*
 * Builds the board: the team's slots above, a slot for each playable type below, and a floating
 * tower that follows the pointer. The drag handlers in the class's other part move that tower and
 * colour the team's slots.
 */
namespace Stormrail.Game;

public sealed partial class FormationManager
{
    /// <summary>
    /// While dragging, gold marks a slot that accepts the tower, the masked colour one that is
    /// empty or already holds its type, and targetColor the one under the pointer.
    /// </summary>
    private static readonly Color avaiableColor = Theme.Gold;
    private static readonly Color unavaiableColor = Theme.Masked;
    private static readonly Color targetColor = Theme.Bad;

    private readonly TowerView draggingSkg = new(110) { Floats = true, Active = false };

    /// <summary>
    /// Made from the team's length, so a slot's index is also its index in Team, on which Init and
    /// Drop rely.
    /// </summary>
    public FormationSlot[] usedSlots { get; } = [.. Team.Select(_ => new FormationSlot(98))];

    /// <summary>One for each type.</summary>
    public FormationSlot[] unusedSlots { get; } =
        [.. Enumerable.Range(0, Const.PlayableTowerTypes).Select(_ => new FormationSlot(78))];

    protected override Node Build() =>
    [
        new Column(gap: 12)
        {
            new Label(Text("formation_team"), Theme.Heading),
            new Row(gap: 10) { usedSlots },
            new Picture("icons/swap", 40),
            new Label(Text("formation_towers"), Theme.Heading),
            new Row(gap: 8) { unusedSlots },
            new Paragraph(Text("formation_hint"), Theme.Small),
        },
        draggingSkg,
    ];
}

namespace Stormrail.Game;

/// <summary>The hand that shows how the first bench tower of a power is put on a tower point.</summary>
public sealed class MoveTowerTutorial(int targetPower, int targetLocationId) : DragHand
{
    protected override (Vector2 Start, Vector2 Target)? GetPath() =>
        Array.Find(Board.storage, slot => slot.Occupant?.power == targetPower) is { } start
            ? (start.WorldPosition, Board.towerPoints[targetLocationId].WorldPosition)
            : null;
}

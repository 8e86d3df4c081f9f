namespace Stormrail.Game;

/// <summary>The hand that shows a merge of the first two bench towers of one power.</summary>
public sealed class MergeTowerTutorial : DragHand
{
    protected override (Vector2 Start, Vector2 Target)? GetPath()
    {
        Dictionary<int, Vector2> firstOfPower = [];
        foreach (var slot in Board.storage)
        {
            if (slot.Occupant is { } tower && !firstOfPower.TryAdd(tower.power, slot.WorldPosition))
                return (firstOfPower[tower.power], slot.WorldPosition);
        }

        return null;
    }
}

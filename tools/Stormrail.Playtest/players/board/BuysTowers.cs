namespace Stormrail.Playtest.Players;

/// <summary>Turns all energy into towers. On a full bench with nothing to merge, it sells one to make room.</summary>
/// <param name="affordableButton">The battle's buy button, while there is the energy for a tower.</param>
public sealed class BuysTowers(Worth worth, Func<Widget?> affordableButton) : IHabit
{
    public bool TakeTurn(Hands hands)
    {
        var board = MergingManager.Instance;
        if (affordableButton() is not { } button)
            return false;
        if (board.storage.Any(slot => slot.myState == BOX_STATE.EMPTY))
            return hands.Tap(button);
        if (board.isMerging || board.sellArea.myBox.Layer != Layers.Slot)
            return false;
        return hands.Drag(MostSpare(board).ScreenPosition, board.sellArea.ScreenPosition);
    }

    /// <summary>
    /// The weakest tower that is not of the commonest type: that type is nearest to a run of merges, which clears the bench.
    /// </summary>
    private StorageBox MostSpare(MergingManager board)
    {
        var commonest = board.Towers.CountBy(entry => entry.tower.myType).MaxBy(count => count.Value).Key;
        return board.storage
            .Where(slot => slot.Occupant is not null)
            .MinBy(slot => (slot.Occupant!.myType == commonest && !IsOutgrown(slot.Occupant), worth.Of(slot)))!;
    }

    /// <summary>New towers begin above it, so it will never find a twin.</summary>
    private static bool IsOutgrown(Tower tower) => tower.power < PlayerData.Instance.towerBaseLevel;
}

namespace Stormrail.Playtest;

/// <summary>Turns all energy into towers. On a full bench with nothing to merge, it sells the weakest to make room.</summary>
/// <param name="affordableButton">The battle's buy button, while there is the energy for a tower.</param>
public sealed class BuysTowers(Func<Widget?> affordableButton) : IHabit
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
        var weakest = board.storage.Where(slot => slot.Occupant is not null).MinBy(Worth.Of)!;
        return hands.Drag(weakest.ScreenPosition, board.sellArea.ScreenPosition);
    }
}

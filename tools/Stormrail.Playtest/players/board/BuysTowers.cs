namespace Stormrail.Playtest.Players;

/// <summary>
/// Builds a tower whenever the bench has room for it, so that it joins the field or a merge. On a full bench with nothing
/// to merge it makes room by selling a tower that a new one would match in strength, in hope of a twin. It sells a stronger
/// one, of a type that seldom finds a twin, only with the energy for a whole bench in hand; until then the energy waits.
/// </summary>
/// <param name="churns">
/// Whether it sells towers as strong as a new one in hope of a twin. A player who does not sells only a tower below the
/// generator's level, which no new tower can ever pair with, and otherwise lets the energy wait for room on the bench.
/// </param>
/// <param name="affordableButton">The battle's buy button, while there is the energy for a tower.</param>
/// <param name="energyInTowers">How many towers the energy in hand would buy.</param>
public sealed class BuysTowers(Worth worth, bool churns, Func<Widget?> affordableButton, Func<int> energyInTowers)
    : IHabit
{
    public bool TakeTurn(Hands hands)
    {
        if (MergingManager.Existing is not { } board || affordableButton() is not { } button)
            return false;
        if (board.storage.Any(slot => slot.myState == BOX_STATE.EMPTY))
            return hands.Tap(button);
        if (board.isMerging || board.sellArea.myBox.Layer != Layers.Slot)
            return false;
        bool isRich = energyInTowers() >= board.storage.Length;
        return MostSpare(board, isRich) is { } spare && hands.Drag(spare.ScreenPosition, board.sellArea.ScreenPosition);
    }

    /// <summary>New towers begin at the generator's level, as their badges show.</summary>
    private static bool IsOutgrown(Tower tower) => tower.power < PlayerData.Instance.towerBaseLevel;

    /// <summary>
    /// Of the towers that are no stronger than a new one, or of all when the player is rich, the weakest that is not of the
    /// commonest type: that type is nearest to a run of merges, which clears the bench.
    /// </summary>
    private StorageBox? MostSpare(MergingManager board, bool isRich)
    {
        var commonest = board.Towers.CountBy(entry => entry.tower.myType).MaxBy(count => count.Value).Key;
        return board.storage
            .Where(slot => slot.Occupant is { } tower && (churns
                ? isRich || tower.power <= PlayerData.Instance.towerBaseLevel
                : IsOutgrown(tower)))
            .MinBy(slot => (slot.Occupant!.myType == commonest && !IsOutgrown(slot.Occupant), worth.Of(slot)));
    }
}

/*
 * Reads slots and towers off the running battle's board, and turns slot gestures into pointer
 * input at their screen positions; reading the board throws while no battle is on.
 */
namespace Stormrail.Playtest;

/// <summary>The board as a player sees and handles it.</summary>
public static class BoardActions
{
    extension(GameDriver game)
    {
        public IReadOnlyList<StorageBox> Bench => BoardOf(game).storage;

        public IReadOnlyList<StorageBox> Points => BoardOf(game).towerPoints;

        public StorageBox SellArea => BoardOf(game).sellArea;

        /// <summary>The towers on the bench in slot order, without the gaps.</summary>
        public (TOWER_TYPE Type, int Power)[] BenchTowers => TowersOf(game.Bench);

        public (TOWER_TYPE Type, int Power)[] FieldTowers => TowersOf(game.Points);

        public void Drag(StorageBox from, StorageBox to) => game.Drag(from.ScreenPosition, to.ScreenPosition);

        public void Tap(StorageBox slot) => game.Tap(slot.ScreenPosition);
    }

    /// <summary>
    /// Makes this driver's launch current first, because the static lookup that follows names no
    /// game.
    /// </summary>
    private static MergingManager BoardOf(GameDriver game)
    {
        game.Launch.MakeCurrent();
        return MergingManager.Existing ?? throw new InvalidOperationException("No battle is on the screen.");
    }

    /// <summary>
    /// Empty slots and occupants that are not towers drop out, so indexes shift: towers in slots 0
    /// and 3 come back as entries 0 and 1.
    /// </summary>
    private static (TOWER_TYPE, int)[] TowersOf(IEnumerable<StorageBox> slots) =>
        [.. slots.Select(slot => slot.Occupant).OfType<Tower>().Select(tower => (tower.myType, tower.power))];
}

namespace Stormrail.Game;

/// <summary>How far the tutorial has opened the board. It opens each slot only once, so a lost save must not close it.</summary>
internal static class TutorialBoard
{
    public const int OpenBenchSlots = 9;

    /// <summary>
    /// By tower point, the phase that opens it and the last wave of that phase in which it may still be closed.
    /// </summary>
    private static readonly (int Phase, int Wave)[] Points =
        [(3, 0), (5, 0), (9, 5), (9, 6), (11, 9), (14, 0), (17, 0), (20, 0), (23, 0), (28, 33), (26, 30)];

    /// <summary>Likewise for the bench slots that begin hidden.</summary>
    private static readonly (int Phase, int Wave)[] LateBenchSlots = [(14, 14), (20, 0), (23, 0)];

    public static BOX_STATE PointState(int index) =>
        index < Points.Length && IsPast(Points[index]) ? BOX_STATE.EMPTY : BOX_STATE.LOCKED;

    public static BOX_STATE BenchState(int index) =>
        index < OpenBenchSlots ? BOX_STATE.EMPTY
        : IsPast(LateBenchSlots[index - OpenBenchSlots]) ? BOX_STATE.LOCKED
        : BOX_STATE.HIDDEN;

    private static bool IsPast((int Phase, int Wave) moment) =>
        (TutorialManager.phase, PlayerData.Instance.wave).CompareTo(moment) > 0;
}

namespace Stormrail.Game;

/// <summary>
/// A steady beat on the game clock. Its moments are exact: a beat one second after another falls on the 60th frame at 60
/// frames a second, however the frames' lengths have summed up. A beat that fell due within this frame counts from its
/// own moment, so that the long frames of a quick run cost no damage.
/// </summary>
public static class Cadence
{
    /// <summary>
    /// Whether a period has passed since the last beat. Checked in every frame, this is the first frame that reaches the
    /// beat's moment; checked only now and then, as at each shot, a check exactly one period later succeeds.
    /// </summary>
    public static bool TryBeat(ref double lastBeat, float period) =>
        Time.HasReached(lastBeat + period) && Beat(ref lastBeat, period);

    /// <summary>
    /// Whether more than a period has passed, for a rule that is checked now and then, as at each shot: a check exactly one
    /// period after the last beat fails.
    /// </summary>
    public static bool TryBeatAfter(ref double lastBeat, float period) =>
        Time.HasPassed(lastBeat + period) && Beat(ref lastBeat, period);

    private static bool Beat(ref double lastBeat, float period)
    {
        double due = lastBeat + period;
        lastBeat = Time.HasPassed(due + Time.Delta) ? Time.Now : due;
        return true;
    }
}

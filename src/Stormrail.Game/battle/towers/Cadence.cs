namespace Stormrail.Game;

/// <summary>A steady beat on the game clock.</summary>
public static class Cadence
{
    /// <summary>
    /// Whether more than a period has passed since the last beat. A beat that fell due within this frame counts from its
    /// own moment, so that the long frames of a quick run cost no damage.
    /// </summary>
    public static bool TryBeat(ref double lastBeat, float period)
    {
        double late = Time.Now - lastBeat - period;
        if (late <= 0)
            return false;
        lastBeat = late <= Time.Delta ? lastBeat + period : Time.Now;
        return true;
    }
}

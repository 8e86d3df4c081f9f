namespace Stormrail.Engine;

/// <summary>The point of the frame at which a routine goes on.</summary>
public enum Segment
{
    Update,

    /// <summary>
    /// After each fixed step, so that what the routine does falls on the same moments of game time at any frame rate.
    /// Its waits count from the last step, also for a routine started between steps.
    /// </summary>
    FixedStep,
    LateUpdate,

    /// <summary>
    /// Eight times a second of real time. Its waits count real time, so it goes on while the game is paused; while the game
    /// runs it goes on in the fixed steps.
    /// </summary>
    Slow,
}

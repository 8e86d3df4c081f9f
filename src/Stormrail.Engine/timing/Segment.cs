namespace Stormrail.Engine;

/// <summary>The point of the frame at which a routine goes on.</summary>
public enum Segment
{
    Update,
    LateUpdate,

    /// <summary>Several times a second. Its waits count real time, so it goes on while the game is paused.</summary>
    Slow,
}

namespace Stormrail.Engine;

/// <summary>What a routine yields to say when it wants to go on.</summary>
public readonly record struct Wait
{
    /// <summary>Until the routine's segment next runs, also while the game is paused.</summary>
    public static Wait Frame => default;

    public static Wait EndOfFrame => new() { IsEndOfFrame = true };

    internal float Duration { get; private init; }

    internal bool IsReal { get; private init; }

    internal bool IsEndOfFrame { get; private init; }

    /// <summary>Game time, or real time in the slow segment.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, IsReal = true };
}

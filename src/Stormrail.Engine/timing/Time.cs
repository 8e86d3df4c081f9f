namespace Stormrail.Engine;

/// <summary>The clocks of the current launch, in seconds.</summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    /// <summary>Game time runs this many times as fast as real time; 0 pauses it.</summary>
    public static float Scale
    {
        get => Launch.Current.Clock.Scale;
        set => Launch.Current.Clock.Scale = value;
    }

    /// <summary>Game time since the launch.</summary>
    public static double Now => Launch.Current.Clock.Now;

    /// <summary>Real time since the launch.</summary>
    public static double Real => Launch.Current.Clock.Real;

    /// <summary>
    /// Whether game time has come to the moment. Game time is a sum of frames, so "exactly then" may come out a little
    /// early or late; compare with this and <see cref="HasPassed"/> rather than with the operators.
    /// </summary>
    public static bool HasReached(double moment) => Launch.Current.Clock.HasReached(moment, real: false);

    /// <summary>Whether game time is strictly past the moment, beyond the rounding of summed frames.</summary>
    public static bool HasPassed(double moment) => Launch.Current.Clock.HasPassed(moment, real: false);

    /// <summary>How many whole periods of game time have passed since the moment, as far as summed frames can tell.</summary>
    public static int PeriodsSince(double moment, double period = 1) => Launch.Current.Clock.PeriodsSince(moment, period);

    public static float Delta => Launch.Current.Clock.Delta;

    public static float RealDelta => Launch.Current.Clock.RealDelta;

    public static long Frame => Launch.Current.Clock.Frame;
}

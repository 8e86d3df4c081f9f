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
    /// Whether game time, or with <paramref name="real"/> real time, has come to the moment. Both are sums of frames, so
    /// "exactly then" may come out a little early or late; compare with this and <see cref="HasPassed"/> rather than with
    /// the operators.
    /// </summary>
    public static bool HasReached(double moment, bool real = false) => Launch.Current.Clock.HasReached(moment, real);

    /// <summary>Whether game time, or real time, is strictly past the moment, beyond the rounding of summed frames.</summary>
    public static bool HasPassed(double moment, bool real = false) => Launch.Current.Clock.HasPassed(moment, real);

    /// <summary>How many whole periods of game time have passed since the moment, as far as summed frames can tell.</summary>
    public static int PeriodsSince(double moment, double period = 1) => Launch.Current.Clock.PeriodsSince(moment, period);

    /// <summary>Whether frame lengths summed to <paramref name="elapsed"/> make the length, as far as a sum can tell.</summary>
    public static bool HasLasted(double elapsed, double length) => Clock.HasLasted(elapsed, length);

    /// <summary>
    /// How many fixed steps make the seconds. A length of a whole number of steps comes out whole, so that a count of steps
    /// tells "more than" from "at least" exactly.
    /// </summary>
    public static double StepsIn(double seconds)
    {
        double steps = seconds / FixedStep;
        double whole = Math.Round(steps);
        return Math.Abs(steps - whole) < 1e-3 ? whole : steps;
    }

    public static float Delta => Launch.Current.Clock.Delta;

    public static float RealDelta => Launch.Current.Clock.RealDelta;

    public static long Frame => Launch.Current.Clock.Frame;
}

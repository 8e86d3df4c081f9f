namespace Stormrail.Game;

/// <summary>Spans of time as the player reads them.</summary>
public static class Durations
{
    /// <summary>
    /// Within this of a whole second, what is left of a wait counts as that second, as a clock summed from frames comes to
    /// a moment a hair early or late.
    /// </summary>
    private static readonly TimeSpan Allowance = TimeSpan.FromMilliseconds(1);

    /// <summary>Time that has passed, such as 05:07. Parts of a minute are dropped.</summary>
    public static string HoursMinutes(this TimeSpan span) => $"{(int)span.TotalHours:00}:{span.Minutes:00}";

    /// <summary>What is left of a wait, such as 05:07:09 (see <see cref="Left"/>).</summary>
    public static string HoursMinutesSecondsLeft(this TimeSpan span)
    {
        var left = Left(span);
        return $"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}";
    }

    /// <summary>A number of seconds with the language's short unit, such as 1.5s.</summary>
    public static string Seconds(object seconds) => Text("tv_seconds_short", seconds);

    /// <summary>What is left of a wait, such as 7:09 (see <see cref="Left"/>).</summary>
    public static string MinutesSecondsLeft(this TimeSpan span)
    {
        var left = Left(span);
        return $"{(int)left.TotalMinutes}:{left.Seconds:00}";
    }

    /// <summary>
    /// In whole seconds rounded up, so that a countdown shows the whole wait as it begins and reaches zero only once the
    /// wait is over; never less than zero, however the clock was moved.
    /// </summary>
    private static TimeSpan Left(TimeSpan span)
    {
        if (span <= Allowance)
            return TimeSpan.Zero;
        long ticks = span.Ticks - Allowance.Ticks;
        long seconds = (ticks / TimeSpan.TicksPerSecond) + (ticks % TimeSpan.TicksPerSecond > 0 ? 1 : 0);
        return TimeSpan.FromTicks(Math.Min(seconds, TimeSpan.MaxValue.Ticks / TimeSpan.TicksPerSecond) * TimeSpan.TicksPerSecond);
    }
}

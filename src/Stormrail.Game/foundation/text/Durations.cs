namespace Stormrail.Game;

/// <summary>Spans of time as the player reads them. Parts of the last unit are dropped.</summary>
public static class Durations
{
    /// <summary>Such as 05:07.</summary>
    public static string HoursMinutes(this TimeSpan span) => $"{(int)span.TotalHours:00}:{span.Minutes:00}";

    /// <summary>Such as 05:07:09.</summary>
    public static string HoursMinutesSeconds(this TimeSpan span) => $"{span.HoursMinutes()}:{span.Seconds:00}";

    /// <summary>A number of seconds with the language's short unit, such as 1.5s.</summary>
    public static string Seconds(object seconds) => Text("tv_seconds_short", seconds);

    /// <summary>Such as 7:09.</summary>
    public static string MinutesSeconds(this TimeSpan span) => $"{(int)span.TotalMinutes}:{span.Seconds:00}";
}

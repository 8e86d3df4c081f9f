namespace Stormrail.Game;

/// <summary>
/// Dates in the preferences, as American texts such as 3/10/2025 1:05:00 PM, in the time of the player's zone. Beside each
/// moment stands how far that zone was then ahead of universal time, so that a moment written before the player flew east
/// or west, or before the clocks went back or on for the summer, is read as the same moment in the zone of now.
/// </summary>
public static class StoredDate
{
    private const string DayPattern = "M/d/yyyy";
    private const string Pattern = DayPattern + " h:mm:ss tt";

    /// <summary>Names the zone's lead, in minutes, beside the moment's own key.</summary>
    private const string ZoneSuffix = "_utc_minutes";

    /// <summary>No zone is further from universal time than fourteen hours.</summary>
    private const int MostZoneMinutes = 14 * 60;

    public static DateTime Read(string key, DateTime fallback) => Find(key) ?? fallback;

    /// <summary>
    /// The moment under the key; null where there is none. A text that is no date was damaged: it is read as the copy written
    /// before the save holds it, where that one is a date, which takes its place in the save, and else as none; either way
    /// the player is told (<see cref="Prefs.GetText"/>).
    /// </summary>
    public static DateTime? Find(string key) =>
        Prefs.GetText(key, static text => Parse(text) is { } date ? new Moment(date) : null)?.Date is { } written
            ? InZoneOfNow(key, written)
            : null;

    public static void Write(string key, DateTime date)
    {
        Prefs.SetString(key, ToText(date));
        Prefs.SetInt(key + ZoneSuffix, (int)Math.Round(ZoneLead.TotalMinutes));
    }

    /// <summary>A calendar day is the player's wherever he is.</summary>
    public static void WriteDay(string key, DateTime date)
    {
        Prefs.SetString(key, date.ToString(DayPattern));
        Prefs.Delete(key + ZoneSuffix);
    }

    public static DateTime? Parse(string text) => DateTime.TryParse(text, out var date) ? date : null;

    public static string ToText(DateTime date) => date.ToString(Pattern);

    /// <summary>
    /// The time since the moment under the key. A moment later than now was written by a clock that was wrong, and
    /// counts as now from then on; so does one that is there and cannot be read, as the game wrote a moment there.
    /// </summary>
    public static TimeSpan Since(string key, DateTime fallback, DateTime now)
    {
        var then = IsDamaged(key) ? now.AddTicks(1) : Read(key, fallback);
        if (then <= now)
            return now - then;
        Write(key, now);
        return TimeSpan.Zero;
    }

    /// <summary>
    /// The time since the moment under the key, as <see cref="Since"/> tells it, where what waits on it only offers
    /// something: a moment that is missing, or there and unreadable, counts as long ago.
    /// </summary>
    public static TimeSpan SinceOrLongAgo(string key, DateTime now) =>
        IsDamaged(key) ? TimeSpan.MaxValue : Since(key, DateTime.MinValue, now);

    /// <summary>
    /// The day under the key. A day later than today was written by a clock that was wrong, and counts as today from then
    /// on, so that what waits for the next day comes tomorrow; so does one that is there and cannot be read.
    /// </summary>
    public static DateTime Day(string key, DateTime fallback, DateTime now)
    {
        var day = IsDamaged(key) ? DateTime.MaxValue : Read(key, fallback).Date;
        if (day <= now.Date)
            return day;
        WriteDay(key, now);
        return now.Date;
    }

    /// <summary>
    /// Whether the date under the key is that of the day, or is not known: a record that names its day by the day of the
    /// year alone keeps its date there, as that day comes round again a year later, and one from before it was kept is
    /// read by the day of the year.
    /// </summary>
    public static bool IsDayOf(string key, DateTime day) => Find(key) is not { } date || date.Date == day.Date;

    /// <summary>A number, or a text that is no date, in the save and in its backup. An empty text stands for none.</summary>
    private static bool IsDamaged(string key) => Find(key) is null && Prefs.All.TryGetValue(key, out var value) && value.Text != "";

    /// <summary>
    /// How far the player's zone is ahead of universal time now, to the minute: what a moment kept while the game runs is
    /// told by, so that a change of zone moves it as it does one that is stored.
    /// </summary>
    public static TimeSpan ZoneLead
    {
        get
        {
            var device = Device.Current;
            return TimeSpan.FromMinutes(Math.Round((device.Now - device.UtcNow).TotalMinutes));
        }
    }

    /// <summary>
    /// A moment written in a zone of another lead is the same moment told in the zone of now. One without its lead, as an
    /// older game wrote, or with a lead that no zone has, is read as it stands. A moment beyond the span of the calendar
    /// that the game reads a clock within is read as its nearer end, as one at the first or last day that a date holds
    /// leaves no room for the hours of another zone.
    /// </summary>
    private static DateTime InZoneOfNow(string key, DateTime written)
    {
        var moment = Calendar.Within(written);
        int minutes = Prefs.GetInt(key + ZoneSuffix, int.MinValue, static lead => Math.Abs(lead) <= MostZoneMinutes);
        return minutes == int.MinValue ? moment : moment + (ZoneLead - TimeSpan.FromMinutes(minutes));
    }

    private sealed record Moment(DateTime Date);
}

using System.Diagnostics;

namespace Stormrail.Desktop;

/// <summary>
/// Has the runtime read the computer's time zone again once it has changed: it otherwise keeps the zone that it found first
/// for as long as the process runs, and the local time would stay in the old zone until the next launch. The zone's file,
/// and where it links to, are looked at once in each <c>every</c> at most. Where there is no such file, as on Windows, the
/// zone is read again once in each <see cref="ReadAgainWithoutFile"/>.
/// </summary>
/// <param name="zoneFile">The file that names the computer's zone.</param>
/// <param name="forget">Lets go of the zone that the runtime holds, so that it reads it at its next use.</param>
public sealed class ZoneWatch(string zoneFile, Action forget, TimeSpan every)
{
    public const string SystemZoneFile = "/etc/localtime";

    public static readonly TimeSpan ReadAgainWithoutFile = TimeSpan.FromMinutes(1);

    private long lookedAt = Stopwatch.GetTimestamp();
    private long forgotAt = Stopwatch.GetTimestamp();
    private (DateTime Written, string? Target)? seen = Look(zoneFile);

    public ZoneWatch() : this(SystemZoneFile, TimeZoneInfo.ClearCachedData, TimeSpan.FromSeconds(1))
    {
    }

    /// <summary>Looks whether the zone has changed, if it is time to, and has it read again if it has.</summary>
    public void Check()
    {
        long now = Stopwatch.GetTimestamp();
        if (Stopwatch.GetElapsedTime(lookedAt, now) < every)
            return;
        lookedAt = now;
        var look = Look(zoneFile);
        bool hasChanged = look is null ? Stopwatch.GetElapsedTime(forgotAt, now) >= ReadAgainWithoutFile : look != seen;
        seen = look;
        if (!hasChanged)
            return;
        forgotAt = now;
        forget();
    }

    /// <summary>When the file was written and where it links to, or null if there is none.</summary>
    private static (DateTime, string?)? Look(string path)
    {
        try
        {
            var file = new FileInfo(path);
            return file.Exists ? (file.LastWriteTimeUtc, file.LinkTarget) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

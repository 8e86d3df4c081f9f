using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Stormrail.Desktop;

/// <summary>
/// On Linux the processor time of the calling thread, or of all the process's threads, which other programs don't add to;
/// elsewhere real time.
/// </summary>
public static class ThreadClock
{
    private const int ProcessTime = 2;
    private const int ThreadTime = 3;

    public static double Milliseconds => Read(ThreadTime);

    /// <summary>All threads together: the main one, the bakers, the collector's and the device's.</summary>
    public static double ProcessMilliseconds => Read(ProcessTime);

    private static double Read(int clock) => OperatingSystem.IsLinux() && clock_gettime(clock, out var time) == 0
        ? time.Seconds * 1e3 + time.Nanoseconds / 1e6
        : Stopwatch.GetElapsedTime(0).TotalMilliseconds;

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);

    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);
}

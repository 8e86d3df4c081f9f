using System.Globalization;

namespace Stormrail.Desktop;

/// <summary>
/// Where OpenGL is drawn in software by Mesa's rasteriser, it starts a thread for each processor, and each thread takes its
/// share of every frame's tiles. On a machine of 15 processors the battle's frames cost 2.6 to 2.8 cores on 15 threads,
/// and the same frames, still at 60 a second, 1.8 to 2.2 on four, as the threads spend less in waiting on each other and on
/// the memory that they share. A graphics card's driver does not read the setting.
/// </summary>
public static class RasteriserThreads
{
    /// <summary>The rasteriser's own setting, read once, when the first OpenGL context is made.</summary>
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>As many as draw the busiest battle with room to spare.</summary>
    public const int Most = 4;

    /// <summary>
    /// Has the rasteriser start at most <see cref="Most"/> threads, unless the player has set how many. Called before the
    /// window is opened, as the setting is read from the process's own environment, where .NET does not write.
    /// </summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return;
        string count = Math.Min(Environment.ProcessorCount, Most).ToString(CultureInfo.InvariantCulture);
        _ = NativeEnvironment.Set(Variable, count, replaces: false);
    }
}

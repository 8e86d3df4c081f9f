using System.Runtime.InteropServices;

namespace Stormrail.Desktop;

/// <summary>
/// Gives unused memory back to the system. Play allocates so little that the collector would never do so by itself. It takes
/// a few frames' time, so it is done only as the warm-up ends and between scenes.
/// </summary>
internal sealed unsafe class MemoryTrimmer
{
    private const long WorthwhileBytes = 24 << 20;

    /// <summary>The GNU C library's option for the size from which a block goes back to the system as it is freed.</summary>
    private const int MapThreshold = -3;
    private const int LargeBlockBytes = 1 << 20;

    private Task? warmUp;
    private Node scene = Scenes.Current;
    private long allocatedAtLastTrim;

    public MemoryTrimmer(Task warmUp)
    {
        this.warmUp = warmUp;
        if (OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out var set))
            ((delegate* unmanaged<int, int, int>)set)(MapThreshold, LargeBlockBytes);
    }

    public void EndFrame()
    {
        if (warmUp is { IsCompleted: false } || (warmUp is null && scene == Scenes.Current))
            return;
        (warmUp, scene) = (null, Scenes.Current);
        if (GC.GetTotalAllocatedBytes() - allocatedAtLastTrim < WorthwhileBytes)
            return;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        allocatedAtLastTrim = GC.GetTotalAllocatedBytes();
    }
}

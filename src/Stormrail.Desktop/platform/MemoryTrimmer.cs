namespace Stormrail.Desktop;

/// <summary>
/// Gives unused memory back to the system, the collector's and the C library's. Play allocates so little that the collector
/// would never do so by itself. It takes a few frames' time, so it is done only as the warm-up ends and between scenes.
/// </summary>
internal sealed class MemoryTrimmer(Task warmUp)
{
    private const long WorthwhileBytes = 24 << 20;

    private Task? warmUp = warmUp;
    private Node scene = Scenes.Current;
    private long allocatedAtLastTrim;

    public void EndFrame()
    {
        if (warmUp is { IsCompleted: false } || (warmUp is null && scene == Scenes.Current))
            return;
        (warmUp, scene) = (null, Scenes.Current);
        if (GC.GetTotalAllocatedBytes() - allocatedAtLastTrim >= WorthwhileBytes)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            allocatedAtLastTrim = GC.GetTotalAllocatedBytes();
        }

        NativeHeap.Trim();
    }
}

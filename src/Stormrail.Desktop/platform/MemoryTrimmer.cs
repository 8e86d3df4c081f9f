using Stormrail.Game;

namespace Stormrail.Desktop;

/// <summary>
/// Gives unused memory back to the system, the collector's and the C library's. Play allocates so little that the collector
/// would never do so by itself. A full trim takes a few frames' time, so it is done only between scenes, out of sight behind
/// the curtain of a load where there is one. A warm-up that ends while a scene plays has its garbage collected alongside.
/// </summary>
internal sealed class MemoryTrimmer(Task warmUp)
{
    private const long WorthwhileBytes = 24 << 20;

    private Task? warmUp = warmUp;
    private Node scene = Scenes.Current;
    private long allocatedAtLastTrim;

    private static bool IsPlaying => Scenes.Curtain is null && Scenes.Current.Name != LoadingScript.SceneName;

    public void EndFrame()
    {
        if (warmUp is { IsCompleted: true } && IsPlaying)
        {
            (warmUp, scene) = (null, Scenes.Current);
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
            NativeHeap.Trim();
            return;
        }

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

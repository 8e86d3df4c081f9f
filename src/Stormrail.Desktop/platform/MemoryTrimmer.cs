using Stormrail.Game;

namespace Stormrail.Desktop;

/// <summary>What <see cref="MemoryTrimmer.EndFrame"/> gave back.</summary>
public enum MemoryTrim
{
    None,

    /// <summary>The C library's free pages.</summary>
    NativeHeap,

    /// <summary>The collector's garbage, and then the C library's free pages.</summary>
    All,
}

/// <summary>
/// Gives unused memory back to the system, the collector's and the C library's. Play allocates so little that the collector
/// would never do so by itself. A full trim takes a few frames' time, so it is done only between scenes, out of sight behind
/// the curtain of a load where there is one. A warm-up that ends behind the loading screen has its garbage collected at
/// once; one that ends later leaves it for the next scene, as a collection then, even one that the collector was asked to
/// make in the background, held up a frame for 40 ms and more, while the first scene faded in or played.
/// </summary>
public sealed class MemoryTrimmer(Task warmUp)
{
    private const long WorthwhileBytes = 24 << 20;

    private Task? warmUp = warmUp;
    private Node scene = Scenes.Current;
    private long allocatedAtLastTrim;

    private static bool IsLoading => Scenes.Current.Name == LoadingScript.SceneName;

    public MemoryTrim EndFrame()
    {
        if (warmUp is { IsCompleted: false })
            return MemoryTrim.None;
        if (warmUp is not null)
        {
            warmUp = null;
            if (!IsLoading)
            {
                scene = Scenes.Current;
                return MemoryTrim.None;
            }
        }
        else if (scene == Scenes.Current)
        {
            return MemoryTrim.None;
        }

        scene = Scenes.Current;
        var trim = MemoryTrim.NativeHeap;
        if (GC.GetTotalAllocatedBytes() - allocatedAtLastTrim >= WorthwhileBytes)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            allocatedAtLastTrim = GC.GetTotalAllocatedBytes();
            trim = MemoryTrim.All;
        }

        NativeHeap.Trim();
        return trim;
    }
}

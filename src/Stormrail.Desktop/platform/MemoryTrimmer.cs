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

    /// <summary>The C library's free pages, with the collector's garbage left to a collection in the background.</summary>
    InBackground,
}

/// <summary>
/// Gives unused memory back to the system, the collector's and the C library's. Play allocates so little that the collector
/// would never do so by itself. A trim takes a few frames' time, so it is done only between scenes: in full out of sight,
/// behind the curtain of a load or the loading screen, and with the collection in the background for a scene loaded in
/// sight, where a full one stood the picture still for 60 ms and more and one in the background for about 15. What the
/// warm-up has made by the first scene is collected before it shows, so that the collections in play have less of it to
/// move; a warm-up that ends behind the loading screen is collected at once, and one that ends later leaves its garbage for
/// the next scene, as any collection in play holds up a frame.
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
        bool hasWarmedUp = warmUp is { IsCompleted: true };
        if (hasWarmedUp)
            warmUp = null;
        bool isNewScene = scene != Scenes.Current;
        scene = Scenes.Current;
        if (!isNewScene && !(hasWarmedUp && IsLoading))
            return MemoryTrim.None;

        var trim = MemoryTrim.NativeHeap;
        if (GC.GetTotalAllocatedBytes() - allocatedAtLastTrim >= WorthwhileBytes)
        {
            bool isHidden = IsLoading || Scenes.Curtain is not null;
            if (isHidden)
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            else
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
            allocatedAtLastTrim = GC.GetTotalAllocatedBytes();
            trim = isHidden ? MemoryTrim.All : MemoryTrim.InBackground;
        }

        NativeHeap.Trim();
        return trim;
    }
}

using System.Runtime.InteropServices;

namespace Stormrail.Engine;

/// <summary>The quads of one frame, sorted by their order and merged into as few batches as that allows.</summary>
public sealed class DrawList
{
    public const int QuadCorners = 4;
    private const int OrderShift = 32;

    private const int FirstQuads = 256;

    /// <summary>The quads as they were drawn, and then as they were sorted, each array doubled when it runs out.</summary>
    private Vertex[] drawn = new Vertex[FirstQuads * QuadCorners];
    private Vertex[] sorted = [];
    private int drawnCount;
    private int sortedCount;
    private readonly List<Batch> runs = [];
    private readonly List<Batch> batches = [];

    /// <summary>For each run its order above its index, so that sorting the numbers is stable.</summary>
    private readonly List<long> keys = [];

    /// <summary>What the last run was drawn with, which the next quad joins if it shares all of it.</summary>
    private int lastOrder;
    private Texture? lastTexture;
    private Rect lastClip;

    /// <summary>Where each veil lies among the quads as they were drawn, and its place.</summary>
    private readonly List<(int Corner, int Place)> veils = [];

    public ReadOnlySpan<Vertex> Vertices => sorted.AsSpan(0, sortedCount);

    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>
    /// The index of the uppermost veil among the sorted quads, or -1. A veil is a shade over the whole picture, drawn while
    /// the game stands still: a host may go on showing what lies under it as it was, for as long as the veil looks the same.
    /// </summary>
    public int Veil { get; private set; } = -1;

    /// <summary>Tells where the uppermost veil was placed: what it covers is only held while this stays the same.</summary>
    public int VeilPlace { get; private set; }

    internal void Clear()
    {
        drawnCount = 0;
        runs.Clear();
        keys.Clear();
        veils.Clear();
        lastTexture = null;
    }

    /// <summary>Makes the quad added last a veil.</summary>
    internal void MarkVeil(int place) => veils.Add((drawnCount - QuadCorners, place));

    internal Span<Vertex> AddQuad(int order, Texture texture, Rect clip)
    {
        int start = drawnCount;
        if (runs.Count > 0 && order == lastOrder && texture == lastTexture && clip == lastClip)
        {
            ref var last = ref CollectionsMarshal.AsSpan(runs)[^1];
            last = last with { Count = last.Count + QuadCorners };
        }
        else
        {
            keys.Add((long)order << OrderShift | (uint)runs.Count);
            runs.Add(new Batch(texture, clip, start, QuadCorners));
            (lastOrder, lastTexture, lastClip) = (order, texture, clip);
        }

        drawnCount = start + QuadCorners;
        if (drawnCount > drawn.Length)
            Array.Resize(ref drawn, 2 * drawn.Length);
        return drawn.AsSpan(start, QuadCorners);
    }

    internal void Sort()
    {
        if (sorted.Length < drawnCount)
            sorted = new Vertex[drawn.Length];
        sortedCount = 0;
        batches.Clear();
        keys.Sort();
        (Veil, VeilPlace) = (-1, 0);
        foreach (long key in keys)
        {
            var run = runs[unchecked((int)key)];
            if (!TryExtend(batches, run))
                batches.Add(run with { Start = sortedCount });
            foreach (var (corner, place) in veils)
            {
                int quad = (sortedCount + corner - run.Start) / QuadCorners;
                if (corner >= run.Start && corner < run.Start + run.Count && quad > Veil)
                    (Veil, VeilPlace) = (quad, place);
            }

            drawn.AsSpan(run.Start, run.Count).CopyTo(sorted.AsSpan(sortedCount));
            sortedCount += run.Count;
        }
    }

    private static bool TryExtend(List<Batch> list, in Batch next)
    {
        if (list.Count == 0)
            return false;
        ref var last = ref CollectionsMarshal.AsSpan(list)[^1];
        if (last.Texture != next.Texture || last.Clip != next.Clip)
            return false;
        last = last with { Count = last.Count + next.Count };
        return true;
    }
}

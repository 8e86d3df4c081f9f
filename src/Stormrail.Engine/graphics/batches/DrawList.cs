using System.Runtime.InteropServices;

namespace Stormrail.Engine;

/// <summary>The quads of one frame, sorted by their order and merged into as few batches as that allows.</summary>
public sealed class DrawList
{
    public const int QuadCorners = 4;
    private const int OrderShift = 32;

    private readonly List<Vertex> drawn = [];
    private readonly List<Vertex> sorted = [];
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

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(sorted);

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
        drawn.Clear();
        runs.Clear();
        keys.Clear();
        veils.Clear();
        lastTexture = null;
    }

    /// <summary>Makes the quad added last a veil.</summary>
    internal void MarkVeil(int place) => veils.Add((drawn.Count - QuadCorners, place));

    internal Span<Vertex> AddQuad(int order, Texture texture, Rect clip)
    {
        int start = drawn.Count;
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

        CollectionsMarshal.SetCount(drawn, start + QuadCorners);
        return CollectionsMarshal.AsSpan(drawn).Slice(start, QuadCorners);
    }

    internal void Sort()
    {
        sorted.Clear();
        batches.Clear();
        keys.Sort();
        (Veil, VeilPlace) = (-1, 0);
        foreach (long key in keys)
        {
            var run = runs[unchecked((int)key)];
            if (!TryExtend(batches, run))
                batches.Add(run with { Start = sorted.Count });
            foreach (var (corner, place) in veils)
            {
                int quad = (sorted.Count + corner - run.Start) / QuadCorners;
                if (corner >= run.Start && corner < run.Start + run.Count && quad > Veil)
                    (Veil, VeilPlace) = (quad, place);
            }

            sorted.AddRange(CollectionsMarshal.AsSpan(drawn).Slice(run.Start, run.Count));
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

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

    /// <summary>Where each veil lies among the quads as they were drawn.</summary>
    private readonly List<int> veils = [];

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(sorted);

    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>
    /// The index of the uppermost veil among the sorted quads, or -1. A veil is a shade over the whole picture, drawn while
    /// the game stands still: a host may go on showing what lies under it as it was, for as long as the veil looks the same.
    /// </summary>
    public int Veil { get; private set; } = -1;

    internal void Clear()
    {
        drawn.Clear();
        runs.Clear();
        keys.Clear();
        veils.Clear();
    }

    /// <summary>Makes the quad added last a veil.</summary>
    internal void MarkVeil() => veils.Add(drawn.Count - QuadCorners);

    internal Span<Vertex> AddQuad(int order, Texture texture, Rect clip)
    {
        var quad = new Batch(texture, clip, drawn.Count, QuadCorners);
        if (keys.Count == 0 || keys[^1] >> OrderShift != order || !TryExtend(runs, quad))
        {
            keys.Add((long)order << OrderShift | (uint)runs.Count);
            runs.Add(quad);
        }

        CollectionsMarshal.SetCount(drawn, quad.Start + QuadCorners);
        return CollectionsMarshal.AsSpan(drawn)[quad.Start..];
    }

    internal void Sort()
    {
        sorted.Clear();
        batches.Clear();
        keys.Sort();
        Veil = -1;
        foreach (long key in keys)
        {
            var run = runs[unchecked((int)key)];
            if (!TryExtend(batches, run))
                batches.Add(run with { Start = sorted.Count });
            foreach (int veil in veils)
            {
                if (veil >= run.Start && veil < run.Start + run.Count)
                    Veil = Math.Max(Veil, (sorted.Count + veil - run.Start) / QuadCorners);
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

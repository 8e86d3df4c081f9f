using System.Runtime.InteropServices;

namespace Stormrail.Engine;

/// <summary>
/// The quads of one frame as they were drawn, and the runs of them sorted by their order, so that each covers those before
/// it. The quads are gathered into one sorted list only for a reader that asks for one, so a frame that is never shown costs
/// no copy.
/// </summary>
public sealed class DrawList
{
    public const int QuadCorners = 4;

    /// <summary>
    /// The quads of a frame twice as busy as the heaviest battle, for which a list that shows frames on a screen has room from
    /// the start: a bomb over a crowd draws the particles of all its deaths at once, thousands of quads more than before.
    /// </summary>
    public const int ExpectedQuads = 8192;

    private const int OrderShift = 32;

    /// <summary>
    /// Quads in each block of <see cref="drawn"/>. A frame with more quads than any before it takes a block more for each
    /// this many, rather than a copy of all that the frames before held: a block is 16 KB.
    /// </summary>
    private const int BlockQuads = 128;
    private const int BlockVertices = BlockQuads * QuadCorners;

    /// <summary>Runs in each block of their lists, which grow as <see cref="drawn"/> does.</summary>
    private const int BlockRuns = 128;

    /// <summary>Room for the keys of this many runs, which a sort needs side by side, far more than a crowded battle has.</summary>
    private const int ExpectedRuns = 4096;

    /// <summary>The quads as they were drawn, in blocks that a quad never straddles.</summary>
    private readonly List<Vertex[]> drawn = [];
    private int drawnCount;
    private readonly BlockList<Batch> runs = new(BlockRuns);

    /// <summary>The runs sorted by their order, each still pointing into <see cref="drawn"/>.</summary>
    private readonly BlockList<Batch> orderedRuns = new(BlockRuns);

    /// <summary>For each run its order above its index, so that sorting the numbers is stable.</summary>
    private readonly List<long> keys = new(ExpectedRuns);

    /// <summary>
    /// The run that the quads drawn last belong to, which the next quad joins if it shares all of it. It is added to
    /// <see cref="runs"/> only once it ends, so that a quad that joins it writes nothing but its corners.
    /// </summary>
    private int runOrder;
    private Texture? runTexture;
    private Rect runClip;
    private int runStart;

    /// <summary>Where each veil lies among the quads as they were drawn, and its place.</summary>
    private readonly List<(int Corner, int Place)> veils = [];

    /// <summary>The sorted list, made when it is first asked for.</summary>
    private readonly List<Vertex> sortedVertices = [];
    private readonly List<Batch> sortedBatches = [];
    private bool isSorted;

    /// <param name="expectedQuads">How many quads there is room for before any frame is drawn.</param>
    public DrawList(int expectedQuads = 0)
    {
        for (int room = 0; room < expectedQuads; room += BlockQuads)
            drawn.Add(new Vertex[BlockVertices]);
    }

    /// <summary>The quads sorted by their order, those of one order as they were drawn; each batch is a range of them.</summary>
    public ReadOnlySpan<Vertex> Vertices
    {
        get
        {
            SortOnce();
            return CollectionsMarshal.AsSpan(sortedVertices);
        }
    }

    /// <summary>The batches of <see cref="Vertices"/>: runs next to each other merged where they share all but order.</summary>
    public ReadOnlySpan<Batch> Batches
    {
        get
        {
            SortOnce();
            return CollectionsMarshal.AsSpan(sortedBatches);
        }
    }

    public int QuadCount => drawnCount / QuadCorners;

    /// <summary>
    /// The index of the uppermost veil among the sorted quads, or -1. A veil is a shade over the whole picture, drawn while
    /// the game stands still: a host may go on showing what lies under it as it was, for a while, as long as the veil looks the
    /// same.
    /// </summary>
    public int Veil { get; private set; } = -1;

    /// <summary>Tells where the uppermost veil was placed: what it covers is only held while this stays the same.</summary>
    public int VeilPlace { get; private set; }

    /// <summary>
    /// A number that tells this frame's quads from another's: two frames with the same one look the same, but for a chance of
    /// one in billions. It takes one pass over the corners as they were drawn, and copies nothing.
    /// </summary>
    public ulong Fingerprint()
    {
        var print = new Fingerprint();
        for (int block = 0, left = drawnCount; left > 0; block++, left -= BlockVertices)
            print.Add(MemoryMarshal.Cast<Vertex, ulong>(drawn[block].AsSpan(0, Math.Min(left, BlockVertices))));
        foreach (var run in orderedRuns)
        {
            var clip = run.Clip;
            print.Add(MemoryMarshal.Cast<Rect, ulong>(new ReadOnlySpan<Rect>(in clip)));
            print.Add(((ulong)(uint)run.Texture.Id << 32) | (uint)run.Start);
            print.Add((uint)run.Count);
        }

        print.Add(((ulong)(uint)Veil << 32) | (uint)VeilPlace);
        return print.Value;
    }

    /// <summary>
    /// Puts the sorted quads, and the batches over them, into lists of the caller's, which are emptied first: just what
    /// <see cref="Vertices"/> and <see cref="Batches"/> hold.
    /// </summary>
    public void CopySorted(List<Vertex> vertices, List<Batch> batches)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(batches);
        vertices.Clear();
        batches.Clear();
        foreach (var run in orderedRuns)
        {
            if (!TryExtend(batches, run))
                batches.Add(run with { Start = vertices.Count });
            for (int start = run.Start, end = run.Start + run.Count; start < end;)
            {
                var (block, at) = Math.DivRem(start, BlockVertices);
                int count = Math.Min(end - start, BlockVertices - at);
                vertices.AddRange(drawn[block].AsSpan(at, count));
                start += count;
            }
        }
    }

    internal void Clear()
    {
        drawnCount = 0;
        runs.Clear();
        orderedRuns.Clear();
        keys.Clear();
        veils.Clear();
        runTexture = null;
        isSorted = false;
    }

    /// <summary>Makes the quad added last a veil.</summary>
    internal void MarkVeil(int place) => veils.Add((drawnCount - QuadCorners, place));

    internal Span<Vertex> AddQuad(int order, Texture texture, Rect clip)
    {
        int start = drawnCount;
        if (texture != runTexture || order != runOrder || clip != runClip)
            BeginRun(order, texture, clip);
        drawnCount = start + QuadCorners;
        var (block, at) = Math.DivRem(start, BlockVertices);
        if (block == drawn.Count)
            drawn.Add(new Vertex[BlockVertices]);
        return drawn[block].AsSpan(at, QuadCorners);
    }

    /// <summary>
    /// Sorts the runs, and finds the uppermost veil among them; the quads themselves stay where they are. A frame that came
    /// within a block of the room for its quads leaves one more, so that the next may have a few more quads without taking any.
    /// </summary>
    internal void Sort()
    {
        EndRun();
        if (drawn.Count * BlockVertices - drawnCount < BlockVertices)
            drawn.Add(new Vertex[BlockVertices]);
        runTexture = null;
        orderedRuns.Clear();
        isSorted = false;
        keys.Sort();
        (Veil, VeilPlace) = (-1, 0);
        int sortedCount = 0;
        foreach (long key in keys)
        {
            var run = runs[unchecked((int)key)];
            orderedRuns.Add(run);
            foreach (var (corner, place) in veils)
            {
                int quad = (sortedCount + corner - run.Start) / QuadCorners;
                if (corner >= run.Start && corner < run.Start + run.Count && quad > Veil)
                    (Veil, VeilPlace) = (quad, place);
            }

            sortedCount += run.Count;
        }
    }

    private void BeginRun(int order, Texture texture, Rect clip)
    {
        EndRun();
        (runOrder, runTexture, runClip, runStart) = (order, texture, clip, drawnCount);
    }

    private void EndRun()
    {
        if (runTexture is null || drawnCount == runStart)
            return;
        keys.Add((long)runOrder << OrderShift | (uint)runs.Count);
        runs.Add(new Batch(runTexture, runClip, runStart, drawnCount - runStart));
    }

    private void SortOnce()
    {
        if (isSorted)
            return;
        CopySorted(sortedVertices, sortedBatches);
        isSorted = true;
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

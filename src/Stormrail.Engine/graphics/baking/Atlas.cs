using System.Drawing;
using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>
/// The bakes of one painter. When they outgrow their budget, a page that is mostly stale is dropped between two frames.
/// What is in use is never given up: only the host has its pixels, so it is first painted again, for another page.
/// </summary>
/// <param name="isLive">No frame waits for that painting.</param>
internal sealed class Atlas(bool isLive)
{
    private const int PageSize = 2048;
    private const int LargestSharedSide = 800;
    private const long BaseBudgetPixels = 2L * PageSize * PageSize;
    private const int BudgetScreens = 3;
    private const int StaleFrames = 600;
    private const int TidyFrames = 30;

    /// <summary>A page of which a larger share is in use is not worth emptying.</summary>
    private const float MostMovedShare = 0.5f;

    /// <summary>
    /// Enough for a glyph's outline and its fill at each of the places within a pixel that text can begin on, or a picture
    /// drawn at a few sizes; they fill one line of the processor's cache.
    /// </summary>
    private const int RecentPerShape = 8;

    /// <summary>
    /// Room for the bakes of a crowded battle, glyphs at each of their sizes among them, made at once: a table this large
    /// that grows in play takes a third of a megabyte in one frame.
    /// </summary>
    private const int ExpectedBakes = 8192;

    private readonly Dictionary<BakeKey, Bake> bakes = new(ExpectedBakes);
    private readonly Dictionary<IBakeable, Bake> largest = [];
    private readonly List<AtlasPage> pages = [];

    /// <summary>The pages made for another density, whose bakes stand in until those at the new one are ready.</summary>
    private readonly List<AtlasPage> outdated = [];

    /// <summary>Shapes whose latest bakes share one block of <see cref="recent"/>: a new block is a few kilobytes.</summary>
    private const int ShapesPerBlock = 64;

    /// <summary>
    /// The bakes of each shape that were found last, by its slot, so that most are found without hashing. It grows by a
    /// block at a time as shapes are first seen, never by copying all of it.
    /// </summary>
    private Bake?[]?[] recent = new Bake?[]?[16];

    private AtlasPage? openPage;
    private (AtlasPage Page, Bake[] Kept, Task<SKBitmap[]> Repainting)? leaving;
    private long heldPixels;
    private long frame;

    /// <summary>The changes of all atlases so far, so that no two atlases are ever at the same number.</summary>
    private static long allChanges;

    /// <summary>Grows whenever a bake is moved or given up: what was drawn from the atlas before is then out of date.</summary>
    public long Changes { get; private set; } = NextChange();

    public void BeginFrame(Vector2 screenPixels)
    {
        bool isOverBudget = heldPixels > BaseBudgetPixels + BudgetScreens * screenPixels.X * screenPixels.Y;
        if (++frame % TidyFrames == 0 && isOverBudget && leaving is null && FindEmptiest() is { } emptiest)
            leaving = Vacate(emptiest);
        if (leaving is var (page, kept, repainting) && (repainting.IsCompleted || !isLive))
            Drop(page, kept, repainting.GetAwaiter().GetResult());
    }

    public bool HasOutdated => outdated.Count > 0;

    /// <summary>
    /// The bakes so far were made for another density. They stand in for the new ones, which go on pages of their own,
    /// until <see cref="DropOutdated"/>.
    /// </summary>
    public void Outdate()
    {
        // What a drawer took from the atlas before is then out of date, so that it asks for a bake at the new density.
        Changes = NextChange();
        outdated.AddRange(pages.Except(outdated));
        openPage = null;
    }

    /// <summary>Gives up every bake made for another density at once, with its pages.</summary>
    public void DropOutdated()
    {
        if (outdated.Count == 0)
            return;
        Changes = NextChange();
        foreach (var bake in bakes.Values)
        {
            if (outdated.Contains(bake.Page))
                Forget(bake);
        }

        foreach (var page in outdated)
        {
            pages.Remove(page);
            page.Texture.Discard();
            heldPixels -= page.Area;
        }

        if (leaving is var (left, _, _) && outdated.Contains(left))
            leaving = null;
        outdated.Clear();
    }

    public void Clear()
    {
        Changes = NextChange();
        pages.ForEach(page => page.Texture.Discard());
        pages.Clear();
        outdated.Clear();
        bakes.Clear();
        largest.Clear();
        foreach (var block in recent)
        {
            if (block is not null)
                Array.Clear(block);
        }

        (openPage, leaving, heldPixels) = (null, null, 0);
    }

    /// <summary>The bake of a key, made now if there is none.</summary>
    public AtlasSprite Get(in BakeKey key) => GetBake(key).Sprite;

    public Bake GetBake(in BakeKey key) => Find(key) ?? Add(key, key.Paint());

    /// <summary>
    /// As <see cref="GetBake(in BakeKey)"/>, without a lookup while the bake that one drawer took last has the key and
    /// nothing has been moved or given up since.
    /// </summary>
    public Bake GetBake(in BakeKey key, ref BakeMemo last)
    {
        if (last.Bake is { } kept && last.Atlas == this && last.Changes == Changes && kept.Key.Equals(key))
            return Use(kept);
        var bake = GetBake(key);
        last = new BakeMemo(this, bake, Changes);
        return bake;
    }

    /// <summary>Keeps a bake that is drawn again without being looked up.</summary>
    public void Touch(Bake bake) => Use(bake);

    public Bake? Find(in BakeKey key)
    {
        var shapes = RecentOf(key.Shape, grows: false);
        if (!shapes.IsEmpty)
        {
            for (int i = 0; i < shapes.Length && shapes[i] is { } found; i++)
            {
                if (!found.Key.Equals(key))
                    continue;
                shapes[..i].CopyTo(shapes[1..]);
                shapes[0] = found;
                return Use(found);
            }
        }

        return bakes.TryGetValue(key, out var bake) ? Use(Remember(bake)) : null;
    }

    public Bake? FindLargest(IBakeable shape) => largest.TryGetValue(shape, out var bake) ? Use(bake) : null;

    /// <summary>Takes the bitmap over, unless it is only lent; see <see cref="Texture.Write"/>.</summary>
    public Bake Add(in BakeKey key, SKBitmap bitmap, bool isLent = false)
    {
        var pixels = key.Shape.Measure(key);
        var bake = bakes[key] = Use(Remember(new Bake(key, new Rect(pixels.Left, pixels.Top, pixels.Width, pixels.Height))));
        Place(bake, bitmap, isLent);
        if (largest.GetValueOrDefault(key.Shape) is not { } other || other.Area < bake.Area)
            largest[key.Shape] = bake;
        return bake;
    }

    private static long NextChange() => Interlocked.Increment(ref allChanges);

    /// <summary>The latest bakes of a shape, or nothing if none was kept and the block is not to grow.</summary>
    private Span<Bake?> RecentOf(IBakeable shape, bool grows)
    {
        var (index, place) = Math.DivRem(shape.Slot, ShapesPerBlock);
        if (index >= recent.Length)
        {
            if (!grows)
                return [];
            Array.Resize(ref recent, Math.Max(2 * recent.Length, index + 1));
        }

        var block = recent[index];
        if (block is null)
        {
            if (!grows)
                return [];
            recent[index] = block = new Bake?[ShapesPerBlock * RecentPerShape];
        }

        return block.AsSpan(place * RecentPerShape, RecentPerShape);
    }

    private Bake Remember(Bake bake)
    {
        var shapes = RecentOf(bake.Key.Shape, grows: true);
        shapes[..^1].CopyTo(shapes[1..]);
        shapes[0] = bake;
        return bake;
    }

    private Bake Use(Bake bake)
    {
        bake.LastUsedFrame = frame;
        return bake;
    }

    private bool IsStale(Bake bake) => frame - bake.LastUsedFrame > StaleFrames;

    private void Place(Bake bake, SKBitmap bitmap, bool isLent = false)
    {
        var size = new Size(bitmap.Width, bitmap.Height);
        bool isShared = Math.Max(size.Width, size.Height) <= LargestSharedSide;
        var page = isShared ? openPage ?? OpenPage() : Hold(new AtlasPage(size.Width, size.Height));
        Rectangle cell;
        while (!page.TryReserve(size, out cell))
            page = OpenPage();
        var shown = page.Texture.Write(cell, bitmap, isLent);
        bake.MoveTo(page, cell, shown);
    }

    private AtlasPage OpenPage() => openPage = Hold(new AtlasPage(PageSize, PageSize));

    private AtlasPage Hold(AtlasPage page)
    {
        pages.Add(page);
        heldPixels += page.Area;
        return page;
    }

    private AtlasPage? FindEmptiest()
    {
        foreach (var page in pages)
            page.InUse = 0;
        foreach (var bake in bakes.Values)
            bake.Page.InUse += IsStale(bake) ? 0 : bake.Area;

        (AtlasPage? Page, float Share) emptiest = (null, MostMovedShare);
        foreach (var page in pages)
        {
            float share = (float)page.InUse / page.Area;
            if (page != openPage && share < emptiest.Share && !outdated.Contains(page))
                emptiest = (page, share);
        }

        return emptiest.Page;
    }

    /// <summary>Gives up the page's stale bakes, and has those in use painted again for another page.</summary>
    private (AtlasPage, Bake[], Task<SKBitmap[]>) Vacate(AtlasPage page)
    {
        int count = 0;
        foreach (var bake in bakes.Values)
            count += bake.Page == page && !IsStale(bake) ? 1 : 0;

        // Forgetting a bake takes it out of the table, which its enumeration allows.
        var kept = new Bake[count];
        count = 0;
        foreach (var bake in bakes.Values)
        {
            if (bake.Page != page)
                continue;
            if (IsStale(bake))
                Forget(bake);
            else
                kept[count++] = bake;
        }

        return (page, kept, Task.Run(() => Array.ConvertAll(kept, static bake => bake.Key.Paint())));
    }

    private void Drop(AtlasPage page, Bake[] kept, SKBitmap[] repainted)
    {
        Changes = NextChange();
        leaving = null;
        pages.Remove(page);
        page.Texture.Discard();
        heldPixels -= page.Area;

        for (int i = 0; i < repainted.Length; i++)
            Place(kept[i], repainted[i]);
    }

    private void Forget(Bake bake)
    {
        Changes = NextChange();
        bakes.Remove(bake.Key);
        var shapes = RecentOf(bake.Key.Shape, grows: false);
        for (int i = 0; i < shapes.Length; i++)
        {
            if (shapes[i] == bake)
                shapes[i] = null;
        }

        if (largest.GetValueOrDefault(bake.Key.Shape) == bake)
            largest.Remove(bake.Key.Shape);
    }
}

/// <summary>The bake that one drawer took last from an atlas, and how many changes the atlas had seen then.</summary>
internal readonly record struct BakeMemo(Atlas? Atlas, Bake? Bake, long Changes);

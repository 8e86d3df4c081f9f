using System.Drawing;
using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>
/// The bakes of one painter. When they outgrow their budget, a page that is mostly stale is dropped between two frames, and
/// the rest of it moves to another. What is in use is never given up, so a crowded screen is not baked over and over.
/// </summary>
internal sealed class Atlas
{
    private const int PageSize = 2048;
    private const int LargestSharedSide = 800;
    private const long BaseBudgetPixels = 2L * PageSize * PageSize;
    private const int BudgetScreens = 3;
    private const int StaleFrames = 600;
    private const int TidyFrames = 30;

    /// <summary>A page of which a larger share is in use is not worth emptying.</summary>
    private const float MostMovedShare = 0.5f;

    private readonly Dictionary<BakeKey, Bake> bakes = [];
    private readonly Dictionary<IBakeable, Bake> largest = [];
    private readonly List<AtlasPage> pages = [];
    private AtlasPage? openPage;
    private long heldPixels;
    private long frame;

    public void BeginFrame(Vector2 screenPixels)
    {
        if (++frame % TidyFrames == 0 && heldPixels > BaseBudgetPixels + BudgetScreens * screenPixels.X * screenPixels.Y)
            Tidy();
    }

    public void Clear()
    {
        pages.ForEach(page => page.Texture.IsDiscarded = true);
        pages.Clear();
        bakes.Clear();
        largest.Clear();
        (openPage, heldPixels) = (null, 0);
    }

    /// <summary>The bake of a key, made now if there is none.</summary>
    public AtlasSprite Get(in BakeKey key)
    {
        if (Find(key) is { } bake)
            return bake.Sprite;
        using var bitmap = key.Paint();
        return Add(key, bitmap).Sprite;
    }

    public Bake? Find(in BakeKey key) => bakes.TryGetValue(key, out var bake) ? Use(bake) : null;

    public Bake? FindLargest(IBakeable shape) => largest.TryGetValue(shape, out var bake) ? Use(bake) : null;

    public Bake Add(in BakeKey key, SKBitmap bitmap)
    {
        var pixels = key.Shape.Measure(key);
        var bake = bakes[key] = Use(new Bake(key, new Rect(pixels.Left, pixels.Top, pixels.Width, pixels.Height)));
        Place(bake, new Size(pixels.Width + 2 * AtlasPage.Frame, pixels.Height + 2 * AtlasPage.Frame));
        bake.Page.CopyFramed(bitmap, bake.Cell);
        if (largest.GetValueOrDefault(key.Shape) is not { } other || other.Area < bake.Area)
            largest[key.Shape] = bake;
        return bake;
    }

    private Bake Use(Bake bake)
    {
        bake.LastUsedFrame = frame;
        return bake;
    }

    private bool IsStale(Bake bake) => frame - bake.LastUsedFrame > StaleFrames;

    private void Place(Bake bake, Size size)
    {
        bool isShared = Math.Max(size.Width, size.Height) <= LargestSharedSide;
        var page = isShared ? openPage ?? OpenPage() : Hold(new AtlasPage(size.Width, size.Height));
        Rectangle cell;
        while (!page.TryReserve(size, out cell))
            page = OpenPage();
        page.Bakes.Add(bake);
        bake.MoveTo(page, cell);
    }

    private AtlasPage OpenPage()
    {
        var page = openPage = Hold(new AtlasPage(PageSize, PageSize));
        Task.Run(page.Texture.Claim);
        return page;
    }

    private AtlasPage Hold(AtlasPage page)
    {
        pages.Add(page);
        heldPixels += page.Area;
        return page;
    }

    private void Tidy()
    {
        (AtlasPage? Page, float Share) emptiest = (null, MostMovedShare);
        foreach (var page in pages)
        {
            float used = 0;
            foreach (var bake in page.Bakes)
                used += IsStale(bake) ? 0 : bake.Area;
            if (page != openPage && used / page.Area < emptiest.Share)
                emptiest = (page, used / page.Area);
        }

        if (emptiest.Page is not null)
            Drop(emptiest.Page);
    }

    private void Drop(AtlasPage page)
    {
        pages.Remove(page);
        page.Texture.IsDiscarded = true;
        heldPixels -= page.Area;
        foreach (var bake in page.Bakes)
        {
            if (IsStale(bake))
            {
                Forget(bake);
                continue;
            }

            var cell = bake.Cell;
            Place(bake, cell.Size);
            bake.Page.Copy(page, cell, bake.Cell);
        }
    }

    private void Forget(Bake bake)
    {
        bakes.Remove(bake.Key);
        if (largest.GetValueOrDefault(bake.Key.Shape) == bake)
            largest.Remove(bake.Key.Shape);
    }
}

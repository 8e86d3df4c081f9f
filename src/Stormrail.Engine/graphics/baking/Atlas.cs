using System.Drawing;

namespace Stormrail.Engine;

/// <summary>
/// The bakes of one painter. When they outgrow their budget, the page that was used longest ago is dropped between two
/// frames, and whatever is still wanted from it is baked again as it is drawn.
/// </summary>
internal sealed class Atlas
{
    private const int PageSize = 2048;
    private const int LargestSharedSide = 800;
    private const long BaseBudgetPixels = 4L * PageSize * PageSize;
    private const int BudgetScreens = 8;

    private readonly Dictionary<BakeKey, (AtlasSprite Sprite, AtlasPage Page)> bakes = [];
    private readonly List<AtlasPage> pages = [];
    private AtlasPage? openPage;
    private long heldPixels;
    private long frame;

    public void BeginFrame(Vector2 screenPixels)
    {
        frame++;
        while (heldPixels > BaseBudgetPixels + BudgetScreens * screenPixels.X * screenPixels.Y)
            Drop(pages.MinBy(page => page.LastUsedFrame)!);
    }

    public void Clear()
    {
        while (pages.Count > 0)
            Drop(pages[^1]);
    }

    public AtlasSprite Find(in BakeKey key)
    {
        if (!bakes.TryGetValue(key, out var bake))
            bakes[key] = bake = Bake(key);
        bake.Page.LastUsedFrame = frame;
        return bake.Sprite;
    }

    private (AtlasSprite, AtlasPage) Bake(in BakeKey key)
    {
        var pixels = key.Shape.Measure(key);
        var size = new Size(pixels.Width + 2 * AtlasPage.Frame, pixels.Height + 2 * AtlasPage.Frame);
        bool isShared = Math.Max(size.Width, size.Height) <= LargestSharedSide;
        var page = isShared ? openPage ??= AddPage(PageSize, PageSize) : AddPage(size.Width, size.Height);
        Rectangle cell;
        while (!page.TryReserve(size, out cell))
            page = openPage = AddPage(PageSize, PageSize);
        return (page.Bake(key, pixels, cell), page);
    }

    private AtlasPage AddPage(int width, int height)
    {
        pages.Add(new AtlasPage(width, height));
        heldPixels += width * height;
        return pages[^1];
    }

    private void Drop(AtlasPage page)
    {
        pages.Remove(page);
        page.Texture.IsDiscarded = true;
        heldPixels -= page.Texture.Width * page.Texture.Height;
        if (page == openPage)
            openPage = null;
        foreach (var (key, bake) in bakes)
        {
            if (bake.Page == page)
                bakes.Remove(key);
        }
    }
}

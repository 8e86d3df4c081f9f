using System.Drawing;

namespace Stormrail.Engine;

/// <summary>The place in the atlas of one baked image.</summary>
/// <param name="pixels">What the image covers around its own origin.</param>
internal sealed class Bake(BakeKey key, Rect pixels)
{
    public BakeKey Key => key;

    public AtlasPage Page { get; private set; } = null!;

    /// <summary>On the page, with the frame around the image.</summary>
    public Rectangle Cell { get; private set; }

    public AtlasSprite Sprite { get; private set; }

    public long LastUsedFrame { get; set; }

    public int Area => Cell.Width * Cell.Height;

    /// <param name="shown">
    /// The pixels of the cell outside which all are clear, framed by one more; see <see cref="AtlasSprite.Shown"/>.
    /// </param>
    public void MoveTo(AtlasPage page, Rectangle cell, Rectangle shown)
    {
        var pageSize = new Vector2(page.Texture.Width, page.Texture.Height);
        var corner = new Vector2(cell.X + AtlasPage.Frame, cell.Y + AtlasPage.Frame);
        (Page, Cell) = (page, cell);
        Sprite = new AtlasSprite(page.Texture, new Rect(corner / pageSize, pixels.Size / pageSize), pixels)
        {
            Shown = ShareOf(shown),
        };
    }

    private Rect ShareOf(Rectangle shown)
    {
        if (shown.IsEmpty || pixels.Width <= 0 || pixels.Height <= 0)
            return default;
        var frame = new Vector2(AtlasPage.Frame);
        var start = Vector2.Clamp((new Vector2(shown.Left, shown.Top) - frame) / pixels.Size, Vector2.Zero, Vector2.One);
        var end = Vector2.Clamp((new Vector2(shown.Right, shown.Bottom) - frame) / pixels.Size, Vector2.Zero, Vector2.One);
        return new Rect(start, end - start);
    }
}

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

    public void MoveTo(AtlasPage page, Rectangle cell)
    {
        var pageSize = new Vector2(page.Texture.Width, page.Texture.Height);
        var corner = new Vector2(cell.X + AtlasPage.Frame, cell.Y + AtlasPage.Frame);
        (Page, Cell) = (page, cell);
        Sprite = new AtlasSprite(page.Texture, new Rect(corner / pageSize, pixels.Size / pageSize), pixels);
    }
}

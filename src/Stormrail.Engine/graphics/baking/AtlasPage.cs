using System.Drawing;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>One texture that is filled with bakes, shelf by shelf.</summary>
internal sealed class AtlasPage(int width, int height)
{
    /// <summary>Each bake is framed by a copy of its edge, so that filtering never reaches its neighbours.</summary>
    public const int Frame = 1;
    private const int ShelfStep = 8;

    private readonly List<Rectangle> freeShelves = [];
    private int usedHeight;

    public Texture Texture { get; } = new(width, height);

    public long LastUsedFrame { get; set; }

    public bool TryReserve(Size size, out Rectangle cell)
    {
        int shelfHeight = Math.Min((size.Height + ShelfStep - 1) / ShelfStep * ShelfStep, height);
        int shelf = freeShelves.FindIndex(free => free.Height == shelfHeight && free.Width >= size.Width);
        if (shelf < 0 && usedHeight + shelfHeight <= height)
        {
            shelf = freeShelves.Count;
            freeShelves.Add(new Rectangle(0, usedHeight, width, shelfHeight));
            usedHeight += shelfHeight;
        }

        cell = default;
        if (shelf < 0)
            return false;
        var room = freeShelves[shelf];
        cell = new Rectangle(room.Location, size);
        freeShelves[shelf] = room with { X = cell.Right, Width = room.Width - size.Width };
        return true;
    }

    public AtlasSprite Bake(in BakeKey key, SKRectI pixels, Rectangle cell)
    {
        using var bitmap = new SKBitmap(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Translate(-pixels.Left, -pixels.Top);
        key.Shape.Paint(canvas, key);
        CopyFramed(bitmap, cell);

        var (size, page) = (new Vector2(pixels.Width, pixels.Height), new Vector2(width, height));
        var area = new Rect(new Vector2(cell.X + Frame, cell.Y + Frame) / page, size / page);
        return new AtlasSprite(Texture, area, new Rect(new Vector2(pixels.Left, pixels.Top), size));
    }

    private void CopyFramed(SKBitmap bitmap, Rectangle cell)
    {
        var source = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var target = MemoryMarshal.Cast<byte, uint>(Texture.Pixels.AsSpan());
        for (int y = 0; y < cell.Height; y++)
        {
            var from = source.Slice(Math.Clamp(y - Frame, 0, bitmap.Height - 1) * bitmap.Width, bitmap.Width);
            var to = target.Slice((cell.Y + y) * width + cell.X, cell.Width);
            from.CopyTo(to[Frame..]);
            (to[0], to[^1]) = (from[0], from[^1]);
        }

        Texture.MarkChanged(cell);
    }
}

using System.Drawing;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>One texture that is filled with bakes.</summary>
internal sealed class AtlasPage(int width, int height)
{
    /// <summary>Each bake is framed by a copy of its edge, so that filtering never reaches its neighbours.</summary>
    public const int Frame = 1;
    private readonly List<Rectangle> gaps = [new(0, 0, width, height)];

    public Texture Texture { get; } = new(width, height);

    public long LastUsedFrame { get; set; }

    /// <summary>Takes the corner of the smallest gap that fits, and cuts the rest so that its larger piece stays whole.</summary>
    public bool TryReserve(Size size, out Rectangle cell)
    {
        var gap = Rectangle.Empty;
        foreach (var candidate in gaps)
        {
            if (candidate.Width >= size.Width && candidate.Height >= size.Height && (gap.IsEmpty || Area(candidate) < Area(gap)))
                gap = candidate;
        }

        cell = new Rectangle(gap.Location, size);
        if (!gaps.Remove(gap))
            return false;

        bool cutsAcross = gap.Bottom - cell.Bottom >= gap.Right - cell.Right;
        KeepGap(Rectangle.FromLTRB(cell.Right, gap.Top, gap.Right, cutsAcross ? cell.Bottom : gap.Bottom));
        KeepGap(Rectangle.FromLTRB(gap.Left, cell.Bottom, cutsAcross ? gap.Right : cell.Right, gap.Bottom));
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

    private static int Area(Rectangle rectangle) => rectangle.Width * rectangle.Height;

    private void KeepGap(Rectangle gap)
    {
        if (Math.Min(gap.Width, gap.Height) > 2 * Frame)
            gaps.Add(gap);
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

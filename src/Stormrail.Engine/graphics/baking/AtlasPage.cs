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

    public List<Bake> Bakes { get; } = [];

    public int Area => width * height;

    /// <summary>Takes the corner of the smallest gap that fits, and cuts the rest so that its larger piece stays whole.</summary>
    public bool TryReserve(Size size, out Rectangle cell)
    {
        var gap = Rectangle.Empty;
        foreach (var candidate in gaps)
        {
            if (candidate.Width >= size.Width && candidate.Height >= size.Height && (gap.IsEmpty || Room(candidate) < Room(gap)))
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

    public void CopyFramed(SKBitmap bitmap, Rectangle cell)
    {
        var source = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var inner = Rectangle.Inflate(cell, -Frame, -Frame);
        for (int y = 0; y < cell.Height; y++)
        {
            var from = source.Slice(Math.Clamp(y - Frame, 0, inner.Height - 1) * inner.Width, inner.Width);
            var to = Row(cell, y);
            from.CopyTo(to[Frame..]);
            (to[0], to[^1]) = (from[0], from[^1]);
        }

        Texture.MarkChanged(cell);
    }

    public void Copy(AtlasPage source, Rectangle sourceCell, Rectangle cell)
    {
        for (int y = 0; y < cell.Height; y++)
            source.Row(sourceCell, y).CopyTo(Row(cell, y));
        Texture.MarkChanged(cell);
    }

    private static int Room(Rectangle gap) => gap.Width * gap.Height;

    private Span<uint> Row(Rectangle cell, int y) =>
        MemoryMarshal.Cast<byte, uint>(Texture.Pixels.AsSpan()).Slice((cell.Y + y) * width + cell.X, cell.Width);

    private void KeepGap(Rectangle gap)
    {
        if (Math.Min(gap.Width, gap.Height) > 2 * Frame)
            gaps.Add(gap);
    }
}

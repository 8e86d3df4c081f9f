using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>Names one bake of a shape. What the three numbers mean is the shape's own business.</summary>
internal readonly record struct BakeKey(IBakeable Shape, float First, float Second = 0, float Third = 0)
{
    private const int Frame = AtlasPage.Frame;

    /// <summary>The same shape, by reference, at the same numbers; this is asked for every picture drawn.</summary>
    public bool Equals(BakeKey other) => ReferenceEquals(Shape, other.Shape) && First.Equals(other.First)
        && Second.Equals(other.Second) && Third.Equals(other.Third);

    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Shape), First, Second, Third);

    /// <summary>Makes the pixels and the frame around them, on any thread.</summary>
    public SKBitmap Paint()
    {
        var pixels = Shape.Measure(this);
        var bitmap = new SKBitmap(pixels.Width + 2 * Frame, pixels.Height + 2 * Frame, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Translate(Frame - pixels.Left, Frame - pixels.Top);
        canvas.ClipRect(pixels);
        Shape.Paint(canvas, this);
        RepeatEdges(MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()), bitmap.Width);
        return bitmap;
    }

    private static void RepeatEdges(Span<uint> pixels, int width)
    {
        for (int start = 0; start < pixels.Length; start += width)
        {
            var row = pixels.Slice(start, width);
            (row[0], row[^1]) = (row[1], row[^2]);
        }

        pixels[width..(2 * width)].CopyTo(pixels);
        pixels[^(2 * width)..^width].CopyTo(pixels[^width..]);
    }
}

using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>Names one bake of a shape. What the three numbers mean is the shape's own business.</summary>
internal readonly record struct BakeKey(IBakeable Shape, float First, float Second = 0, float Third = 0)
{
    /// <summary>Makes the pixels, on any thread.</summary>
    public SKBitmap Paint()
    {
        var pixels = Shape.Measure(this);
        var bitmap = new SKBitmap(pixels.Width, pixels.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Translate(-pixels.Left, -pixels.Top);
        Shape.Paint(canvas, this);
        return bitmap;
    }
}

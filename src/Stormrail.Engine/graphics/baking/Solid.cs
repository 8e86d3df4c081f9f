using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>A patch of one colour, so that plain rectangles share a batch with pictures and text.</summary>
internal sealed class Solid(SKColor color) : IBakeable
{
    public static readonly BakeKey White = new(new Solid(SKColors.White), First: 4);

    /// <summary>Nothing to see: what stands in for a picture that is not yet ready to be painted.</summary>
    public static readonly BakeKey Clear = new(new Solid(SKColors.Transparent), First: 4);

    public int Slot { get; } = BakeSlots.Next();

    public SKRectI Measure(in BakeKey key) => SKRectI.Create((int)key.First, (int)key.First);

    public void Paint(SKCanvas canvas, in BakeKey key) => canvas.Clear(color);
}

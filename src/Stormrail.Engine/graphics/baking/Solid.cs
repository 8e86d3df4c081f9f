using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>A patch of white, so that plain rectangles share a batch with pictures and text.</summary>
internal sealed class Solid : IBakeable
{
    public static readonly BakeKey White = new(new Solid(), First: 4);

    public int Slot { get; } = BakeSlots.Next();

    public SKRectI Measure(in BakeKey key) => SKRectI.Create((int)key.First, (int)key.First);

    public void Paint(SKCanvas canvas, in BakeKey key) => canvas.Clear(SKColors.White);
}

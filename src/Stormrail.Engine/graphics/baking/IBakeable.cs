using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>Something that can be turned into pixels at any size.</summary>
internal interface IBakeable
{
    /// <summary>The whole pixels that a bake covers, around the origin of the canvas that it is painted on.</summary>
    SKRectI Measure(in BakeKey key);

    void Paint(SKCanvas canvas, in BakeKey key);
}

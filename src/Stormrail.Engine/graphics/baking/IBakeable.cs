using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>Something that can be turned into pixels at any size.</summary>
internal interface IBakeable
{
    /// <summary>A number of its own, from 1 up, by which an atlas remembers its latest bakes.</summary>
    int Slot { get; }

    /// <summary>The whole pixels that a bake covers, around the origin of the canvas that it is painted on.</summary>
    SKRectI Measure(in BakeKey key);

    void Paint(SKCanvas canvas, in BakeKey key);
}

/// <summary>Hands out the numbers of <see cref="IBakeable.Slot"/>.</summary>
internal static class BakeSlots
{
    private static int last;

    public static int Next() => Interlocked.Increment(ref last);
}

using System.Drawing;
using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>Premultiplied RGBA pixels, in rows without gaps, on their way to an area of a texture.</summary>
public readonly record struct Patch(Rectangle Area, SKBitmap Bitmap)
{
    /// <summary>The bitmap stays its owner's, who keeps it unchanged: it is read, and never disposed of here.</summary>
    public bool IsLent { get; init; }
}

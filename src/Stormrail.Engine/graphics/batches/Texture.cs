using System.Drawing;

namespace Stormrail.Engine;

/// <summary>Premultiplied RGBA pixels, of which the host keeps a copy on the graphics device while they are drawn.</summary>
public sealed class Texture(int width, int height)
{
    public const int BytesPerPixel = 4;

    private Rectangle changed;

    public int Width => width;

    public int Height => height;

    public int RowBytes => width * BytesPerPixel;

    public byte[] Pixels { get; } = new byte[width * height * BytesPerPixel];

    /// <summary>It will never be drawn again, so the host's copy can go at once.</summary>
    public bool IsDiscarded { get; internal set; }

    public int OffsetOf(int x, int y) => y * RowBytes + x * BytesPerPixel;

    /// <summary>The area that was written since the last call.</summary>
    public Rectangle TakeChanges()
    {
        var area = changed;
        changed = Rectangle.Empty;
        return area;
    }

    internal void MarkChanged(Rectangle area) => changed = changed.IsEmpty ? area : Rectangle.Union(changed, area);
}

using System.Drawing;
using System.Runtime.InteropServices;

namespace Stormrail.Engine;

/// <summary>Premultiplied RGBA pixels, of which the host keeps a copy on the graphics device while they are drawn.</summary>
public sealed class Texture(int width, int height)
{
    public const int BytesPerPixel = 4;

    /// <summary>More areas than this are quicker to upload as one.</summary>
    private const int MostChanges = 256;

    private readonly List<Rectangle> changes = [];

    public int Width => width;

    public int Height => height;

    public int RowBytes => width * BytesPerPixel;

    public byte[] Pixels { get; } = new byte[width * height * BytesPerPixel];

    /// <summary>It will never be drawn again, so the host's copy can go at once.</summary>
    public bool IsDiscarded { get; internal set; }

    /// <summary>The areas that the host's copy lacks. What was never written is never drawn, and is not among them.</summary>
    public ReadOnlySpan<Rectangle> Changes => CollectionsMarshal.AsSpan(changes);

    public int OffsetOf(int x, int y) => y * RowBytes + x * BytesPerPixel;

    public void ClearChanges() => changes.Clear();

    public void MarkAllChanged()
    {
        changes.Clear();
        changes.Add(new Rectangle(0, 0, width, height));
    }

    /// <summary>
    /// The system hands memory over as it is first written, which is slow. This changes no pixel, so any thread may do it.
    /// </summary>
    internal void Claim()
    {
        var words = MemoryMarshal.Cast<byte, int>(Pixels.AsSpan());
        for (int i = 0; i < words.Length; i += Environment.SystemPageSize / sizeof(int))
            Interlocked.CompareExchange(ref words[i], 0, 0);
    }

    internal void MarkChanged(Rectangle area)
    {
        if (changes.Count < MostChanges)
            changes.Add(area);
        else
            changes[^1] = Rectangle.Union(changes[^1], area);
    }
}

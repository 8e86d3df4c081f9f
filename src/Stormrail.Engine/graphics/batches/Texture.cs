using System.Drawing;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>Pixels that the host holds on the graphics device. They are let go of here once it has taken them.</summary>
/// <param name="original">All of the pixels, if they are to be kept here as well.</param>
public sealed class Texture(int width, int height, SKBitmap? original = null)
{
    public const int BytesPerPixel = 4;

    private readonly List<Patch> changes = [];

    public int Width => width;

    public int Height => height;

    /// <summary>With this the host may give up its copy at any time, and get it back through <see cref="Restore"/>.</summary>
    public SKBitmap? Original => original;

    /// <summary>It will never be drawn again, so the host's copy can go at once.</summary>
    public bool IsDiscarded { get; private set; }

    /// <summary>What the host's copy lacks. What was never written is never drawn, and is not among it.</summary>
    public ReadOnlySpan<Patch> Changes => CollectionsMarshal.AsSpan(changes);

    public void ClearChanges()
    {
        if (original is null)
            changes.ForEach(static patch => patch.Bitmap.Dispose());
        changes.Clear();
    }

    /// <summary>Has the original, if there is one, sent to the host again.</summary>
    public void Restore()
    {
        if (original is not null && changes.Count == 0)
            Write(new Rectangle(0, 0, width, height), original);
    }

    /// <summary>Takes the bitmap over.</summary>
    internal void Write(Rectangle area, SKBitmap bitmap) => changes.Add(new Patch(area, bitmap));

    internal void Discard()
    {
        IsDiscarded = true;
        ClearChanges();
    }
}

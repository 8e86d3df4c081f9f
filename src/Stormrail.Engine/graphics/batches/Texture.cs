using System.Drawing;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>Pixels that the host holds on the graphics device. They are let go of here once it has taken them.</summary>
/// <param name="original">All of the pixels, if they are to be kept here as well.</param>
public sealed class Texture(int width, int height, SKBitmap? original = null)
{
    public const int BytesPerPixel = 4;

    /// <summary>Patches narrower or lower than this are not searched for opaque areas, which would spare little.</summary>
    private const int LeastOpaqueSide = 32;

    private static int made;

    private readonly BlockList<Patch> changes = new();
    private readonly List<Rectangle> opaqueAreas = [];

    /// <summary>Tells this texture from every other made in the process.</summary>
    public int Id { get; } = Interlocked.Increment(ref made);

    public int Width => width;

    public int Height => height;

    /// <summary>With this the host may give up its copy at any time, and get it back through <see cref="Restore"/>.</summary>
    public SKBitmap? Original => original;

    /// <summary>It will never be drawn again, so the host's copy can go at once.</summary>
    public bool IsDiscarded { get; private set; }

    /// <summary>What the host's copy lacks. What was never written is never drawn, and is not among it.</summary>
    public BlockList<Patch> Changes => changes;

    /// <summary>
    /// Areas in which every pixel is wholly opaque, so that what is drawn from inside one with an opaque colour hides what lies
    /// behind it, and needs no blending.
    /// </summary>
    public ReadOnlySpan<Rectangle> OpaqueAreas => CollectionsMarshal.AsSpan(opaqueAreas);

    public void ClearChanges()
    {
        if (original is null)
        {
            foreach (var patch in changes)
            {
                if (!patch.IsLent)
                    patch.Bitmap.Dispose();
            }
        }

        changes.Clear();
    }

    /// <summary>Has the original, if there is one, sent to the host again.</summary>
    public void Restore()
    {
        if (original is not null && changes.Count == 0)
            changes.Add(new Patch(new Rectangle(0, 0, width, height), original));
    }

    /// <summary>Takes the bitmap over, unless it is only lent: then its owner keeps it, unchanged, for as long as it lives.</summary>
    /// <returns>The pixels of the bitmap outside which all are clear, with one more around them; none if all are.</returns>
    internal Rectangle Write(Rectangle area, SKBitmap bitmap, bool isLent = false)
    {
        for (int i = opaqueAreas.Count - 1; i >= 0; i--)
        {
            if (opaqueAreas[i].IntersectsWith(area))
                opaqueAreas.RemoveAt(i);
        }

        if (FindOpaqueCore(bitmap) is { } core)
            opaqueAreas.Add(core with { X = core.X + area.X, Y = core.Y + area.Y });
        changes.Add(new Patch(area, bitmap) { IsLent = isLent });
        return FindShown(bitmap);
    }

    /// <summary>
    /// The bounds of the pixels that are not wholly clear, and one more on each side, which filtering reaches into; the whole
    /// bitmap where its pixels cannot be read.
    /// </summary>
    private static Rectangle FindShown(SKBitmap bitmap)
    {
        var (across, down) = (bitmap.Width, bitmap.Height);
        if (bitmap.BytesPerPixel != BytesPerPixel || bitmap.RowBytes != across * BytesPerPixel)
            return new Rectangle(0, 0, across, down);
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        int first = pixels.IndexOfAnyExcept(0u);
        if (first < 0)
            return Rectangle.Empty;
        var (top, bottom) = (first / across, pixels.LastIndexOfAnyExcept(0u) / across);
        var (left, right) = (across, -1);
        for (int row = top; row <= bottom && (left > 0 || right < across - 1); row++)
        {
            var line = pixels.Slice(row * across, across);
            if (left > 0 && line[..left].IndexOfAnyExcept(0u) is >= 0 and var start)
                left = start;
            if (right < across - 1 && line[(right + 1)..].LastIndexOfAnyExcept(0u) is >= 0 and var end)
                right += end + 1;
        }

        return Rectangle.FromLTRB(
            Math.Max(left - 1, 0), Math.Max(top - 1, 0), Math.Min(right + 2, across), Math.Min(bottom + 2, down));
    }

    /// <summary>
    /// The bitmap, if every pixel of it is opaque, or else the largest of a few rectangles inset from its edges that are, as the
    /// middle of a panel with round corners is; or null.
    /// </summary>
    private static Rectangle? FindOpaqueCore(SKBitmap bitmap)
    {
        var (across, down) = (bitmap.Width, bitmap.Height);
        if (Math.Min(across, down) < LeastOpaqueSide || bitmap.ColorType != SKColorType.Rgba8888)
            return null;
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        for (int inset = 0; 2 * inset <= Math.Min(across, down) - LeastOpaqueSide; inset = Math.Max(2 * inset, 4))
        {
            var core = new Rectangle(inset, inset, across - (2 * inset), down - (2 * inset));
            if (IsOpaque(pixels, across, core))
                return core;
        }

        return null;
    }

    private static bool IsOpaque(ReadOnlySpan<uint> pixels, int stride, Rectangle area)
    {
        // Alpha is the highest byte, so an opaque pixel is at least this.
        const uint Opaque = 0xFF000000;
        for (int row = area.Top; row < area.Bottom; row++)
        {
            foreach (uint pixel in pixels.Slice((row * stride) + area.Left, area.Width))
            {
                if (pixel < Opaque)
                    return false;
            }
        }

        return true;
    }

    internal void Discard()
    {
        IsDiscarded = true;
        ClearChanges();
    }
}

using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Stormrail.Engine;

/// <summary>
/// An SVG picture in one hue. It is parsed when first needed. A bake's key holds the width and height in pixels.
/// </summary>
internal sealed class VectorArt : IArtSource, IBakeable
{
    private readonly Lazy<SKPicture?> drawing;
    private PaintedBake? standIn;

    public VectorArt(string name, ArtSheet sheet, XElement element, string hue)
    {
        Bounds = Numbers(element, "viewBox") is [var x, var y, > 0 and var width, > 0 and var height]
            ? new Rect(x, y, width, height)
            : throw new InvalidDataException($"The picture \"{name}\" needs a viewBox.");
        if (Numbers(element, "data-slice") is [var left, var top, var right, var bottom])
            Borders = new Insets(left, top, right, bottom);
        drawing = new Lazy<SKPicture?>(() => Parse(SvgComposer.Compose(sheet, element, Bounds, hue)));
    }

    public int Slot { get; } = BakeSlots.Next();

    public Rect Bounds { get; }

    public Insets Borders { get; }

    /// <summary>A rough bake painted ahead on another thread, to stand in while the first bake of a size is painted.</summary>
    public PaintedBake? StandIn => standIn;

    public AtlasSprite SpriteFor(Baker baker, Vector2 scale, float pixelsPerUnit, bool isLight) =>
        baker.Get(KeyFor(scale, pixelsPerUnit, isLight));

    public BakeKey KeyFor(Vector2 scale, float pixelsPerUnit, bool isLight)
    {
        var natural = Bounds.Size * pixelsPerUnit;
        var pixels = Vector2.Max(Vector2.Round(natural * BakeScale.For(scale, natural, isLight)), Vector2.One);
        return new BakeKey(this, pixels.X, pixels.Y);
    }

    public SKPicture? Read() => drawing.Value;

    /// <summary>Whether the picture has been read, so that a rough bake of it is quick to paint.</summary>
    public bool IsRead => drawing.IsValueCreated;

    /// <summary>Paints <see cref="StandIn"/>, on any thread.</summary>
    public void PaintStandIn()
    {
        var key = Baker.Rough(new BakeKey(this, MathF.Max(MathF.Round(Bounds.Width), 1), MathF.Max(MathF.Round(Bounds.Height), 1)));
        if (standIn is null)
            Interlocked.CompareExchange(ref standIn, new PaintedBake(key, key.Paint()), null);
    }

    public SKRectI Measure(in BakeKey key) => SKRectI.Create((int)key.First, (int)key.Second);

    public void Paint(SKCanvas canvas, in BakeKey key)
    {
        canvas.Scale(key.First / Bounds.Width, key.Second / Bounds.Height);
        if (Read() is { } picture)
            canvas.DrawPicture(picture);
    }

    /// <summary>Keeps only the drawing commands, which are far smaller than the document that the reader holds on to.</summary>
    private static SKPicture? Parse(string document)
    {
        using var svg = SKSvg.CreateFromSvg(document);
        if (svg.Picture is not { } picture)
            return null;
        using var recorder = new SKPictureRecorder();
        picture.Playback(recorder.BeginRecording(picture.CullRect));
        return recorder.EndRecording();
    }

    private static float[]? Numbers(XElement element, string name) =>
        element.Attribute(name)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).Select(float.Parse).ToArray();
}

/// <summary>A bitmap painted for a key, which a frame can take into the atlas without painting.</summary>
internal sealed record PaintedBake(BakeKey Key, SKBitmap Bitmap);

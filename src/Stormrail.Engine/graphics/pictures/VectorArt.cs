using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Stormrail.Engine;

/// <summary>An SVG picture in one hue. It is parsed at its first bake, whose key holds the width and height in pixels.</summary>
internal sealed class VectorArt : IArtSource, IBakeable
{
    /// <summary>The SVG reader has shared state of its own, and several launches may draw at once.</summary>
    private static readonly Lock ReaderLock = new();

    private readonly Lazy<SKSvg> drawing;

    public VectorArt(string name, ArtSheet sheet, XElement element, string hue)
    {
        Bounds = Numbers(element, "viewBox") is [var x, var y, > 0 and var width, > 0 and var height]
            ? new Rect(x, y, width, height)
            : throw new InvalidDataException($"The picture \"{name}\" needs a viewBox.");
        if (Numbers(element, "data-slice") is [var left, var top, var right, var bottom])
            Borders = new Insets(left, top, right, bottom);
        drawing = new Lazy<SKSvg>(() => Parse(SvgComposer.Compose(sheet, element, Bounds, hue)));
    }

    public Rect Bounds { get; }

    public Insets Borders { get; }

    public AtlasSprite SpriteFor(Atlas atlas, Vector2 scale, float pixelsPerUnit)
    {
        var natural = Bounds.Size * pixelsPerUnit;
        var pixels = Vector2.Max(Vector2.Round(natural * BakeScale.For(scale, natural)), Vector2.One);
        return atlas.Find(new BakeKey(this, pixels.X, pixels.Y));
    }

    public SKRectI Measure(in BakeKey key) => SKRectI.Create((int)key.First, (int)key.Second);

    public void Paint(SKCanvas canvas, in BakeKey key)
    {
        canvas.Scale(key.First / Bounds.Width, key.Second / Bounds.Height);
        if (drawing.Value.Picture is { } picture)
            canvas.DrawPicture(picture);
    }

    private static SKSvg Parse(string document)
    {
        lock (ReaderLock)
            return SKSvg.CreateFromSvg(document);
    }

    private static float[]? Numbers(XElement element, string name) =>
        element.Attribute(name)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).Select(float.Parse).ToArray();
}

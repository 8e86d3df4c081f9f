using System.Collections.Concurrent;
using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>
/// A handle to a picture in <c>content/art/</c>, such as <c>icons/crystal</c> or <c>enemies/beetle/shell:red</c>, or to
/// pixels that arrive while the game runs. No file is read until it is measured or drawn.
/// </summary>
public sealed class Art
{
    private const char HueMark = ':';

    private static readonly ConcurrentDictionary<string, Art> Named = new();
    private static readonly ConcurrentDictionary<(Art, string), Art> Hued = new();

    private IArtSource? source;

    private Art(string name, IArtSource? source = null) => (Name, this.source) = (name, source);

    public string Name { get; }

    /// <summary>The natural size, around the pivot.</summary>
    public Rect Bounds => Source.Bounds;

    internal IArtSource Source => source ?? Load();

    private RasterArt Raster =>
        source as RasterArt ?? throw new InvalidOperationException($"The picture {Name} is not made of pixels.");

    public static implicit operator Art(string name) => Get(name);

    public static Art Get(string name) => Named.GetOrAdd(name, static name => new Art(name));

    public static bool Exists(string name) => Open(name) is not null;

    /// <summary>The names of all pictures, without hues.</summary>
    public static IEnumerable<string> All() => ArtSheet.AllPictures();

    /// <summary>Reads a PNG or JPEG image, or gives null if it is neither. One pixel is one unit.</summary>
    /// <param name="mostPixels">A larger image is refused from its header, before any memory is taken for it.</param>
    /// <param name="largestSide">A larger image is made smaller, with its shape, to have no side longer than this.</param>
    public static Art? Decode(byte[] pngOrJpeg, long mostPixels = long.MaxValue, int largestSide = int.MaxValue) =>
        RasterArt.Decode(pngOrJpeg, mostPixels, largestSide) is { } image ? new Art("image", image) : null;

    /// <summary>An empty image to be filled by <see cref="Update"/>.</summary>
    public static Art Pixels(int width, int height) => new("pixels", new RasterArt(width, height));

    /// <summary>Replaces all pixels, row by row from the top, with opaque or premultiplied ones.</summary>
    public void Update(ReadOnlySpan<byte> rgba) => Raster.Update(rgba);

    /// <summary>An image that is made of pixels, as a PNG file.</summary>
    public byte[] EncodePng() => Raster.EncodePng();

    /// <summary>
    /// A new image of the largest square about the middle of one that is made of pixels, made no larger than a side of
    /// <paramref name="side"/>, so that the rest need not be kept.
    /// </summary>
    public Art Middle(int side) => new("image", Raster.Middle(side));

    /// <summary>A vector picture as RGBA pixels that are not premultiplied, for use outside the game's own drawing.</summary>
    public SKBitmap Bake(int width, int height)
    {
        var vector = (VectorArt)Source;
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        vector.Paint(canvas, new BakeKey(vector, width, height));
        return bitmap;
    }

    public Art InHue(string hue) => source is RasterArt ? this : Hued.GetOrAdd((this, hue), NewHue);

    /// <summary>The pictures named in a hue so far.</summary>
    internal static ICollection<Art> AllHued() => Hued.Values;

    public override string ToString() => Name;

    private static Art NewHue((Art Plain, string Hue) key)
    {
        var hued = Get(key.Plain.Name.Split(HueMark)[0] + HueMark + key.Hue);
        WarmUp.Named(hued);
        return hued;
    }

    private static VectorArt? Open(string name)
    {
        string[] parts = name.Split(HueMark, 2);
        string hue = parts is [_, { Length: > 0 } named] ? named : Palette.DefaultHue;
        return ArtSheet.Find(parts[0]) is var (sheet, element) && Palette.HasHue(hue)
            ? new VectorArt(name, sheet, element, hue)
            : null;
    }

    private IArtSource Load()
    {
        var opened = Open(Name) ?? throw new FileNotFoundException($"There is no picture named \"{Name}\".");
        return Interlocked.CompareExchange(ref source, opened, null) ?? opened;
    }
}

using System.Collections.Concurrent;
using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>The interface font in one weight, backed by the system's fonts for one language. All threads share it.</summary>
internal sealed class Font
{
    private static readonly ConcurrentDictionary<(FontWeight Weight, string Language), Font> Loaded = new();

    private readonly ConcurrentDictionary<int, Glyph> glyphs = new();
    private readonly List<SKFont> faces = [];
    private readonly FontWeight weight;
    private readonly string language;

    private Font(FontWeight weight, string language)
    {
        (this.weight, this.language) = (weight, language);
        string file = Path.Combine(AppContext.BaseDirectory, "fonts", $"Roboto-{weight}.ttf");
        AddFace(SKTypeface.FromFile(file) ?? throw new FileNotFoundException($"The font {file} cannot be read."));
        Kerning = Kerning.Read(file);
    }

    public Kerning Kerning { get; }

    public static Font Get(FontWeight weight, string language) =>
        Loaded.GetOrAdd((weight, language), static key => new Font(key.Weight, key.Language));

    public Glyph GlyphOf(int codePoint) => glyphs.GetOrAdd(codePoint, static (codePoint, font) => font.Load(codePoint), this);

    private Glyph Load(int codePoint)
    {
        lock (faces)
        {
            var face = faces.Find(face => face.ContainsGlyph(codePoint)) ?? FindOnSystem(codePoint) ?? faces[0];
            return new Glyph(face, codePoint);
        }
    }

    private SKFont? FindOnSystem(int codePoint)
    {
        var typeface = SKFontManager.Default.MatchCharacter(
            "sans-serif", (int)weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright, [language], codePoint);
        return typeface is null ? null : AddFace(typeface);
    }

    private SKFont AddFace(SKTypeface typeface)
    {
        faces.Add(new SKFont(typeface, Glyph.Em) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true });
        return faces[^1];
    }
}

using System.Collections.Concurrent;
using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>The interface font in one weight, backed by the system's fonts for one language. All threads share it.</summary>
internal sealed class Font
{
    private static readonly ConcurrentDictionary<(FontWeight Weight, string Language), Font> Loaded = new();

    /// <summary>Characters whose width is that of a stroke: an ideograph's upright line, and a Latin l.</summary>
    private static readonly int[] StemCharacters = [0x4E28, 'l'];

    private readonly ConcurrentDictionary<int, Glyph> glyphs = new();
    private readonly List<(SKFont Face, float Thickening)> faces = [];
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
            var face = faces.Find(face => face.Face.ContainsGlyph(codePoint));
            if (face.Face is null)
                face = FindOnSystem(codePoint) ?? faces[0];
            return new Glyph(face.Face, codePoint, face.Thickening);
        }
    }

    /// <summary>
    /// The system's font for a character, in the weight whose strokes come closest to the interface font's. A system that
    /// has no font as heavy gets its heaviest, thickened to match, so that its letters are as strong as those beside them.
    /// </summary>
    private (SKFont Face, float Thickening)? FindOnSystem(int codePoint)
    {
        if (Match((int)weight) is not { } typeface)
            return null;
        float stem = StemOf(faces[0].Face);
        var face = NewFace(typeface);
        if (typeface.FontWeight < (int)weight && Match((int)FontWeight.Black) is { } heavier)
        {
            var heavy = NewFace(heavier);
            if (MathF.Abs(StemOf(heavy) - stem) < MathF.Abs(StemOf(face) - stem))
                (face, heavy) = (heavy, face);
            heavy.Dispose();
        }

        float thinner = StemOf(face) > 0 ? stem - StemOf(face) : 0;
        faces.Add((face, MathF.Max(thinner, 0)));
        return faces[^1];

        SKTypeface? Match(int wanted) => SKFontManager.Default.MatchCharacter(
            "sans-serif", wanted, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright, [language], codePoint);
    }

    /// <summary>The width of a stroke, in ems, or 0 for a font that has none of the characters that show it.</summary>
    private static float StemOf(SKFont face)
    {
        foreach (int character in StemCharacters)
        {
            if (face.GetGlyph(character) is > 0 and var id && face.GetGlyphPath(id) is { } path)
            {
                using (path)
                    return path.Bounds.Width / Glyph.Em;
            }
        }

        return 0;
    }

    private static SKFont NewFace(SKTypeface typeface) =>
        new(typeface, Glyph.Em) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };

    private void AddFace(SKTypeface typeface) => faces.Add((NewFace(typeface), 0));
}

/*
 * Shapes two characters together with HarfBuzz and compares the first glyph's advance with its
 * usual one, keeping the result for each ordered pair.
 */
using System.Collections.Concurrent;
using HarfBuzzSharp;

namespace Stormrail.Engine;

/// <summary>How much closer or farther a font file sets two neighbouring characters, in ems.</summary>
internal sealed class Kerning(HarfBuzzSharp.Font font)
{
    /// <summary>
    /// A ligature would merge the pair into one glyph and leave no gap to measure.
    /// </summary>
    private static readonly Feature NoLigatures = Feature.Parse("-liga");

    private readonly ConcurrentDictionary<(int Left, int Right), float> pairs = new();

    public static Kerning Read(string file) => new(new HarfBuzzSharp.Font(new Face(Blob.FromFile(file), index: 0)));

    public float Between(int left, int right) => pairs.GetOrAdd((left, right), static (pair, self) => self.Shape(pair), this);

    private float Shape((int Left, int Right) pair)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddCodepoints([pair.Left, pair.Right]);
        buffer.GuessSegmentProperties();
        font.Shape(buffer, NoLigatures);
        font.GetScale(out int em, out _);
        int usual = font.GetHorizontalGlyphAdvance(buffer.GlyphInfos[0].Codepoint);
        // At a scale of 1000, an advance of 560 against a usual 600 gives -0.04, so the pair sits
        // closer.
        return (buffer.GlyphPositions[0].XAdvance - usual) / (float)em;
    }
}

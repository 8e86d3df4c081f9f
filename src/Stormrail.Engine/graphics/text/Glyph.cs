using System.Text;
using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>
/// The shape of one character, measured in ems. The key of a bake holds, in pixels, the font size, the outline's width
/// and a shift to the right.
/// </summary>
internal sealed class Glyph : IBakeable
{
    /// <summary>The font size at which shapes are taken from a font.</summary>
    public const float Em = 256;

    private readonly SKPath? shape;

    /// <param name="thickening">How much wider each stroke is drawn than the font has it, in ems.</param>
    public Glyph(SKFont face, int codePoint, float thickening = 0)
    {
        ushort id = face.GetGlyph(codePoint);
        if (Rune.IsControl(new Rune(codePoint)))
            return;

        IsMissing = id == 0;
        Advance = face.GetGlyphWidths([id])[0] / Em;
        shape = Thickened(face.GetGlyphPath(id), thickening * Em);
        var box = shape?.Bounds ?? SKRect.Empty;
        Bounds = new Rect(box.Left / Em, box.Top / Em, box.Width / Em, box.Height / Em);
    }

    public int Slot { get; } = BakeSlots.Next();

    public float Advance { get; }

    private static SKPath? Thickened(SKPath? shape, float width)
    {
        if (shape is null || width <= 0)
            return shape;
        using var pen = new SKPaint { IsStroke = true, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round };
        using var rim = pen.GetFillPath(shape);
        var thick = shape.Op(rim, SKPathOp.Union) ?? shape;
        if (!ReferenceEquals(thick, shape))
            shape.Dispose();
        return thick;
    }

    /// <summary>Around the pen's place on the baseline.</summary>
    public Rect Bounds { get; }

    public bool IsMissing { get; }

    public bool IsBlank => Bounds.Width <= 0;

    public SKRectI Measure(in BakeKey key)
    {
        const float ClearMargin = 1;
        var (_, size, outline, shift) = key;
        var box = new Rect(Bounds.Corner * size + new Vector2(shift, 0), Bounds.Size * size).Grown(outline + ClearMargin);
        return SKRectI.Ceiling(new SKRect(box.X, box.Y, box.Right, box.Bottom), outwards: true);
    }

    public void Paint(SKCanvas canvas, in BakeKey key)
    {
        var (_, size, outline, shift) = key;
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        canvas.Translate(shift, 0);
        canvas.Scale(size / Em);
        canvas.DrawPath(shape, paint);
        if (outline <= 0)
            return;
        paint.IsStroke = true;
        paint.StrokeWidth = 2 * outline * Em / size;
        canvas.DrawPath(shape, paint);
    }
}

namespace Stormrail.Engine;

public sealed partial class Painter
{
    /// <summary>Text at rest begins on one of this many positions within a pixel, which keeps its spacing even.</summary>
    private const int SubpixelSteps = 3;
    private const float RestTolerance = 0.002f;

    /// <summary>The height of capitals, in ems.</summary>
    internal const float CapHeight = 0.71f;

    private QuadMemo? recording;

    /// <summary>Draws a glyph from a point on its baseline; with an outline width, its silhouette grown by that much.</summary>
    /// <param name="memo">The bake that this letter was drawn from last, which it mostly is again.</param>
    internal void DrawGlyph(Glyph glyph, Vector2 pen, float size, float outline, Color top, Color bottom, ref BakeMemo memo)
    {
        var reach = new Rect(pen + glyph.Bounds.Corner * size, glyph.Bounds.Size * size);
        if (glyph.IsBlank || !Shows(reach.Grown(outline), top))
            return;

        float density = bakeDensity.Value;
        float shift = 0;
        if (IsAtRest())
        {
            var pixel = ToPixels(pen);
            float x = MathF.Round(pixel.X * SubpixelSteps) / SubpixelSteps;
            shift = MathF.Round((x - MathF.Floor(x)) * SubpixelSteps) / SubpixelSteps;
            pen += (new Vector2(MathF.Floor(x), MathF.Round(pixel.Y)) - pixel) / PixelsPerUnit;
        }
        else
        {
            density *= BakeScale.For(new Vector2(MathF.Max(Stretch.X, Stretch.Y)), new Vector2(size * density)).X;
        }

        var bake = atlas.GetBake(new BakeKey(glyph, size * density, outline * density, shift), ref memo);
        var sprite = bake.Sprite;
        var box = new Rect(pen + sprite.Pixels.Corner / density, sprite.Pixels.Size / density);
        var quad = Add(sprite, box, AtlasSprite.Whole, InkAt(box.Y), InkAt(box.Bottom));
        recording?.Add(bake, quad);

        Vector4 InkAt(float y) =>
            Ink(Color.Lerp(bottom, top, Math.Clamp((pen.Y - y) / (size * CapHeight), 0, 1)), additive: false);
    }

    /// <summary>Draws again what was recorded in a memo, if nothing that shaped it has changed since.</summary>
    internal bool Repeat(QuadMemo memo)
    {
        if (memo.Stamp != StampNow())
            return false;
        for (int i = 0; i < memo.Count; i++)
        {
            var bake = memo.BakeAt(i);
            atlas.Touch(bake);
            memo.QuadAt(i).CopyTo(AddQuad(bake.Sprite));
        }

        return true;
    }

    /// <summary>Keeps the glyphs drawn from now until <see cref="StopRecording"/> in a memo, for <see cref="Repeat"/>.</summary>
    internal void Record(QuadMemo memo)
    {
        memo.Clear();
        memo.Stamp = StampNow();
        recording = memo;
    }

    internal void StopRecording() => recording = null;

    private (Matrix3x2, Color, int, Rect, float, Atlas, long)? StampNow() =>
        (Transform, Tint, Order, Clip, PixelsPerUnit, atlas, atlas.Changes);

    private bool IsAtRest() =>
        MathF.Abs(Transform.M11 - 1) + MathF.Abs(Transform.M22 - 1) + MathF.Abs(Transform.M12) < RestTolerance;
}

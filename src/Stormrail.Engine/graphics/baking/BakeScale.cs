namespace Stormrail.Engine;

/// <summary>
/// Rounds the scale at which something is shown to the scale at which it is baked, so that an animation passes through
/// only a few bakes. Small things get up to two texels for each pixel, which keeps them sharp at any position and angle.
/// </summary>
internal static class BakeScale
{
    private const float SmallPixels = 256;
    private const float MostEnlargedPixels = 768;

    /// <summary>Light is soft, and the waves and flashes that are made of it would fill the atlas as they grow.</summary>
    private const float MostEnlargedLightPixels = 320;

    private const float MostPixels = 4094;
    private const float LeastScale = 0.125f;

    /// <summary>The octaves by which a large picture may be magnified: enough for the overshoot of a spring.</summary>
    private const float Slack = 0.2f;

    /// <summary>Keeps a scale of 1 in one step when a rotation has blurred its last digits.</summary>
    private const float Rounding = 0.01f;

    /// <summary>Two axes whose bakes are closer than this share the smaller one.</summary>
    private const float SimilarRatio = 1.5f;

    /// <summary>The half octaves that a step can land on, from the least scale up, with room for large magnifications.</summary>
    private const int LeastHalfOctaves = -8;
    private const int MostHalfOctaves = 64;

    /// <summary>
    /// Each stepped scale, worked out once: a step is always a whole number of half octaves, and this is asked for every
    /// picture drawn at a new stretch.
    /// </summary>
    private static readonly float[] Powers = [.. Enumerable.Range(LeastHalfOctaves, MostHalfOctaves - LeastHalfOctaves + 1)
        .Select(halves => float.Exp2(halves / 2f))];

    /// <summary>The scale to bake at, given the scale shown and the size in pixels at a scale of 1.</summary>
    public static Vector2 For(Vector2 scale, Vector2 naturalPixels, bool isLight = false)
    {
        var shown = scale * naturalPixels;
        bool isSmall = MathF.Max(shown.X, shown.Y) <= SmallPixels;
        float x = Step(scale.X, isSmall);
        float y = MathF.Abs(scale.X - scale.Y) < Rounding * scale.X ? x : Step(scale.Y, isSmall);
        float least = MathF.Min(x, y);
        var stepped = MathF.Max(x, y) < least * SimilarRatio ? new Vector2(least) : new Vector2(x, y);
        var mostEnlarged = new Vector2(isLight ? MostEnlargedLightPixels : MostEnlargedPixels);
        var mostPixels = Vector2.Clamp(naturalPixels, mostEnlarged, new Vector2(MostPixels));
        return Vector2.Min(stepped, mostPixels / naturalPixels);
    }

    private static float Step(float scale, bool isSmall)
    {
        float octaves = MathF.Log2(MathF.Max(scale, LeastScale));
        float halves = isSmall ? MathF.Floor(2 * octaves + Rounding) + 2 : 2 * MathF.Ceiling(octaves - Slack);
        return halves is >= LeastHalfOctaves and <= MostHalfOctaves
            ? Powers[(int)halves - LeastHalfOctaves]
            : float.Exp2(halves / 2);
    }
}

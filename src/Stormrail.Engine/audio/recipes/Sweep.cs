namespace Stormrail.Engine;

/// <summary>A value that travels through evenly spaced points, written <c>900&gt;300&gt;450</c>.</summary>
internal readonly struct Sweep(float[] points)
{
    public bool IsSet => points.Length > 0;

    /// <summary>Moves by equal ratios, as the ear hears frequency, unless an end of the stretch is zero.</summary>
    public float At(float progress, float fallback = 0)
    {
        if (points.Length < 2)
            return IsSet ? points[0] : fallback;
        float place = Math.Clamp(progress, 0, 1) * (points.Length - 1);
        int index = Math.Min((int)place, points.Length - 2);
        var (from, to) = (points[index], points[index + 1]);
        return from * to > 0 ? from * MathF.Pow(to / from, place - index) : float.Lerp(from, to, place - index);
    }
}

using SkiaSharp;

namespace Stormrail.Engine;

/// <summary>A curve in the world that is walked by distance. Beyond its ends it holds the end's point and direction.</summary>
public sealed class VertexPath
{
    private const float ScreenUnitsPerSample = 4;

    private readonly Vector2[] points;
    private readonly float[] distances;

    /// <param name="points">At least two world points, none equal to the one before it.</param>
    public VertexPath(IEnumerable<Vector2> points)
    {
        this.points = [.. points];
        distances = new float[this.points.Length];
        for (int i = 1; i < distances.Length; i++)
            distances[i] = distances[i - 1] + Vector2.Distance(this.points[i - 1], this.points[i]);
    }

    public float Length => distances[^1];

    /// <summary>Samples SVG path data that is written in screen units.</summary>
    public static VertexPath FromSvg(string pathData)
    {
        using var path = SKPath.ParseSvgPathData(pathData) ?? throw new FormatException($"Not a path: {pathData}");
        using var measure = new SKPathMeasure(path, forceClosed: false, resScale: 4);
        int samples = (int)MathF.Ceiling(measure.Length / ScreenUnitsPerSample);
        return new VertexPath(Enumerable.Range(0, samples + 1)
            .Select(i => measure.GetPosition(measure.Length * i / samples))
            .Select(point => Camera.ToWorldOffset(new Vector2(point.X, point.Y) - Camera.Screen.Center)));
    }

    public Vector2 PointAt(float distance)
    {
        int i = SegmentAt(distance);
        float along = (distance - distances[i]) / (distances[i + 1] - distances[i]);
        return Vector2.Lerp(points[i], points[i + 1], Math.Clamp(along, 0, 1));
    }

    public Vector2 DirectionAt(float distance)
    {
        int i = SegmentAt(distance);
        return (points[i + 1] - points[i]).Normalized();
    }

    private int SegmentAt(float distance)
    {
        int index = Array.BinarySearch(distances, distance);
        return Math.Clamp(index >= 0 ? index : ~index - 1, 0, points.Length - 2);
    }
}

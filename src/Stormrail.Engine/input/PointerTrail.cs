namespace Stormrail.Engine;

/// <summary>
/// Where a pressed pointer has been over its last moments, by the times of its events, so that how fast it was going as it
/// let go is the same at any frame rate.
/// </summary>
internal sealed class PointerTrail
{
    /// <summary>The speed at a release is taken over this many seconds before it.</summary>
    public const double Horizon = 0.1;

    /// <summary>Oldest first: those within the horizon of the newest, and the last one before them.</summary>
    private readonly List<(double At, Vector2 Position)> points = [];

    public void Begin(Vector2 position, double at)
    {
        points.Clear();
        Add(position, at);
    }

    public void Add(Vector2 position, double at)
    {
        points.Add((at, position));
        int stale = 0;
        while (stale + 1 < points.Count - 1 && points[stale + 1].At <= at - Horizon)
            stale++;
        points.RemoveRange(0, stale);
    }

    /// <summary>
    /// Screen units a second, from the earliest point within the horizon to the release; or, where the pointer sent none
    /// within it, from the last before it. A pointer held still sends none, and so ends at rest.
    /// </summary>
    public Vector2 VelocityAt(Vector2 position, double at)
    {
        if (points.Count == 0)
            return Vector2.Zero;
        var from = points[^1];
        foreach (var point in points)
        {
            if (point.At >= at - Horizon && point.At < at)
            {
                from = point;
                break;
            }
        }

        points.Clear();
        double seconds = at - from.At;
        return seconds > 0 ? (position - from.Position) / (float)seconds : Vector2.Zero;
    }
}

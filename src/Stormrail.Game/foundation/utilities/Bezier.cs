namespace Stormrail.Game;

/// <summary>The quadratic curve from p0 to p2 that bends toward p1, for t from 0 to 1.</summary>
public static class Bezier
{
    public static Vector2 GetPoint(Vector2 p0, Vector2 p1, Vector2 p2, float t) =>
        Vector2.Lerp(Vector2.Lerp(p0, p1, t), Vector2.Lerp(p1, p2, t), t);

    public static Vector2 GetFirstDerivative(Vector2 p0, Vector2 p1, Vector2 p2, float t) =>
        2 * Vector2.Lerp(p1 - p0, p2 - p1, t);
}

namespace Stormrail.Engine;

/// <summary>Plane geometry in degrees, counter-clockwise from the x axis.</summary>
public static class Geometry
{
    public static float Angle(this Vector2 direction) => float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));

    public static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector2(cos, sin);
    }

    public static Vector2 Rotated(this Vector2 vector, float degrees)
    {
        if (degrees == 0)
            return vector;
        var turn = Direction(degrees);
        return new Vector2(vector.X * turn.X - vector.Y * turn.Y, vector.X * turn.Y + vector.Y * turn.X);
    }

    /// <summary>The vector at length 1; a zero vector stays zero.</summary>
    public static Vector2 Normalized(this Vector2 vector) => vector == Vector2.Zero ? vector : Vector2.Normalize(vector);

    /// <summary>The shortest turn from one angle to another, between -180 and 180.</summary>
    public static float Turn(float from, float to) => MathF.IEEERemainder(to - from, 360);

    public static Vector2 MoveTowards(this Vector2 from, Vector2 to, float step)
    {
        float distance = Vector2.Distance(from, to);
        return distance <= step || distance == 0 ? to : from + (to - from) * (step / distance);
    }
}

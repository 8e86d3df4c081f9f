namespace Stormrail.Engine;

/// <summary>A trigger's place in the world: a circle, which has a radius, or a box, which has an axis and half a size.</summary>
internal readonly record struct Shape(Vector2 Center, Vector2 Axis, Vector2 Half, float Radius)
{
    /// <summary>The radius of a circle that holds the whole shape.</summary>
    public float Reach { get; } = Radius + Half.Length();

    private Vector2 CrossAxis => new(-Axis.Y, Axis.X);

    public bool Overlaps(in Shape other)
    {
        float reach = Reach + other.Reach;
        if (Vector2.DistanceSquared(Center, other.Center) > reach * reach)
            return false;
        if (other.Half == Vector2.Zero)
            return DistanceTo(other.Center) <= other.Radius;
        if (Half == Vector2.Zero)
            return other.DistanceTo(Center) <= Radius;
        return !IsApart(other, Axis) && !IsApart(other, CrossAxis)
            && !IsApart(other, other.Axis) && !IsApart(other, other.CrossAxis);
    }

    /// <summary>How far a point is from the shape; 0 or less inside it.</summary>
    public float DistanceTo(Vector2 point)
    {
        var offset = point - Center;
        var local = Vector2.Abs(new Vector2(Vector2.Dot(offset, Axis), Vector2.Dot(offset, CrossAxis)));
        return Vector2.Max(local - Half, Vector2.Zero).Length() - Radius;
    }

    private bool IsApart(in Shape other, Vector2 axis) =>
        MathF.Abs(Vector2.Dot(other.Center - Center, axis)) > ExtentAlong(axis) + other.ExtentAlong(axis);

    private float ExtentAlong(Vector2 axis) =>
        Half.X * MathF.Abs(Vector2.Dot(Axis, axis)) + Half.Y * MathF.Abs(Vector2.Dot(CrossAxis, axis));
}

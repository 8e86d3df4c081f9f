/*
 * Keeps only a corner and a size and works out the rest on demand; Grown and Transformed both
 * rebuild their result from a center through Around.
 */
namespace Stormrail.Engine;

/// <summary>An upright rectangle; <see cref="X"/> and <see cref="Y"/> are its smallest coordinates.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 corner, Vector2 size) : this(corner.X, corner.Y, size.X, size.Y)
    {
    }

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Corner => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Corner + Size / 2;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, size);

    /// <summary>
    /// Right and Bottom themselves are outside, so a rectangle without width or height contains no
    /// point.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>
    /// The margin is added on both sides: a width of 10 grown by 2 becomes 14.
    /// </summary>
    public Rect Grown(float margin) => Around(Center, Size + new Vector2(2 * margin));

    public Rect Intersect(Rect other)
    {
        var corner = Vector2.Max(Corner, other.Corner);
        var end = Vector2.Min(Corner + Size, other.Corner + other.Size);
        // Without overlap the difference is negative and becomes zero: spans 0 to 4 and 6 to 9
        // give X 6, width 0.
        return new Rect(corner, Vector2.Max(end - corner, Vector2.Zero));
    }

    /// <summary>The smallest upright rectangle around this one after a transform.</summary>
    public Rect Transformed(in Matrix3x2 matrix) => Around(
        Vector2.Transform(Center, matrix),
        Width * Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) + Height * Vector2.Abs(new Vector2(matrix.M21, matrix.M22)));
}

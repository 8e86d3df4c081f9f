namespace Stormrail.Engine;

/// <summary>Cuts a picture and the box that it is stretched over into nine matching cells.</summary>
internal readonly struct Slices
{
    public const int PerAxis = 3;

    private readonly Rect box;
    private readonly Rect middle;
    private readonly Rect middlePart;

    public Slices(Insets borders, Vector2 size, Rect box)
    {
        var near = new Vector2(borders.Left, borders.Top);
        var both = borders.Total;

        // Both axes shrink alike, so that round corners stay round.
        var room = box.Size / both;
        float shrink = MathF.Min(1, MathF.Min(room.X, room.Y));
        this.box = box;
        middle = new Rect(box.Corner + near * shrink, box.Size - both * shrink);
        middlePart = new Rect(near / size, (size - both) / size);
        Scale = new Vector2(both.X > 0 ? shrink : box.Width / size.X, both.Y > 0 ? shrink : box.Height / size.Y);
    }

    /// <summary>The scale at which the picture's detail is shown.</summary>
    public Vector2 Scale { get; }

    /// <summary>A cell of the box, and the part of the picture, from 0 to 1, that fills it.</summary>
    public (Rect Cell, Rect Part) Cell(int column, int row) =>
        (Cut(box, middle, column, row), Cut(AtlasSprite.Whole, middlePart, column, row));

    private static Rect Cut(Rect outer, Rect inner, int column, int row)
    {
        ReadOnlySpan<float> xs = [outer.X, inner.X, inner.Right, outer.Right];
        ReadOnlySpan<float> ys = [outer.Y, inner.Y, inner.Bottom, outer.Bottom];
        return new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
    }
}

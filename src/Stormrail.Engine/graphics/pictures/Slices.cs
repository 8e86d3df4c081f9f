using System.Runtime.CompilerServices;

namespace Stormrail.Engine;

/// <summary>Cuts a picture and the box that it is stretched over into nine matching cells.</summary>
internal readonly struct Slices
{
    public const int PerAxis = 3;

    /// <summary>The four edges of the cells across and down, of the box and then of the picture from 0 to 1.</summary>
    private readonly Edges boxXs;
    private readonly Edges boxYs;
    private readonly Edges partXs;
    private readonly Edges partYs;

    public Slices(Insets borders, Vector2 size, Rect box)
    {
        var near = new Vector2(borders.Left, borders.Top);
        var both = borders.Total;

        // Both axes shrink alike, so that round corners stay round.
        var room = box.Size / both;
        float shrink = MathF.Min(1, MathF.Min(room.X, room.Y));
        var middle = new Rect(box.Corner + near * shrink, box.Size - both * shrink);
        var middlePart = new Rect(near / size, (size - both) / size);
        var whole = AtlasSprite.Whole;
        (boxXs, boxYs) = (new(box.X, middle.X, middle.Right, box.Right), new(box.Y, middle.Y, middle.Bottom, box.Bottom));
        partXs = new(whole.X, middlePart.X, middlePart.Right, whole.Right);
        partYs = new(whole.Y, middlePart.Y, middlePart.Bottom, whole.Bottom);
        Scale = new Vector2(both.X > 0 ? shrink : box.Width / size.X, both.Y > 0 ? shrink : box.Height / size.Y);
    }

    /// <summary>The scale at which the picture's detail is shown.</summary>
    public Vector2 Scale { get; }

    /// <summary>Whether the cells of a row, or of a column, cover nothing, as those of a border without a width do.</summary>
    public bool IsEmpty(int index, bool isRow) =>
        isRow ? boxYs[index + 1] - boxYs[index] <= 0 : boxXs[index + 1] - boxXs[index] <= 0;

    /// <summary>A cell of the box, and the part of the picture, from 0 to 1, that fills it.</summary>
    public (Rect Cell, Rect Part) Cell(int column, int row) =>
        (Cut(boxXs, boxYs, column, row), Cut(partXs, partYs, column, row));

    private static Rect Cut(in Edges xs, in Edges ys, int column, int row) =>
        new(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);

    [InlineArray(PerAxis + 1)]
    private struct Edges
    {
        private float first;

        public Edges(float outerStart, float innerStart, float innerEnd, float outerEnd) =>
            (this[0], this[1], this[2], this[3]) = (outerStart, innerStart, innerEnd, outerEnd);
    }
}

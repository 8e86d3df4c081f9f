/*
 * Splits the room's width among the columns and its height among the rows, so the cells stretch or
 * shrink with the room.
 */
namespace Stormrail.Engine;

/// <summary>Sets its children in rows of equal cells, as large as the largest child. A short last row is centred.</summary>
public class Grid(int columns, float gap = 0) : Widget
{
    private int RowCount => (Items.Count + columns - 1) / columns;

    protected override Vector2 MeasureContent(float availableWidth)
    {
        var cell = base.MeasureContent(CellSpan(availableWidth, columns));
        // Each column and row brings a gap along, so the last one is taken off.
        var size = (cell + new Vector2(gap)) * new Vector2(columns, RowCount) - new Vector2(gap);
        return Vector2.Max(size, Vector2.Zero);
    }

    protected override void ArrangeContent(Rect room)
    {
        var cell = new Vector2(CellSpan(room.Width, columns), CellSpan(room.Height, RowCount));
        for (int i = 0; i < Items.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            // Five children in three columns leave one cell free in the second row, which is
            // indented by half a cell; for full rows the clamp gives 0.
            float indent = Math.Max(0, (row + 1) * columns - Items.Count) / 2f;
            Items[i].Arrange(new Rect(room.Corner + new Vector2(column + indent, row) * (cell + new Vector2(gap)), cell));
        }
    }

    private float CellSpan(float total, int count) => (total - gap * (count - 1)) / count;
}

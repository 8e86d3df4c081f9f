/*
 * Takes the children's widths from the same sharing out when measuring and when arranging, so that
 * heights are measured at the widths the children would get in that room.
 */
namespace Stormrail.Engine;

/// <summary>
/// Stacks its children from left to right. With room to spare, the stack is centred; with too little, the children that
/// have no width of their own are squeezed.
/// </summary>
public class Row(float gap = 0) : Widget
{
    protected override Vector2 MeasureContent(float availableWidth)
    {
        var shares = Share(availableWidth);
        var size = new Vector2(gap * Math.Max(0, Items.Count - 1), 0);
        foreach (var item in Items)
        {
            float width = shares.WidthOf(item);
            var wanted = item.Measure(width);
            // A filler counts with its whole share, even where its content is narrower.
            size = new Vector2(size.X + (Fills(item) ? width : wanted.X), Math.Max(size.Y, wanted.Y));
        }

        return size;
    }

    protected override void ArrangeContent(Rect room)
    {
        var shares = Share(room.Width);
        float x = room.X + shares.Spare / 2;
        foreach (var item in Items)
        {
            float width = shares.WidthOf(item);
            item.Arrange(room with { X = x, Width = width });
            x += width + gap;
        }
    }

    private static bool Fills(Widget item) => (item.Fill & Axes.X) != 0;

    private Shares Share(float width)
    {
        float spare = width - gap * (Items.Count - 1);
        float elastic = 0;
        int fillers = 0;
        foreach (var item in Items)
        {
            float wanted = Fills(item) ? 0 : item.Measure(width).X;
            spare -= wanted;
            elastic += item.Width > 0 ? 0 : wanted;
            fillers += Fills(item) ? 1 : 0;
        }

        // In a width of 100 without gaps, a child with its own width of 40 and others wanting 80
        // are 20 over, so the squeeze is 1 - 20 / 80 = 0.75 and the others get 60. It stops at 0
        // when the fixed widths alone are too much.
        float squeeze = spare < 0 && elastic > 0 ? Math.Max(0, 1 + spare / elastic) : 1;
        spare += elastic * (1 - squeeze);
        // With fillers the row starts at the room's left edge; without them, a spare that is still
        // negative makes it overhang both sides.
        return fillers > 0 ? new Shares(width, squeeze, Math.Max(0, spare) / fillers, 0) : new Shares(width, squeeze, 0, spare);
    }

    private readonly record struct Shares(float Total, float Squeeze, float PerFiller, float Spare)
    {
        public float WidthOf(Widget item) => Fills(item) ? PerFiller : item.Measure(Total).X * (item.Width > 0 ? 1 : Squeeze);
    }
}

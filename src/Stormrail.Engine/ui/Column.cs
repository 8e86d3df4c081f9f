/*
 * Adds up its children's heights and gaps to measure itself; when arranged, children that fill
 * vertically share equally what the others leave of the height.
 */
namespace Stormrail.Engine;

/// <summary>Stacks its children from top to bottom. With room to spare, the stack is centred.</summary>
public class Column(float gap = 0) : Widget
{
    protected override Vector2 MeasureContent(float availableWidth)
    {
        var size = new Vector2(0, gap * Math.Max(0, Items.Count - 1));
        foreach (var item in Items)
        {
            var wanted = item.Measure(availableWidth);
            size = new Vector2(Math.Max(size.X, wanted.X), size.Y + wanted.Y);
        }

        return size;
    }

    protected override void ArrangeContent(Rect room)
    {
        float spare = room.Height - gap * (Items.Count - 1);
        int fillers = 0;
        foreach (var item in Items)
        {
            if (Fills(item))
                fillers++;
            else
                spare -= item.Measure(room.Width).Y;
        }

        // Only a stack without fillers is centred: in a height of 100, children of 20 and 30 with
        // a gap of 10 leave 40, so it starts 20 down. A negative spare makes it overhang both
        // ends.
        float y = room.Y + (fillers > 0 ? 0 : spare / 2);
        foreach (var item in Items)
        {
            float height = Fills(item) ? Math.Max(0, spare) / fillers : item.Measure(room.Width).Y;
            item.Arrange(room with { Y = y, Height = height });
            y += height + gap;
        }
    }

    private static bool Fills(Widget item) => (item.Fill & Axes.Y) != 0;
}

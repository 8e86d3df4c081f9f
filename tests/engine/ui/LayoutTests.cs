/*
 * Checks how containers share out room and how labels fit into it. Each test spawns a canvas with
 * widgets of known size, reads bounds or text, changes one property and reads again. No frame is
 * run between a change and the next read, so the new layout must already show when it is asked
 * for.
 */
namespace Stormrail.Tests;

public class LayoutTests : LaunchTest
{
    [Fact]
    public void A_row_gives_its_spare_room_to_the_filler_and_closes_the_gap_of_a_hidden_child()
    {
        var (left, filler, right) = (Block(50, 20), new Widget { Fill = Axes.Both }, Block(30, 40));
        Spawn(new Canvas { new Row(gap: 10) { Anchor = Anchor.TopLeft, Width = 200, Children = [left, filler, right] } });
        // The filler gets 200 - 50 - 30 less two gaps of 10, which is 100, and starts at 50 + 10 =
        // 60. Its height of 40 is that of the tallest block.
        Assert.Equal(new Rect(60, 0, 100, 40), filler.ScreenBounds);

        left.Active = false;

        // With the left block gone only one gap counts: 200 - 30 - 10 = 160.
        Assert.Equal(new Rect(0, 0, 160, 40), filler.ScreenBounds);
        Assert.Equal(new Rect(170, 0, 30, 40), right.ScreenBounds);
    }

    [Fact]
    public void A_column_grows_with_its_text_but_not_with_what_floats_on_it()
    {
        var text = new Label("One line", new TextStyle(20, Color.White)) { Wraps = true };
        var column = new Column { Width = 200, Children = [text, new Widget { Floats = true, Size = new Vector2(500) }] };
        Spawn(new Canvas { column });
        float oneLine = column.Box.Height;

        text.Text = "So many words that they cannot all stand on one line";

        Assert.InRange(oneLine, 20, 30);
        // About three lines' height; had the floating child of 500 counted, the column would be
        // far above this range.
        Assert.InRange(column.Box.Height, 2.5f * oneLine, 3.5f * oneLine);
    }

    /// <summary>
    /// A name from outside, in letters of any width, ends in "…" at the edge of its box once it is too long even at its
    /// least size; what was given is kept, and a box that grows again shows it whole.
    /// </summary>
    [Theory]
    [InlineData("张伟张伟张伟张伟张伟张伟张伟张伟", "张伟")]
    [InlineData("ضضضضضضضضضضضضضضضض", "ضض")]
    [InlineData("שלום Dan Dan Dan Dan Dan", "שלום")]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWW", "WW")]
    public void A_name_too_long_for_its_box_ends_short_in_it(string name, string start)
    {
        var label = new Label(name, new TextStyle(18, Color.White) { MinSize = 13 }) { EndsShort = true, Width = 150 };
        var holder = new Widget { Anchor = Anchor.TopLeft, Width = 150, Height = 30, Children = [label] };
        Spawn(new Canvas { holder });

        Assert.False(label.Overflows);
        Assert.Equal(name, label.Text);
        Assert.StartsWith(start, label.Shown, StringComparison.Ordinal);
        Assert.EndsWith("…", label.Shown, StringComparison.Ordinal);
        // Giving the same name again must not undo the shortening.
        label.Text = name;
        Assert.False(label.Overflows);

        label.Width = holder.Width = 2000;
        Assert.Equal(name, label.Shown);
        Assert.False(label.Overflows);
    }

    private static Widget Block(float width, float height) => new() { Size = new Vector2(width, height) };
}

namespace Stormrail.Tests;

public class LayoutTests : LaunchTest
{
    [Fact]
    public void A_row_gives_its_spare_room_to_the_filler_and_closes_the_gap_of_a_hidden_child()
    {
        var (left, filler, right) = (Block(50, 20), new Widget { Fill = Axes.Both }, Block(30, 40));
        Spawn(new Canvas { new Row(gap: 10) { Anchor = Anchor.TopLeft, Width = 200, Children = [left, filler, right] } });
        Assert.Equal(new Rect(60, 0, 100, 40), filler.ScreenBounds);

        left.Active = false;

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
        Assert.InRange(column.Box.Height, 2.5f * oneLine, 3.5f * oneLine);
    }

    private static Widget Block(float width, float height) => new() { Size = new Vector2(width, height) };
}

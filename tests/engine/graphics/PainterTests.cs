namespace Stormrail.Tests;

public sealed class PainterTests
{
    private static readonly Art Shell = "enemies/beetle/shell:red";

    private readonly Painter painter = new();

    [Fact]
    public void Quads_are_sorted_stably_and_those_out_of_sight_are_dropped()
    {
        painter.Begin(1);
        foreach (var (order, x) in new[] { (1, 10), (-5, 20), (1, 30), (0, 600), (0, 40), (-5, 50) })
        {
            painter.Order = order;
            painter.Fill(new Rect(x, 0, 5, 5), Color.White);
        }

        var frame = painter.End();

        var quads = frame.Vertices.ToArray().Chunk(DrawList.QuadCorners);
        Assert.Equal([20, 50, 40, 10, 30], quads.Select(quad => quad[0].Position.X));
        Assert.Equal(1, frame.Batches.Length);
    }

    [Fact]
    public void Small_bakes_of_many_heights_share_one_texture()
    {
        painter.Begin(1);
        painter.Transform = Matrix3x2.CreateTranslation(Camera.Screen.Center);
        for (int size = 20; size <= 300; size += 7)
            new TextBlock(new TextStyle(size, Color.White)) { Text = "I" }.Draw(painter, Rect.Around(default, new Vector2(400)));

        Assert.Equal(1, painter.End().Batches.Length);
    }

    [Fact]
    public void A_frame_with_changing_text_and_scales_allocates_nothing_once_it_is_baked()
    {
        var label = new TextBlock(new TextStyle(18, Color.White) { OutlineWidth = 2 });
        Animate();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Animate();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Animate()
        {
            for (int frame = 1; frame <= 30; frame++)
            {
                painter.Begin(1);
                painter.Transform = Matrix3x2.CreateScale(frame / 10f) * Matrix3x2.CreateTranslation(Camera.Screen.Center);
                painter.Draw(Shell, Color.White, additive: true);
                painter.Order = -frame;
                painter.DrawPart(Shell, Shell.Bounds, FillMode.Radial, frame / 30f, Color.White);
                label.SetText("<color=#f00>12</color>3456".AsSpan(0, frame % 26));
                label.Draw(painter, Shell.Bounds);
                painter.End();
            }
        }
    }

    [Fact]
    public void Old_bakes_are_dropped_and_come_back_when_they_are_drawn_again()
    {
        var first = TextureOf(Shell, Shell.Bounds);
        Assert.Same(first, TextureOf(Shell, Shell.Bounds));

        foreach (string name in Art.All().Where(name => name.StartsWith("enemies/", StringComparison.Ordinal)).Take(60))
            TextureOf(name, new Rect(0, 0, 2000, 2000));
        var again = TextureOf(Shell, Shell.Bounds);

        Assert.NotSame(first, again);
        Assert.Contains(again.Pixels, channel => channel != 0);
    }

    [Fact]
    public void What_is_not_a_picture_is_refused()
    {
        var error = Assert.Throws<FileNotFoundException>(() => painter.Draw("icons/nothing", Color.White));

        Assert.Contains("icons/nothing", error.Message);
        Assert.False(Art.Exists(Shell.InHue("plaid").Name));
        Assert.Null(Art.Decode([1, 2, 3]));
    }

    private Texture TextureOf(Art art, Rect box)
    {
        painter.Begin(1);
        painter.Draw(art, box, Color.White);
        return painter.End().Batches[0].Texture;
    }
}

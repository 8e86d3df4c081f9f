using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class SdlRendererTests
{
    private static readonly Art Shell = "enemies/beetle/shell:red";
    private static readonly Vector2 Canvas = new(64, 128);

    [Fact]
    public void A_frame_counts_as_changed_only_when_it_would_look_different_from_the_one_submitted()
    {
        using var camera = new OffscreenCamera(64, 128);
        var renderer = camera.Renderer;
        float x = 10;
        Action<Painter> draw = painter =>
        {
            painter.Transform = Matrix3x2.CreateScale(0.1f) * Matrix3x2.CreateTranslation(x, 40);
            painter.Draw(Shell, Color.White);
            painter.Fill(new Rect(0, 0, 8, 8), Color.White);
        };

        renderer.Compose(Canvas, draw);
        Assert.True(renderer.HasChanged);
        renderer.Submit();
        renderer.Compose(Canvas, draw);
        Assert.False(renderer.HasChanged);

        x = 11;
        renderer.Compose(Canvas, draw);
        Assert.True(renderer.HasChanged);
        renderer.Submit();
        renderer.Compose(Canvas, draw);
        Assert.False(renderer.HasChanged);

        renderer.ForgetShown();
        renderer.Compose(Canvas, draw);
        Assert.True(renderer.HasChanged);
        renderer.Submit();
        renderer.Compose(Canvas, painter => painter.Fill(new Rect(0, 0, 8, 8), Color.White));
        Assert.True(renderer.HasChanged);
    }
}

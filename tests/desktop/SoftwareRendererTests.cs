using SkiaSharp;
using Stormrail.Desktop;

namespace Stormrail.Tests;

/// <summary>SDL's own renderer without a graphics driver, which draws differently, and with faults of its own to avoid.</summary>
[Collection(nameof(GraphicsDevice))]
public sealed class SoftwareRendererTests
{
    [Fact]
    public void The_game_is_drawn_from_its_loading_screen_into_battle_as_a_graphics_driver_draws_it()
    {
        using var camera = new OffscreenCamera(256, 512, isLive: true, driver: "software");
        using var game = new GameDriver(prefs: Saves.AfterTutorial, stopsAtLoading: true);
        game.Stepped += () =>
        {
            camera.Renderer.Compose(game.Launch);
            camera.Renderer.SubmitChanges();
        };
        game.RunUntil(() => Scenes.Current.Name != LoadingScript.SceneName && Scenes.Curtain is null, timeoutSeconds: 60);
        game.Advance(2);

        // The last frames at a window's pace, until what first showed while they were run flat out has been baked.
        var paced = System.Diagnostics.Stopwatch.StartNew();
        for (int frame = 0; frame < 30 || !camera.Renderer.IsSettled; frame++)
        {
            Assert.True(paced.Elapsed < TimeSpan.FromSeconds(30), "The pictures of the battle were still being baked.");
            Thread.Sleep(16);
            game.Step();
        }

        // What the last frame changed was drawn over what was kept of those before it, as in a window.
        using var driven = new OffscreenCamera(256, 512);
        driven.Renderer.Render(game.Launch);
        using var shot = camera.Read();
        using var expected = driven.Read();
        AssertAlike(expected, shot, farOffShare: 0.01);
    }

    /// <summary>
    /// Pills whose ends meet in their middle, in places and at sizes that fall between pixels, and a pill of slices that
    /// end where the next begins.
    /// </summary>
    [Theory]
    [InlineData(4.3f, 2.6f, 52, 26)]
    [InlineData(3.7f, 1.2f, 40.45f, 26)]
    [InlineData(2.1f, 3.9f, 56, 28.3f)]
    public void Sliced_pictures_show_no_seam(float x, float y, float width, float height)
    {
        var canvas = new Vector2(64, 32);
        void Draw(Painter painter)
        {
            painter.Fill(new Rect(Vector2.Zero, canvas), Color.Rgb(0x203040));
            painter.Draw(Art.Get("ui/tag").InHue(Hue.Grey), new Rect(x, y, width, height), Color.White);
        }

        AssertDrawnAlike(256, 128, canvas, Draw, farOffShare: 0.005);
    }

    /// <summary>Rays that turn behind a reward, up to far past the edges of the screen.</summary>
    [Theory]
    [InlineData(0.8f, 0.3f)]
    [InlineData(2.5f, 0.3f)]
    [InlineData(4f, 1.2f)]
    public void A_turned_picture_is_drawn_at_any_size(float scale, float turn)
    {
        var canvas = new Vector2(128, 128);
        void Draw(Painter painter)
        {
            painter.Fill(new Rect(Vector2.Zero, canvas), Color.Rgb(0x203040));
            painter.Transform = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateTranslation(64, 64);
            painter.Draw("effects/rays", Color.Rgb(0xffc233).WithAlpha(0.55f), additive: true);
            painter.Draw("effects/rays", Color.White.WithAlpha(0.3f));
        }

        AssertDrawnAlike(256, 256, canvas, Draw, farOffShare: 0.01);
    }

    /// <summary>Draws on this renderer and on the graphics driver's, and compares the two pictures.</summary>
    private static void AssertDrawnAlike(int width, int height, Vector2 canvas, Action<Painter> draw, double farOffShare)
    {
        using var camera = new OffscreenCamera(width, height, driver: "software");
        using var driven = new OffscreenCamera(width, height);
        camera.Renderer.Render(canvas, draw);
        driven.Renderer.Render(canvas, draw);
        using var shot = camera.Read();
        using var expected = driven.Read();
        AssertAlike(expected, shot, farOffShare);
    }

    /// <summary>Pixels differ little on average, and few differ much: this renderer does not filter, so some edges move.</summary>
    private static void AssertAlike(SKBitmap expected, SKBitmap shot, double farOffShare)
    {
        const int FarOff = 40;
        var differences = shot.Bytes.Zip(expected.Bytes, (one, other) => Math.Abs(one - other)).ToArray();
        Assert.InRange(differences.Average(), 0, 3);
        Assert.InRange(differences.Count(difference => difference > FarOff) / (double)differences.Length, 0, farOffShare);
    }
}

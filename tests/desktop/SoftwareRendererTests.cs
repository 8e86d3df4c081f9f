using Stormrail.Desktop;

namespace Stormrail.Tests;

/// <summary>SDL's own renderer without a graphics driver, which draws differently, and with faults of its own to avoid.</summary>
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

        using var driven = new OffscreenCamera(256, 512);
        camera.Renderer.Render(game.Launch);
        driven.Renderer.Render(game.Launch);
        using var shot = camera.Read();
        using var expected = driven.Read();

        // Its triangles are not filtered, so edges differ by a pixel.
        var (bytes, expectedBytes) = (shot.Bytes, expected.Bytes);
        var differences = bytes.Zip(expectedBytes, (one, other) => Math.Abs(one - other)).ToArray();
        Assert.InRange(differences.Average(), 0, 4);
        Assert.InRange(differences.Count(difference => difference > 40) / (double)differences.Length, 0, 0.03);
    }
}

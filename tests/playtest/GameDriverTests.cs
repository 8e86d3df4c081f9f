/*
 * Checks that GameDriver.Tap throws, naming the cover, while another widget blocks the button, and
 * clicks once when the cover is inactive.
 */
using Stormrail.Playtest;

namespace Stormrail.Tests;

public sealed class GameDriverTests
{
    [Fact]
    public void A_widget_is_tapped_only_where_a_player_could_tap_it()
    {
        const int aboveTheGame = 1_000_000;
        using var game = new GameDriver();
        int clicks = 0;
        var button = new Button { Size = new Vector2(100, 40), OnClick = () => clicks++ };
        var cover = new Widget { Name = "Cover", Fill = Axes.Both, BlocksPointer = true };
        // The cover follows the button and fills the canvas, so it takes the pointer.
        Scenes.Persistent.Add(new Canvas(aboveTheGame) { button, cover });

        Assert.Contains("Cover", Assert.Throws<InvalidOperationException>(() => game.Tap(button)).Message);
        cover.Active = false;
        game.Tap(button);

        Assert.Equal(1, clicks);
    }
}

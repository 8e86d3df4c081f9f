/*
 * Puts one obstacle over a game on a rich save and checks what Recovery.Attempt returns: null for
 * the shown wheel, the exact reason for a held pause or a pointer-blocking canvas.
 */
namespace Stormrail.Tests;

public sealed class RecoveryTests
{
    [Theory]
    [InlineData("wheel", null)]
    [InlineData("pause", "there is no way back to a running battle")]
    [InlineData("shield", "the board takes no touches")]
    public void A_game_is_stuck_only_if_no_input_gets_past_what_is_in_the_way(string obstacle, string? verdict)
    {
        using var game = new GameDriver(prefs: Saves.Rich);
        // Any name other than wheel or pause gets the blocking canvas, so a misspelt case would
        // run as shield.
        if (obstacle == "wheel")
            Scenes.Current.Descendants<SpinPopup>().Single().Show();
        else if (obstacle == "pause")
            GamePause.Hold(Scenes.Persistent);
        else
            Scenes.Persistent.Add(new Canvas(DrawOrder.Wheel) { BlocksPointer = true });

        Assert.Equal(verdict, new Recovery(game) { Patience = 30 }.Attempt());
    }
}

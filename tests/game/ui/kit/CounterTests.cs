namespace Stormrail.Tests;

public sealed class CounterTests
{
    /// <summary>
    /// A host may hold the battle still beneath a paused popup's shade. A balance that a popup pays while it stays open, as
    /// the offline store's watched claim does, counts up beneath it, and each number of the count must be shown, not held and
    /// then replaced by the last.
    /// </summary>
    [Fact]
    public void A_count_beneath_a_popups_shade_is_shown_as_it_runs()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial);
        game.Tap(UIManager.Instance.SettingsButton);
        game.Advance(1);
        var counter = UIManager.Instance.goldText;
        var painter = new Painter();
        int place = VeilPlace();

        PlayerData.Instance.gold += 5000;
        for (int frame = 0; frame < 60; frame++)
        {
            string shown = counter.Label.Text;
            int next = VeilPlace();
            if (counter.Label.Text != shown)
                Assert.NotEqual(place, next);
            place = next;
        }

        Assert.Equal($"{PlayerData.Instance.gold}", counter.Label.Text);

        int VeilPlace() => DrawnVeil.PlaceAfterStep(game, painter);
    }
}

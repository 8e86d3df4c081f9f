/*
 * Launches the game in a language read from the save, brings up a free chest, the battery popup or
 * the loading bar, and looks for the exact texts among the labels on show.
 */
namespace Stormrail.Tests;

/// <summary>The counts, shares and brackets that the code writes beside a text follow the language of the text.</summary>
public sealed class LanguageSignsTests
{
    [Theory]
    [InlineData("EN", "BONUS (<color=#df0>×2</color>)", "41–100%")]
    [InlineData("FR", "BONUS (<color=#df0>×2</color>)", "41–100\u00a0%")]
    [InlineData("JP", "ボーナス（<color=#df0>×2</color>）", "41～100%")]
    [InlineData("KR", "보너스 (<color=#df0>×2</color>)", "41~100%")]
    public void A_free_chest_and_the_battery_write_their_counts_and_shares_as_the_language_does(
        string code, string bonus, string band)
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With("SETTING_LANG", code));
        game.ReachBattle();

        OpenChestPopup.Instance.Show(LOOTBOX_TYPE.FREE);
        var chest = game.RevealChest();
        // This is the multiplication sign, not the letter x: some text has to start with the sign
        // and none with the letter.
        const string times = "×";
        var texts = chest.Descendants<Label>().Select(label => label.Text).ToList();
        Assert.Contains(bonus, texts);
        Assert.Contains(texts, text => text.StartsWith(times, StringComparison.Ordinal));
        Assert.DoesNotContain(texts, text => text.StartsWith('x'));

        chest.Hide();
        game.Advance(1);
        NewBatteryPopup.Instance.Show(false);
        game.Advance(1);
        Assert.Contains(band, NewBatteryPopup.Current!.Descendants<Label>().Select(label => label.Text));
    }

    [Fact]
    public void The_loading_bar_writes_its_share_as_the_language_does()
    {
        using var game = new GameDriver(prefs: Saves.New.With("SETTING_LANG", "FR"), stopsAtLoading: true);

        // Long enough for the bar to reach its full share, while stopsAtLoading keeps the loading
        // scene up to be read.
        game.Advance(2.95);

        // French puts a no-break space before the percent sign, so a plain space would not match.
        Assert.Contains(Scenes.FindAll<Label>(), label => label.Text == "100\u00a0%");
    }
}

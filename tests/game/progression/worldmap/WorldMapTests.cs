/*
 * Starts a game at a chosen wave, opens the world map over it, and checks the map's current area,
 * scroll position, hold on game time and translated wave ranges.
 */
namespace Stormrail.Tests;

public sealed class WorldMapTests : CampaignTest
{
    /// <summary>
    /// Areas span 48 waves and pair up into rows: wave 241 gives (241 - 1) / 48 = area 5, and 5 / 2
    /// = row 2.
    /// </summary>
    [Theory]
    [InlineData(48, 0, 0)]
    [InlineData(49, 1, 0)]
    [InlineData(97, 2, 1)]
    [InlineData(241, 5, 2)]
    public void The_map_pauses_the_battle_and_scrolls_to_the_current_area(int wave, int area, int row)
    {
        Start(Defenceless.AtWave(wave));

        UIManager.Instance.ShowWorldMap();
        Game.Advance(1);

        var scroll = WorldMapPopup.Instance.Descendants<ScrollView>().Single();
        Assert.Equal(area, Array.FindIndex(WorldMapPopup.Instance.items, item => item.isCurrentMap));
        // Row 0 rests at the largest offset, so rows count back from there: row 2 expects 270.
        Assert.Equal(row * 135, scroll.MaxOffset - scroll.Offset, 0.5);
        Assert.Equal(0, Time.Scale);
        Game.Back();
        Assert.Equal(1, Time.Scale);
    }

    [Theory]
    [InlineData("EN", "Waves 49–96")]
    [InlineData("ZH", "第 49–96 波")]
    [InlineData("FR", "Vagues 49 à 96")]
    [InlineData("JP", "ウェーブ 49～96")]
    public void Each_area_names_its_waves_in_the_words_of_the_language(string code, string second)
    {
        Start(Defenceless.AtWave(49).With("SETTING_LANG", code));

        UIManager.Instance.ShowWorldMap();
        Game.Advance(1);

        // Index 1 is the second area, whose range starts at wave 49.
        var texts = WorldMapPopup.Instance.items[1].Descendants<Label>().Select(label => label.Text);
        Assert.Contains(second, texts);
    }
}

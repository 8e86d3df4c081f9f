/*
 * Launches the game on a copy of the played save, whole or damaged in one chosen way, and compares
 * the loaded state with the values that this save is known to hold. Damage is done to the file's
 * text before the driver under test is created. The tests share expected numbers, such as wave
 * 150, 763 diamonds and 12 towers on the field, so another save file would change several of them
 * together.
 */
using Stormrail.Game.ChallengeMode;
using Stormrail.Game.Quest;

namespace Stormrail.Tests;

public sealed class PlayedSaveTests
{
    private static PlayerData Player => PlayerData.Instance;

    [Fact]
    public void A_save_of_the_first_version_loads_with_all_its_values_and_plays_on()
    {
        using var folder = PlayedSave.InNewFolder();
        using var game = new GameDriver(dataFolder: folder.Path);

        Assert.False(Prefs.WasRecovered);
        Assert.Equal((150, 38, 20, 24), (Player.wave, TutorialManager.phase, Player.towerBaseLevel, Player.TowerHighestLevel));
        Assert.Equal((158, 763, 25, 2), (Player.gold, Player.diamond, Player.crystal, Player.ticket));
        Assert.Equal([ELECTRIC, CHEMICAL, FIRE, ICE], Player.towerSelection);
        Assert.Equal([5, 5, 8, 5, 5, 0, 0], Player.towerUpgradeLevel);
        Assert.Equal([36, 62, 4, 61, 17, 0, 0], Player.towerCards);
        Assert.Equal([0, 8, 0, 0, 0, 0, 0], Player.droneCard);
        Assert.Equal([(ELECTRIC, 21), (ELECTRIC, 22), (ELECTRIC, 20), (ICE, 22), (ICE, 21)], game.BenchTowers);
        Assert.Equal([22, 24, 21, 21, 24, 22, 24, 21, 21, 20, 23, 21], game.FieldTowers.Select(tower => tower.Power));
        Assert.Equal([3, 0, 1], QuestManager.Instance.questData.currentQuests.Select(quest => quest.progress));
        // The second stage is open with no stars because the first is won; the third stays locked
        // because the second is not.
        Assert.Equal(
            [(3, 3125, true), (0, 0, true), (0, 0, false)],
            ChallengeProgress.Current.list.Take(3).Select(stage => (stage.star, stage.highscore, stage.unlocked)));
        Assert.Null(new Recovery(game).Attempt());
    }

    /// <summary>
    /// The last value is the wave expected after loading. It is 149 where the stored wave is a
    /// boolean or a string, but 150 for 1.5e2, which is the same whole number written otherwise.
    /// </summary>
    [Theory]
    [InlineData("\"gold\": 158", "\"gold\": 2147483648", 150)]
    [InlineData("\"gold\": 158", "\"gold\": 15.8", 150)]
    [InlineData("\"diamond\": 763", "\"diamond\": {}", 150)]
    [InlineData("\"current_wave\": 150", "\"current_wave\": true", 149)]
    [InlineData("\"current_wave\": 150", "\"current_wave\": 1.5e2", 150)]
    [InlineData("\"current_wave\": 150", "\"current_wave\": \"150\"", 149)]
    [InlineData("\"tower_selection\": \"4@2@3@1\"", "\"tower_selection\": null", 150)]
    [InlineData("\"tower_selection\": \"4@2@3@1\"", "\"tower_selection\": \"4@2@?@1\"", 150)]
    [InlineData("\"tower_upgrade\": \"5_5_8_5_5_0_0_\"", "\"tower_upgrade\": \"5_5_x_5_\"", 150)]
    [InlineData("\"tut_phase\": 38", "\"tut_phase\": 21", 150)]
    public void A_damaged_value_in_the_file_costs_only_itself(string sound, string damaged, int wave)
    {
        using var folder = PlayedSave.InNewFolder();
        string path = folder[PlayedSave.FileName];
        // Replace changes nothing when the text is not found, so the sound fragment must match the
        // file exactly, including the space after the colon.
        File.WriteAllText(path, File.ReadAllText(path).Replace(sound, damaged));

        using var game = new GameDriver(dataFolder: folder.Path);

        // A damaged value is told of, and one that the game cannot use is put right where it is read.
        Assert.Equal(Prefs.DroppedValues == 1, Prefs.WasRecovered);
        // The file is still valid JSON in each case, so one bad value must lead neither to a new
        // start nor to a salvage.
        Assert.False(Prefs.StartedAnew || Prefs.WasSalvaged);
        // Phase 38 is expected even where the file says 21.
        Assert.Equal((wave, 38, 20), (Player.wave, TutorialManager.phase, Player.towerBaseLevel));
        Assert.Equal((5, 12), (game.BenchTowers.Length, game.FieldTowers.Length));
        // One case leaves a short list with an unreadable entry, so the levels are held to a range
        // and not to exact numbers.
        Assert.All(Player.towerUpgradeLevel.Take(Const.PlayableTowerTypes), level => Assert.InRange(level, 1, 8));
        Assert.Equal([36, 62, 4, 61, 17, 0, 0], Player.towerCards);
        Assert.Null(new Recovery(game).Attempt());
    }

    /// <summary>The notice of a damaged save covers the battle, which would else play on unseen, and may lose a wave.</summary>
    [Fact]
    public void The_battle_waits_while_the_player_reads_of_a_damaged_save()
    {
        using var folder = PlayedSave.InNewFolder();
        string path = folder[PlayedSave.FileName];
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"gold\": 158", "\"gold\": 15.8"));

        using var game = new GameDriver(dataFolder: folder.Path);
        // Taken after the launch, so that only time passing under the notice would count.
        double shown = Time.Now;
        game.Advance(10);

        Assert.NotNull(NotifyPopup.Current);
        Assert.Equal(shown, Time.Now);
        game.CloseNotice();
        game.Advance(1);
        // Another popup may show once the notice is closed, so either a later time or a shown
        // popup passes.
        Assert.True(Time.Now > shown || Scenes.Current.Descendants<BasePopup>().Any(popup => popup.IsShowed));
    }

    [Fact]
    public void A_damaged_challenge_record_costs_only_its_own_stage()
    {
        using var folder = PlayedSave.InNewFolder();
        string path = folder[PlayedSave.FileName];
        const string stage1 = @"{\u0022id\u0022:1,\u0022star\u0022:0,\u0022highscore\u0022:0";
        Assert.Contains(stage1, File.ReadAllText(path));
        // Dropping the final 0 and adding 1e99 gives a high score that is valid JSON but too large
        // for any integer type.
        File.WriteAllText(path, File.ReadAllText(path).Replace(stage1, stage1[..^1] + "1e99"));

        using var game = new GameDriver(dataFolder: folder.Path);

        // The damaged stage is the second: it reads with a score of 0 and stays open, and its
        // neighbours keep their values.
        Assert.Equal(
            [(3, 3125, true), (0, 0, true), (0, 0, false)],
            ChallengeProgress.Current.list.Take(3).Select(stage => (stage.star, stage.highscore, stage.unlocked)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.5)]
    [InlineData(0.9999)]
    public void Cut_short_it_comes_back_from_its_backup_and_plays_on(double shareLeft)
    {
        using var folder = PlayedSave.InNewFolder();
        // The new folder holds only the save, so this launch and quit must come first to leave a
        // backup beside it.
        using (var first = new GameDriver(dataFolder: folder.Path))
            first.Launch.Quit();
        // OpenWrite does not truncate, so SetLength alone decides what remains. The cast rounds
        // down, so even a share of 0.9999 loses at least one byte: 10000 bytes would become 9999.
        using (var file = File.OpenWrite(folder[PlayedSave.FileName]))
            file.SetLength((long)(file.Length * shareLeft));

        using var game = new GameDriver(dataFolder: folder.Path);

        Assert.True(Prefs.WasRecovered);
        Assert.Equal((150, 763, 12), (Player.wave, Player.diamond, game.FieldTowers.Length));
        Assert.Null(new Recovery(game).Attempt());
    }
}

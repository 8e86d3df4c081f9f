using System.Text.Json;
using Stormrail.Game.ChallengeMode;

namespace Stormrail.Tests;

/// <summary>Values each sound alone but not together, as a merge of two devices' saves or an edit by hand leaves them.</summary>
public sealed class DisagreeingValuesTests
{
    /// <summary>
    /// A challenge opens when the one before it is won, and at no other time: one stored open without that win is locked,
    /// and the player told, and one stored locked after it, or won itself, is open.
    /// </summary>
    [Theory]
    [InlineData("300000", "110100", "110000", true)]
    [InlineData("300000", "111111", "110000", true)]
    [InlineData("320000", "110000", "111000", false)]
    [InlineData("300010", "110000", "110011", false)]
    [InlineData("322221", "111111", "111111", false)]
    public void A_challenge_is_open_as_the_wins_before_it_show(string stars, string stored, string open, bool isTold)
    {
        var records = stars.Zip(stored, (star, unlocked) => (Star: star - '0', IsOpen: unlocked == '1')).Index()
            .Select(record => $"{{\"id\":{record.Index},\"star\":{record.Item.Star},\"highscore\":{10 * record.Item.Star},"
                + $"\"unlocked\":{(record.Item.IsOpen ? "true" : "false")}}}");
        var save = Saves.AfterTutorial.With(Const.CHALLENGE_PROGRESS, $$"""{"list":[{{string.Join(',', records)}}]}""");

        using var game = new GameDriver(prefs: save);

        var progress = ChallengeProgress.Current.list;
        Assert.Equal(open, string.Concat(progress.Select(record => record.unlocked ? '1' : '0')));
        Assert.Equal(stars, string.Concat(progress.Select(record => record.star)));
        Assert.Equal(isTold, Prefs.WasRecovered);
    }

    /// <summary>
    /// Each bomb slot has its own cooldown, and the panel offers no bomb that is in the other slot, so one bomb stored in
    /// both would drop twice as often: the second slot takes the first bomb a new player carries that the first does not,
    /// and the player is told.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, 1, true)]
    [InlineData(1, 1, 1, 0, true)]
    [InlineData(0, 0, 0, 1, true)]
    [InlineData(2, 3, 2, 3, false)]
    [InlineData(1, 0, 1, 0, false)]
    public void A_bomb_is_carried_in_one_slot_at_most(int first, int second, int firstRead, int secondRead, bool isTold)
    {
        var save = Saves.AfterTutorial.With(Const.SKILL_LEVEL, "1_1_1_1_0_0_0_0")
            .With(Const.ITEM_SLOT_1, first).With(Const.ITEM_SLOT_2, second);

        using var game = new GameDriver(prefs: save);
        game.Advance(2);
        PlayerData.Instance.SaveData();
        game.Step();

        var player = PlayerData.Instance;
        Assert.Equal((firstRead, secondRead), (player.bombSlot1, player.bombSlot2));
        Assert.Equal((firstRead, secondRead), (Prefs.GetInt(Const.ITEM_SLOT_1), Prefs.GetInt(Const.ITEM_SLOT_2)));
        Assert.Equal(isTold, Prefs.WasRecovered);
    }

    /// <summary>
    /// Only the first drone slot ever opens. A drone stored in another flies beside the first one's, and one stored there as
    /// locked is unlocked, as what is in use was: the other slots are locked again, the first is never locked, and the player
    /// is told. The drones themselves stay as they were.
    /// </summary>
    [Theory]
    [InlineData("0@3@4@", "0@-2@-2@", true)]
    [InlineData("-1@4@-2@", "-1@-2@-2@", true)]
    [InlineData("2@-1@-1@", "2@-2@-2@", true)]
    [InlineData("-2@-2@-2@", "-1@-2@-2@", true)]
    [InlineData("3@-2@-2@", "3@-2@-2@", false)]
    [InlineData("-1@-2@-2@", "-1@-2@-2@", false)]
    public void Only_the_first_drone_slot_is_open(string stored, string read, bool isTold)
    {
        var save = Saves.AfterTutorial.With(Const.DRONE_UPGRADE, "2@0@2@2@0@0@0@").With(Const.DRONE_SELECTION, stored);

        using var game = new GameDriver(prefs: save);
        Assert.Equal(isTold, NotifyPopup.Current is not null);
        if (isTold)
            game.CloseNotice();
        game.Advance(2);
        PlayerData.Instance.SaveData();
        game.Step();

        Assert.Equal(read, Prefs.GetString(Const.DRONE_SELECTION));
        Assert.Equal(read.Split('@').Count(slot => slot.Length > 0 && slot[0] != '-'), Scenes.FindAll<Drone>().Count());
        Assert.Equal("2@0@2@2@0@0@0@", Prefs.GetString(Const.DRONE_UPGRADE));
        Assert.Equal(isTold, Prefs.WasRecovered);
    }

    /// <summary>
    /// What the tutorial unlocks on its way follows from the phases that the save has passed, as a flag lost, damaged or
    /// stored unset alone would else take it away for good; one that the phase has yet to reach stays locked, and so does
    /// one that the waves won have yet to reach, where the phase is ahead of them.
    /// </summary>
    [Theory]
    [InlineData(38, 49, Const.UNLOCK_BOOST_SPEED, null, true)]
    [InlineData(38, 49, Const.UNLOCK_BOOST_ENERGY, 0, true)]
    [InlineData(38, 49, Const.UNLOCK_SKILL, "x", true)]
    [InlineData(38, 49, Const.AUTO_MERGE, null, true)]
    [InlineData(38, 49, Const.SHOW_HOW_TO_SELL, 0, true)]
    [InlineData(38, 49, MergingManager.ExtraSlotKey, null, true)]
    [InlineData(38, 49, Const.ITEMS_TAP_LOCKED, 0, true)]
    [InlineData(23, 25, Const.UNLOCK_BOOST_SPEED, 0, true)]
    [InlineData(20, 21, Const.UNLOCK_BOOST_SPEED, null, false)]
    [InlineData(34, 45, Const.UNLOCK_SKILL, 0, false)]
    [InlineData(38, 20, Const.UNLOCK_BOOST_SPEED, null, false)]
    [InlineData(38, 40, MergingManager.ExtraSlotKey, 0, true)]
    [InlineData(38, 40, Const.UNLOCK_BOOST_ENERGY, 0, false)]
    public void What_the_tutorial_unlocked_follows_from_its_phase(
        int phase, int wave, string flag, object? stored, bool isUnlocked)
    {
        var save = Saves.AfterTutorial.AtWave(wave).With(Const.TUT_PHASE, phase);
        save = stored switch
        {
            int number => save.With(flag, number),
            string text => save.With(flag, text),
            _ => save.Without(flag),
        };

        using var game = new GameDriver(prefs: save);
        if (NotifyPopup.Current is not null)
            game.CloseNotice();
        game.Advance(1);

        Assert.Equal(isUnlocked, Prefs.GetFlag(flag));
        var hud = Stormrail.Game.UIManager.Instance;
        bool? shown = flag switch
        {
            Const.UNLOCK_BOOST_SPEED => hud.speedUpBtn.Active,
            Const.UNLOCK_BOOST_ENERGY => hud.goldUpBtn.Active,
            Const.UNLOCK_SKILL => hud.leftSkillBtn.Active && hud.rightSkillBtn.Active,
            Const.AUTO_MERGE => PlayerSettingData.Instance.enableAutoOption,
            MergingManager.ExtraSlotKey => MergingManager.Instance.btnExtraSlot.Active,
            _ => null,
        };
        Assert.Equal(shown ?? isUnlocked, isUnlocked);
    }

    /// <summary>
    /// A boss is met only by a player who has won the wave before it. One stored met in a group whose boss the highest wave
    /// won has yet to reach would offer to fight a boss never reached, and replay the wave before it on every win: it is
    /// read and stored unmet, and the player told. One that was reached stays met, as does the last wave's, played again.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, true)]
    [InlineData(3, 2, false, true)]
    [InlineData(6, 4, false, true)]
    [InlineData(3, 3, true, false)]
    [InlineData(1, 3, true, false)]
    [InlineData(5, 7, true, false)]
    [InlineData(288, 288, true, false)]
    public void A_boss_is_met_only_once_the_wave_before_it_is_won(int wave, int highest, bool isMet, bool isTold)
    {
        var save = Saves.AfterTutorial.With(Const.CURRENT_WAVE, wave).With(Const.HIGHEST_WAVE, highest)
            .With(Const.HAS_MET_BOSS, 1);

        using var game = new GameDriver(prefs: save);
        Assert.Equal(isTold, NotifyPopup.Current is not null);
        if (isTold)
            game.CloseNotice();
        game.Advance(1);

        Assert.Equal((wave, isMet), (PlayerData.Instance.wave, PlayerData.Instance.hasMetBoss));
        Assert.Equal(isMet, Prefs.GetFlag(Const.HAS_MET_BOSS));
        Assert.Equal(isTold, Prefs.WasRecovered);
    }

    /// <summary>
    /// A build that did not look for a disagreement may have written it in the save and in the backup alike: the player is
    /// told of it all the same, and it is saved mended at once, so the next launch finds it sound and tells nothing.
    /// </summary>
    [Theory]
    [InlineData("\"has_met_boss\": 0", "\"has_met_boss\": 1", "\"has_met_boss\": 0")]
    [InlineData("\"item_slot_2\": 1", "\"item_slot_2\": 0", "\"item_slot_2\": 1")]
    [InlineData("\"current_wave\": 150", "\"current_wave\": 141", "\"current_wave\": 149")]
    [InlineData(LockedChallenge, OpenChallenge, LockedChallenge)]
    [InlineData("\"drone_selection\": \"-1@-2@-2@\"", "\"drone_selection\": \"-1@-1@-2@\"", "\"drone_selection\": \"-1@-2@-2@\"")]
    public void A_disagreement_that_the_backup_holds_alike_is_told_and_mended(string sound, string disagreeing, string mended)
    {
        using var folder = PlayedSave.InNewFolder();
        string played = File.ReadAllText(folder[PlayedSave.FileName]);
        Assert.Contains(sound, played, StringComparison.Ordinal);
        played = played.Replace(sound, disagreeing, StringComparison.Ordinal);
        File.WriteAllText(folder[PlayedSave.FileName], played);
        File.WriteAllText(folder["prefs.backup.json"], played);

        using (var game = new GameDriver(dataFolder: folder.Path))
        {
            Assert.NotNull(NotifyPopup.Current);
            Assert.True(Prefs.WasRecovered);
            game.CloseNotice();
            game.Step();
        }

        Assert.Contains(mended, File.ReadAllText(folder[PlayedSave.FileName]), StringComparison.Ordinal);
        using var again = new GameDriver(dataFolder: folder.Path);
        Assert.Null(NotifyPopup.Current);
    }

    /// <summary>
    /// A won challenge stores its box with the run's record, so a box of another difficulty than the run's is the run's,
    /// and the player is told: a hard run's box for an easy win would give more than was won.
    /// </summary>
    [Theory]
    [InlineData(LOOTBOX_TYPE.CHALLENGE3, CHALLENGE_DIFFICULTY.EASY, LOOTBOX_TYPE.CHALLENGE1, true)]
    [InlineData(LOOTBOX_TYPE.CHALLENGE1, CHALLENGE_DIFFICULTY.HARD, LOOTBOX_TYPE.CHALLENGE3, true)]
    [InlineData(LOOTBOX_TYPE.CHALLENGE2, CHALLENGE_DIFFICULTY.MEDIUM, LOOTBOX_TYPE.CHALLENGE2, false)]
    public void A_challenge_box_is_that_of_the_run_won(
        LOOTBOX_TYPE stored, CHALLENGE_DIFFICULTY won, LOOTBOX_TYPE opened, bool isTold)
    {
        var run = new ChallengeSummerization(1, won, 10, 10, 3, 5, 80, 0, 0, isWin: true);
        var save = Saves.AfterTutorial.With(Const.STORED_CHALLENGE_BOX, (int)stored)
            .With(Const.LAST_WON_CHALLENGE, JsonSerializer.Serialize(run));

        using var game = new GameDriver(prefs: save);
        game.JumpToChallengeMap();
        game.Advance(1);

        Assert.Equal(isTold, NotifyPopup.Current is not null);
        if (isTold)
            game.CloseNotice();
        Assert.Equal(opened, OpenChestPopup.Instance.myType);
        Assert.Equal((1, won), (PlayerData.Instance.challenge, PlayerData.Instance.ChallengeDiff));
        Assert.Equal(isTold, Prefs.WasRecovered);
    }

    /// <summary>
    /// The boss at an area's end leaves the area's chest, every other boss its own: a waiting chest stored of the other
    /// kind is the one that its boss leaves, and the player is told.
    /// </summary>
    [Theory]
    [InlineData(5, LOOTBOX_TYPE.PASS_LEVEL, LOOTBOX_TYPE.BOSS, true)]
    [InlineData(Const.WavesPerArea + 1, LOOTBOX_TYPE.BOSS, LOOTBOX_TYPE.PASS_LEVEL, true)]
    [InlineData(5, LOOTBOX_TYPE.BOSS, LOOTBOX_TYPE.BOSS, false)]
    [InlineData(Const.WavesPerArea + 1, LOOTBOX_TYPE.PASS_LEVEL, LOOTBOX_TYPE.PASS_LEVEL, false)]
    public void A_waiting_chest_is_the_one_that_its_boss_leaves(
        int wave, LOOTBOX_TYPE stored, LOOTBOX_TYPE opened, bool isTold)
    {
        var save = Saves.AfterTutorial.AtWave(wave).With(Const.STORED_LOOTBOX, (int)stored);

        using var game = new GameDriver(prefs: save);
        game.RunUntil(() => OpenChestPopup.Current is { IsShowed: true } || NotifyPopup.Current is not null);
        Assert.Equal(isTold, NotifyPopup.Current is not null);
        if (isTold)
            game.CloseNotice();
        game.RunUntil(() => OpenChestPopup.Current is { IsShowed: true });

        Assert.Equal(opened, OpenChestPopup.Instance.myType);
        Assert.Equal((int)opened, Prefs.GetInt(Const.STORED_LOOTBOX));
        Assert.Equal(isTold, Prefs.WasRecovered);
    }

    /// <summary>The played save's third challenge, locked as the second's lack of a win leaves it, and stored open.</summary>
    private const string LockedChallenge = @"\u0022id\u0022:2,\u0022star\u0022:0,\u0022highscore\u0022:0,\u0022unlocked\u0022:false";

    private const string OpenChallenge = @"\u0022id\u0022:2,\u0022star\u0022:0,\u0022highscore\u0022:0,\u0022unlocked\u0022:true";
}

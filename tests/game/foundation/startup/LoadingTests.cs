/*
 * Launches the game through GameDriver and checks what a player meets at start: the loading screen
 * over the campaign, the popups about damaged or failing saves, and the cover during a change of
 * scene. Tests of damage write prefs.json, and at times its backup, before they create the driver,
 * because the launch is what reads them. They then compare the popup's text, the log, the values
 * in play and the files set aside. Folders are declared before the drivers that use them, so the
 * driver is disposed of first.
 */
namespace Stormrail.Tests;

public sealed class LoadingTests
{
    [Theory]
    [InlineData(0, 28)]
    [InlineData(30, 30)]
    public void A_launch_counts_for_three_seconds_over_the_campaign_made_under_it_without_complaint(int stored, int version)
    {
        // A save with no version is brought up to 28, while a version already past that, 30, is
        // left alone.
        using var game = new GameDriver(prefs: Saves.New.With("data_version", stored), stopsAtLoading: true);

        // Stops just short of three seconds, when the campaign is already the current scene but
        // still covered; the 0.15 below goes past the mark.
        game.Advance(2.95);
        Assert.Contains(Scenes.FindAll<Label>(), label => label.Text == "100%");
        Assert.Contains(Scenes.FindAll<Label>(), label => label.Text == "Loading...");
        Assert.Equal(Const.SCENE_MAIN, Scenes.Current.Name);
        Assert.NotNull(Scenes.Find<LoadingScript>());
        game.Advance(0.15);

        Assert.Null(Scenes.Find<LoadingScript>());
        Assert.Equal(version, Prefs.GetInt("data_version"));
        Assert.Empty(game.Log.Errors.Concat(game.Log.Warnings));
    }

    [Fact]
    public void The_player_is_told_of_a_damaged_save_that_its_backup_stood_in_for()
    {
        using var folder = new TemporaryFolder();
        // The first game writes a sound save and is closed before the file is cut, so that no
        // later write of its own can mend the damage.
        using (var first = new GameDriver(prefs: Saves.AfterTutorial, dataFolder: folder.Path))
        {
            PlayerData.Instance.SaveData();
            first.CloseWindowAndRelaunch();
        }

        File.WriteAllText(folder["prefs.json"], "{\"gold\":");

        using var game = new GameDriver(dataFolder: folder.Path);

        Assert.Contains(NotifyPopup.Current!.Descendants<Label>(), label => label.Text == Words.Text("tv_recovered_des"));
    }

    [Fact]
    public void With_no_good_copy_left_the_player_is_told_that_a_new_game_began_and_where_the_old_file_went()
    {
        using var folder = new TemporaryFolder();
        // The text breaks off before any value and there is no backup, so nothing can be recovered
        // from either copy.
        File.WriteAllText(folder["prefs.json"], "{\"gold\":");

        using var game = new GameDriver(dataFolder: folder.Path);

        string aside = folder["prefs.damaged-1.json"];
        string[] texts = [.. NotifyPopup.Current!.Descendants<Label>().Select(label => label.Text)];
        Assert.Contains(Words.Text("tv_anew_des", 1, aside), texts);
        // The two messages exclude each other: a new game must not be announced as a recovery.
        Assert.DoesNotContain(Words.Text("tv_recovered_des"), texts);
        Assert.Contains(game.Log.Warnings, entry => entry.Message.Contains(aside));
        Assert.Contains(game.Log.Warnings, entry => entry.Message.Contains("new game"));
    }

    [Fact]
    public void With_both_copies_cut_short_the_game_goes_on_from_what_they_still_held_and_says_so()
    {
        using var folder = PlayedSave.InNewFolder();
        string played = File.ReadAllText(folder[PlayedSave.FileName]);
        // Neither copy is complete JSON any more: one keeps the first two fifths of the text, the
        // other three fifths followed by null characters. The wave and diamonds checked below must
        // come from entries that were still whole.
        File.WriteAllText(folder["prefs.json"], played[..(played.Length * 2 / 5)]);
        File.WriteAllText(folder["prefs.backup.json"], played[..(played.Length * 3 / 5)] + "\0\0\0");

        using var game = new GameDriver(dataFolder: folder.Path);

        // The labels are joined because the message may be spread over more than one of them.
        string told = string.Join(" ", NotifyPopup.Current!.Descendants<Label>().Select(label => label.Text));
        string aside = $"{folder["prefs.damaged-1.json"]}, {folder["prefs.damaged-2.json"]}";
        Assert.Contains(Words.Text("tv_salvaged_des", 2, aside), told);
        Assert.Equal((150, 763), (PlayerData.Instance.wave, PlayerData.Instance.diamond));
        Assert.Contains(game.Log.Warnings, entry => entry.Message.Contains("values that one of them held are kept"));
    }

    [Fact]
    public void A_save_read_but_for_some_values_says_how_many_started_again_and_where_it_was_kept()
    {
        using var folder = PlayedSave.InNewFolder();
        string played = File.ReadAllText(folder[PlayedSave.FileName]);
        // 763.5 is sound JSON but no whole number, so this one value is lost and the rest is read.
        // The replacement needs the exact spacing of the played save; if it matched nothing, no
        // damage would be done and no popup would appear.
        File.WriteAllText(folder["prefs.json"], played.Replace("\"diamond\": 763", "\"diamond\": 763.5"));

        using var game = new GameDriver(dataFolder: folder.Path);

        string told = string.Join(" ", NotifyPopup.Current!.Descendants<Label>().Select(label => label.Text));
        Assert.Contains(Words.Text("tv_dropped_des", 1, folder["prefs.damaged-1.json"]), told);
        Assert.Equal(150, PlayerData.Instance.wave);
    }

    /// <summary>
    /// A value that the file holds whole but that the game refuses as it reads it, out of its range, is told and counted as
    /// one that could not be read, and the file is kept as it was, as the next writes leave nothing of it. The value read
    /// takes its place, so that the next launch finds nothing to tell.
    /// </summary>
    [Theory]
    [InlineData("\"gold\": 158", "\"gold\": -158")]
    [InlineData("\"current_wave\": 150", "\"current_wave\": 9999")]
    [InlineData("\"diamond\": 763", "\"diamond\": \"763\"")]
    public void A_value_refused_as_it_is_read_is_told_and_the_file_is_kept_as_it_was(string sound, string damaged)
    {
        using var folder = PlayedSave.InNewFolder();
        string played = File.ReadAllText(folder[PlayedSave.FileName]);
        File.WriteAllText(folder["prefs.json"], played.Replace(sound, damaged));
        // Kept to prove below that the copy set aside is the damaged file byte for byte, and not
        // one written again after loading.
        byte[] before = File.ReadAllBytes(folder["prefs.json"]);

        using var game = new GameDriver(dataFolder: folder.Path);

        string told = string.Join(" ", NotifyPopup.Current!.Descendants<Label>().Select(label => label.Text));
        Assert.Contains(Words.Text("tv_dropped_des", 1, folder["prefs.damaged-1.json"]), told);
        // Values next to the damaged one are read as they were stored.
        Assert.Equal((25, 150), (PlayerData.Instance.crystal, Prefs.GetInt(Const.HIGHEST_WAVE)));
        // Each round saves and launches again. The save now holds the value that took the damaged
        // one's place, so neither launch has anything to tell.
        for (int launch = 0; launch < 2; launch++)
        {
            PlayerData.Instance.SaveData();
            game.CloseWindowAndRelaunch();
            Assert.Null(NotifyPopup.Current);
        }

        Assert.Equal(before, File.ReadAllBytes(folder["prefs.damaged-1.json"]));
        // One copy after three launches shows that the later ones set nothing more aside.
        Assert.Single(Directory.GetFiles(folder.Path, "*damaged*"));
    }

    [Fact]
    public void Two_damaged_copies_set_aside_are_told_as_files_in_the_plural()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder["prefs.json"], "{\"gold\":");
        File.WriteAllText(folder["prefs.backup.json"], "{\"gold\":");

        using var game = new GameDriver(dataFolder: folder.Path);

        string told = string.Join(" ", NotifyPopup.Current!.Descendants<Label>().Select(label => label.Text));
        // The sentence is spelled out here instead of being fetched through Words.Text, so that
        // the plural wording itself is checked.
        Assert.Contains(
            $"The damaged files were set aside as {folder["prefs.damaged-1.json"]}, {folder["prefs.damaged-2.json"]}", told);
    }

    /// <summary>The files set aside are listed as the player's language lists things.</summary>
    [Theory]
    [InlineData("en", ", ")]
    [InlineData("ja", "、")]
    [InlineData("zh", "、")]
    public void Damaged_copies_set_aside_are_listed_as_the_language_lists(string language, string between)
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder["prefs.json"], "{\"gold\":");
        File.WriteAllText(folder["prefs.backup.json"], "{\"gold\":");

        // The language is set on the device before the launch, since the message is put together
        // during it.
        using var game = new GameDriver(dataFolder: folder.Path, device: new SimulatedDevice { Language = language });

        string told = string.Join(" ", NotifyPopup.Current!.Descendants<Label>().Select(label => label.Text));
        Assert.Contains($"{folder["prefs.damaged-1.json"]}{between}{folder["prefs.damaged-2.json"]}", told);
    }

    [Fact]
    public void A_save_that_fails_is_told_in_the_window_at_once_and_again_only_after_it_had_worked()
    {
        using var folder = new TemporaryFolder();
        using var game = new GameDriver(prefs: Saves.AfterTutorial, dataFolder: folder.Path);
        // The obstacle must be in place before the save below, so that its draft cannot be
        // written.
        var obstacle = Obstruct(game, folder["prefs.tmp"]);
        string title = Words.Text("tv_save_failed_title");

        PlayerData.Instance.Credit(ITEM_TYPE.DIAMOND, 5);
        PlayerData.Instance.SaveData();
        game.Step();
        // The failure shows up some time after SaveData returns, so it is awaited; the two steps
        // that follow let the game see it and open the popup.
        Patience.Await(() => Prefs.SaveFailure is not null);
        game.Step(2);
        Assert.Contains(NotifyPopup.Current!.Descendants<Label>(), label => label.Text == title);
        Assert.Contains(NotifyPopup.Current!.Descendants<Label>(), label => label.Text.Contains(folder.Path));

        PopupManagerVyn.Instance.CloseAllPopup();
        // The failure still lasts here, and two more seconds must not bring the closed popup back.
        game.Advance(2);
        Assert.Null(NotifyPopup.Current);

        obstacle.Delete();
        // SaveData is not called again before this, so the failed write has to be tried again by
        // itself once the way is clear.
        Patience.Await(() => Prefs.SaveFailure is null);
        // After a save that worked, a second failure counts as new and is told again.
        Obstruct(game, folder["prefs.tmp"]);
        PlayerData.Instance.Credit(ITEM_TYPE.DIAMOND, 5);
        PlayerData.Instance.SaveData();
        game.Step();
        Patience.Await(() => Prefs.SaveFailure is not null);
        game.Step(2);
        Assert.NotNull(NotifyPopup.Current);
    }

    /// <summary>
    /// Puts a link to a device that no write fits on, as on a full disk, where the next save is drafted, once the writer has
    /// let go of it.
    /// </summary>
    private static FileSystemInfo Obstruct(GameDriver game, string draft)
    {
        // The loop has no condition of its own: it ends when the link is made, or when the failure
        // after a hundred caught ones is let through to the test.
        for (int tries = 0; ; tries++)
        {
            try
            {
                // Creating the link fails while a file of that name exists, which is the case as
                // long as a draft is being written. Writes to /dev/full fail for want of space.
                return File.CreateSymbolicLink(draft, "/dev/full");
            }
            catch (IOException) when (tries < 100)
            {
                // A step and a short sleep give the game and its writer time to finish with the
                // draft before the next try.
                game.Step();
                Thread.Sleep(10);
            }
        }
    }

    [Fact]
    public void The_campaign_made_under_the_loading_screen_takes_no_press_nor_back_key_until_the_screen_lifts()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial, stopsAtLoading: true);
        game.RunUntil(() => Scenes.Current.Name == Const.SCENE_MAIN);
        var quickRun = WaveInfoManager.Instance.btnQuickRun;
        Assert.NotNull(Scenes.Find<LoadingScript>());

        Assert.False(game.CanTap(quickRun));
        // The press goes to the button's place on the screen, since the button itself cannot be
        // tapped while covered. The same button answers once the screen has lifted, so the cover
        // is what stopped it.
        game.Tap(quickRun.ScreenPosition);
        game.Back();
        game.Advance(0.1);
        Assert.False(WaveInfoManager.Instance.isQuick);
        Assert.False(PopupManagerVyn.Instance.hasPopupShowing);

        game.RunUntil(() => Scenes.Find<LoadingScript>() is null);
        game.Tap(quickRun);
        game.Advance(0.1);
        Assert.True(WaveInfoManager.Instance.isQuick);
    }

    /// <summary>
    /// The campaign made under the loading screen stands still until the screen lifts, so that none of its countdown and
    /// none of the second before its boosters come on passes unseen.
    /// </summary>
    [Fact]
    public void The_first_battle_begins_as_the_loading_screen_lifts()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial, stopsAtLoading: true);
        game.RunUntil(() => Scenes.Current.Name == Const.SCENE_MAIN);
        // Each time is set with ??=, so the first occurrence counts and later speed changes or
        // waves do not overwrite it.
        double? lifted = null, boosted = null, started = null;
        // The handlers are added after the main scene has come up, because a scene load replaces
        // the battle hub and would drop them.
        GameEventManager.Instance.SpeedChanged += _ => boosted ??= Time.Real;
        GameEventManager.Instance.WaveStart += _ => started ??= Time.Real;

        // The condition records the time itself: it yields null while the loading screen is there
        // and the current time on the first check without it, which ends the run.
        game.RunUntil(() => (lifted ??= Scenes.Find<LoadingScript>() is null ? Time.Real : null) is not null);
        game.RunUntil(() => started is not null, timeoutSeconds: 5);

        // Boosters come one second after the lift and the wave three seconds after it. Rounding to
        // a tenth absorbs the length of a frame.
        Assert.Equal((1.0, 3.0), (Math.Round(boosted!.Value - lifted!.Value, 1), Math.Round(started!.Value - lifted.Value, 1)));
    }

    [Fact]
    public void A_change_of_scene_stays_covered_and_paused_to_its_end()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial);
        Scenes.Register("Next", () => []);
        // A speed other than 1 makes the last check tell: the new scene must run at 1 and not at
        // the 3 left from the battle.
        GamePause.BattleSpeed = 3;

        LoadingScenePopup.Instance.Show("Next", timeDelay: 1);
        // Neither the back key here nor closing all popups below may take the cover away early.
        game.Back();
        game.RunUntil(() => Scenes.Current.Name == "Next");
        PopupManagerVyn.Instance.CloseAllPopup();
        game.Advance(1.4);
        Assert.Equal(0, Time.Scale);

        // The cover still holds 1.4 seconds after the scene changed and must be gone within 0.4
        // more, with time running again.
        game.RunUntil(() => LoadingScenePopup.Current is null, timeoutSeconds: 0.4);
        Assert.Equal(1, Time.Scale);
    }
}

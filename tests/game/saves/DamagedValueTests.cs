using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Stormrail.Tests;

public sealed partial class DamagedValueTests
{
    /// <summary>A new day draws new quests, and drones on the field are explained.</summary>
    private static readonly Dictionary<string, string> Dependents = new()
    {
        [Const.QUEST_DAY] = Const.QUEST_DATA,
        [Const.DRONE_SELECTION] = "move_hero_tut",
    };

    /// <summary>Reminders, the day's offers, the sale and the copies of the tables are worked out as the game starts.</summary>
    [GeneratedRegex("^(noti|DAILY_OFFER_|last_sale_|game_session|temp_config_data|remote_defaults)")]
    private static partial Regex WorkedOutAtLaunch { get; }

    private static readonly string Largest = $"{int.MaxValue}";

    [GeneratedRegex(@"\d+")]
    private static partial Regex Numbers { get; }

    [Fact]
    public void With_any_one_value_replaced_by_rubbish_or_lost_the_game_plays_and_keeps_the_others()
    {
        var save = PlayedSave.Read().WithDrones(2, 1);
        var sound = Play(save).Where(entry => !WorkedOutAtLaunch.IsMatch(entry.Key)).ToList();
        var cases = save.SelectMany(entry => RubbishFor(entry.Value).Select(rubbish => (entry.Key, Rubbish: rubbish)));
        var faults = new ConcurrentBag<string>();

        Parallel.ForEach(cases, damage =>
        {
            try
            {
                var damaged = damage.Rubbish is { } rubbish ? save.With(damage.Key, rubbish) : save.Without(damage.Key);
                var changed = sound.Except(Play(damaged)).Select(entry => entry.Key);
                Assert.Empty(changed.Except([damage.Key, Dependents.GetValueOrDefault(damage.Key)]));
            }
            catch (Exception error)
            {
                faults.Add($"{damage.Key} = {string.Concat($"{damage.Rubbish?.ToString() ?? "(lost)"}".Take(40))}: {error}");
            }
        });

        Assert.True(faults.IsEmpty, string.Join('\n', faults.Order()));
    }

    [Fact]
    public void A_damaged_piece_of_what_is_owed_costs_only_itself()
    {
        (int diamond, int crystal) = ((int)ITEM_TYPE.DIAMOND, (int)ITEM_TYPE.CRYSTAL);
        var save = Saves.AfterTutorial.With(Const.DIAMOND, 100).With(Const.CRYSTAL, 10)
            .With("owed_rewards", $"{diamond}_50_x_7_{diamond}_-40_999_5_{crystal}_30_")
            .With("owed_boxes", $"x_{(int)LOOTBOX_TYPE.RARE}_");

        using var game = new GameDriver(prefs: save);

        Assert.Equal((150, 40), (PlayerData.Instance.diamond, PlayerData.Instance.crystal));
        Assert.False(Prefs.Has("owed_rewards"));
        Assert.Equal(LOOTBOX_TYPE.RARE, OpenChestPopup.Current?.myType);
    }

    /// <summary>
    /// The game owes a few rewards and boxes at a time, so a list of thousands was damaged: it is read as the backup holds it,
    /// and else as none, and the player is told, rather than paying out every piece, which took the launch minutes too.
    /// </summary>
    [Theory]
    [InlineData("owed_rewards", true)]
    [InlineData("owed_rewards", false)]
    [InlineData("challenge_stake", true)]
    [InlineData("challenge_stake", false)]
    [InlineData("owed_boxes", true)]
    [InlineData("owed_boxes", false)]
    public void A_list_of_what_is_owed_far_longer_than_the_game_writes_is_read_from_the_backup_or_as_none(
        string key, bool hasBackup)
    {
        const int Pieces = 5000;
        const int Diamonds = 763;
        bool isBoxes = key == "owed_boxes";
        string piece = isBoxes ? $"{(int)LOOTBOX_TYPE.RARE}_" : $"{(int)ITEM_TYPE.DIAMOND}_50_";
        string damaged = string.Concat(Enumerable.Repeat(isBoxes ? piece : $"{(int)ITEM_TYPE.DIAMOND}_1_", Pieces / 2));
        using var folder = PlayedWithBackup(
            backup => hasBackup ? WithText(backup, key, piece) : backup.Replace($"\"{key}\"", "\"gone\""),
            save => WithText(save, key, damaged));

        using var game = new GameDriver(dataFolder: folder.Path);

        Assert.Empty(game.Log.Errors);
        Assert.Equal((true, hasBackup ? 0 : 1), (Prefs.WasRecovered, Prefs.DroppedValues));
        if (isBoxes)
            Assert.Equal(hasBackup, OwedBoxes.Instance.IsOwing);
        else
            Assert.Equal(Diamonds + (hasBackup ? 50 : 0), PlayerData.Instance.diamond);
    }

    /// <summary>A piece of what is owed that is no number costs only itself, and the player is told.</summary>
    [Theory]
    [InlineData("owed_rewards")]
    [InlineData("challenge_stake")]
    [InlineData("owed_boxes")]
    public void A_piece_of_what_is_owed_that_is_no_number_is_told_of(string key)
    {
        string owed = key == "owed_boxes" ? $"NaN_{(int)LOOTBOX_TYPE.RARE}_" : $"{(int)ITEM_TYPE.DIAMOND}_50_1e308_7_";

        using var game = new GameDriver(prefs: Saves.AfterTutorial.With(Const.DIAMOND, 0).With(key, owed));

        Assert.Equal((true, 1), (Prefs.WasRecovered, Prefs.DroppedValues));
        Assert.Equal(key == "owed_boxes" ? 0 : 50, PlayerData.Instance.diamond);
    }

    /// <summary>A spoiled separator joins two pieces into one; only the pairs that they belong to are lost.</summary>
    [Theory]
    [InlineData("owed_rewards")]
    [InlineData("challenge_stake")]
    public void A_spoiled_separator_in_what_is_owed_costs_only_the_pairs_that_it_joins(string key)
    {
        (int diamond, int crystal) = ((int)ITEM_TYPE.DIAMOND, (int)ITEM_TYPE.CRYSTAL);
        int[] pieces = [diamond, 50, crystal, 30, diamond, 7, crystal, 4];
        for (int at = 0; at < pieces.Length - 1; at++)
        {
            string damaged = string.Join("", pieces.Select((piece, index) => $"{piece}{(index == at ? 'O' : '_')}"));
            var kept = pieces.Chunk(2).Where((_, pair) => pair != at / 2 && pair != (at + 1) / 2).ToList();

            var save = Saves.AfterTutorial.With(Const.DIAMOND, 0).With(Const.CRYSTAL, 0).With(key, damaged);
            using var game = new GameDriver(prefs: save);

            int Owed(int type) => kept.Where(pair => pair[0] == type).Sum(pair => pair[1]);
            Assert.Equal((Owed(diamond), Owed(crystal)), (PlayerData.Instance.diamond, PlayerData.Instance.crystal));
        }
    }

    /// <summary>
    /// A reminder's number is the last one given and one more, so a last number that is damaged, below one in use or at the
    /// end of the numbers, gave a new reminder the number of one that waits, which it replaced, or one below zero.
    /// </summary>
    [Theory]
    [InlineData(45)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    public void A_new_reminder_takes_a_number_of_its_own_whatever_the_last_one_stored(int last)
    {
        string waiting = """{"Title":"","Text":"Waits","FireTime":"2035-03-11T08:00:00","RepeatsDaily":false}""";
        string schedule = $$$"""{"LastId":{{{last}}},"Pending":{"46":{{{waiting}}},"1":{{{waiting}}}}}""";
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With("notification_schedule", schedule));
        var before = NotificationSchedule.Instance.Pending.Keys.ToList();

        int id = NotificationSchedule.Instance.Schedule(new Notification("", "New", new DateTime(2035, 1, 1), false));

        Assert.True(id > 0, $"{id}");
        Assert.DoesNotContain(id, before);
        Assert.Equal(2, NotificationSchedule.Instance.Pending.Values.Count(pending => pending.Text == "Waits"));
    }

    /// <summary>A record that lacks a text which it must hold could not have been written, and counts as damaged.</summary>
    [Theory]
    [InlineData("Title")]
    [InlineData("Text")]
    public void A_record_that_lacks_a_text_costs_only_itself(string lost)
    {
        var reminder = new Dictionary<string, object>
        {
            ["Title"] = "",
            ["Text"] = "Hi",
            ["FireTime"] = "2025-03-11T06:14:00",
            ["RepeatsDaily"] = true,
        };
        reminder.Remove(lost);
        string schedule = System.Text.Json.JsonSerializer.Serialize(new { LastId = 2, Pending = new { _2 = reminder } });

        using var game = new GameDriver(prefs: Saves.AfterTutorial.With("notification_schedule", schedule.Replace("_2", "2")));
        game.Advance(1);
        game.CloseWindowAndRelaunch(TimeSpan.FromDays(1));

        Assert.Empty(game.Log.Errors);
        Assert.All(NotificationSchedule.Instance.Pending.Values, pending => Assert.NotNull(pending.Text));
    }

    /// <summary>
    /// The backup is the copy written just before the save, so what the save holds damaged is read from there: a list piece
    /// by piece, where each piece that the backup holds damaged too falls back to a new game's.
    /// </summary>
    [Fact]
    public void What_the_save_holds_damaged_is_read_from_the_backup()
    {
        using var folder = PlayedWithBackup(
            backup => backup.Replace("\"5_5_8_5_5_0_0_\"", "\"5_5_8_5_5_x_0_\""),
            save => save.Replace("\"5_5_8_5_5_0_0_\"", "\"5_99_8_5_5_y_0_\"")
                .Replace("\"diamond\": 763", "\"diamond\": \"763\"").Replace("\"gold\": 158", "\"gold\": -158")
                .Replace("\"current_wave\": 150", "\"current_wave\": 0"));

        using var game = new GameDriver(dataFolder: folder.Path);

        // Each save makes the one before it the backup, so what was read from the backup has to be in the save by then.
        for (int launch = 0; launch < 3; launch++)
        {
            var player = PlayerData.Instance;
            Assert.Equal([5, 5, 8, 5, 5, 0, 0], player.towerUpgradeLevel);
            Assert.Equal((158, 763, 150), (player.gold, player.diamond, player.wave));
            Prefs.SetInt("launches", launch);
            game.CloseWindowAndRelaunch();
        }
    }

    /// <summary>
    /// A number beyond what its reader takes was damaged too: the battery's charge and the highest challenge are read as the
    /// backup holds them, rather than as the nearest that the reader takes.
    /// </summary>
    [Fact]
    public void A_number_beyond_its_bounds_is_read_from_the_backup()
    {
        using var folder = PlayedWithBackup(
            backup => backup.Replace("\"battery_timer\": 300", "\"battery_timer\": 120"),
            save => save.Replace("\"battery_timer\": 300", "\"battery_timer\": 99999")
                .Replace("\"highest_challenge\": 1", "\"highest_challenge\": -4"));

        using var game = new GameDriver(dataFolder: folder.Path);

        Assert.Equal(120, BatteryManager.Instance.currentPercent * BatteryManager.fullTimeInSecond, tolerance: 2);
        Assert.Equal(1, Stormrail.Game.ChallengeMode.ChallengeProgress.StoredHighest);
    }

    /// <summary>
    /// The highest wave won lies between none and the campaign's last, so one beyond them was damaged, even where the wave
    /// stored beside it is sound and leaves the launch no need of it: it is read as the backup holds it, and told of.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(-1, false)]
    [InlineData(int.MaxValue, true)]
    [InlineData(int.MinValue, false)]
    public void A_highest_wave_beyond_the_campaign_is_read_from_the_backup_and_told_of(int damaged, bool hasBackup)
    {
        using var folder = PlayedWithBackup(
            backup => hasBackup ? backup : backup.Replace("\"highest_wave\"", "\"gone\""),
            save => save.Replace("\"highest_wave\": 150", $"\"highest_wave\": {damaged}"));

        using var game = new GameDriver(dataFolder: folder.Path);

        Assert.Equal((150, hasBackup ? 150 : 149), (PlayerData.Instance.wave, Waves.HighestWon(150)));
        Assert.Equal(hasBackup ? 150 : damaged, Prefs.GetInt(Const.HIGHEST_WAVE));
        Assert.Equal((true, hasBackup ? 0 : 1), (Prefs.WasRecovered, Prefs.DroppedValues));
    }

    /// <summary>A list mended whole from the backup is saved mended, as the next save makes the damaged one the backup.</summary>
    [Fact]
    public void A_list_mended_from_the_backup_is_saved_mended()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder["prefs.backup.json"], "{\"list\": \"1_2_3_\"}");
        File.WriteAllText(folder["prefs.json"], "{\"list\": \"1_x_3_\"}");
        using var host = new HeadlessHost(() => { }, dataFolder: folder.Path);

        for (int launch = 0; launch < 3; launch++)
        {
            Assert.Equal([1, 2, 3], StoredList.ReadEach("list", '_', places: 3));
            Assert.Equal((launch == 0, 0), (Prefs.WasRecovered, Prefs.DroppedValues));
            Prefs.SetInt("launches", launch);
            host.CloseWindowAndRelaunch();
        }

        Assert.Equal("1_2_3_", Prefs.GetString("list"));
    }

    /// <summary>
    /// The game's keys differ by more than the case of their letters, so a key that the save holds only in another case, as a
    /// tool that edited the file may leave it, is the game's: it is read, saved under its own name, and the player is told.
    /// </summary>
    [Theory]
    [InlineData("diamond", "DIAMOND", true)]
    [InlineData("diamond", "Diamond", false)]
    [InlineData("tower_upgrade", "TOWER_UPGRADE", false)]
    [InlineData("current_wave", "Current_Wave", true)]
    public void A_key_in_another_case_is_read_as_the_game_spells_it_and_told_of(string key, string spelled, bool hasBackup)
    {
        using var folder = PlayedWithBackup(
            backup => hasBackup ? backup : backup.Replace($"\"{key}\"", "\"gone\""),
            save => save.Replace($"\"{key}\"", $"\"{spelled}\""));

        using var game = new GameDriver(dataFolder: folder.Path);

        for (int launch = 0; launch < 2; launch++)
        {
            var player = PlayerData.Instance;
            Assert.Equal((763, 150, 8), (player.diamond, player.wave, player.towerUpgradeLevel[2]));
            Assert.Equal((launch == 0, 0), (Prefs.WasRecovered, Prefs.DroppedValues));
            Prefs.SetInt("launches", launch);
            game.CloseWindowAndRelaunch();
        }

        Assert.DoesNotContain(spelled, Prefs.All.Keys);
        Assert.DoesNotContain($"\"{spelled}\"", File.ReadAllText(folder[PlayedSave.FileName]));
    }

    /// <summary>
    /// A stored moment that is no date was damaged: it is read as the backup holds it, and saved so, and the player is told;
    /// with no backup that holds one, the wait that it began starts again from now, and the player is told of that too.
    /// </summary>
    [Theory]
    [InlineData("\"13/45/2025 99:99\"", true)]
    [InlineData("\"13/45/2025 99:99\"", false)]
    [InlineData("\"NaN\"", true)]
    [InlineData("\"aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa\"", false)]
    [InlineData("7", true)]
    [InlineData("7", false)]
    public void A_damaged_date_is_read_from_the_backup_or_starts_again_and_is_told_of(string damaged, bool hasBackup)
    {
        var stored = new DateTime(2025, 3, 10, 6, 14, 0);
        var now = new DateTime(2025, 3, 10, 12, 0, 0);
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder["prefs.backup.json"], hasBackup ? "{\"date\": \"3/10/2025 6:14:00 AM\"}" : "{\"wave\": 1}");
        File.WriteAllText(folder["prefs.json"], $"{{\"date\": {damaged}, \"wave\": 1}}");
        using var host = new HeadlessHost(() => { }, dataFolder: folder.Path);

        for (int launch = 0; launch < 3; launch++)
        {
            Assert.Equal(hasBackup ? now - stored : TimeSpan.Zero, StoredDate.Since("date", DateTime.MinValue, now));
            Assert.Equal((launch == 0, launch == 0 && !hasBackup ? 1 : 0), (Prefs.WasRecovered, Prefs.DroppedValues));
            Prefs.SetInt("wave", launch + 2);
            host.CloseWindowAndRelaunch();
        }
    }

    /// <summary>
    /// A record too damaged to read, or to hold its list, is read as the backup holds it, and saved whole again, as the next
    /// save makes the damaged one the backup.
    /// </summary>
    [Theory]
    [InlineData("{\\\"Name\\\":\\\"ke")]
    [InlineData("{\\\"Name\\\":\\\"kept\\\",\\\"Items\\\":7}")]
    [InlineData("{\\\"Nane\\\":\\\"kept\\\",\\\"Items\\\":[{\\\"Name\\\":\\\"a\\\"}]}")]
    public void A_record_damaged_in_the_save_is_read_from_the_backup_and_saved_whole(string damaged)
    {
        const string whole = "{\\\"Name\\\":\\\"kept\\\",\\\"Items\\\":[{\\\"Name\\\":\\\"a\\\"}]}";
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder["prefs.backup.json"], $"{{\"record\": \"{whole}\"}}");
        File.WriteAllText(folder["prefs.json"], $"{{\"record\": \"{damaged}\"}}");
        using var host = new HeadlessHost(() => { }, dataFolder: folder.Path);

        for (int launch = 0; launch < 3; launch++)
        {
            Assert.Equal(["a"], StoredJson.ReadEach<Named>("record", nameof(Named.Items)).Select(item => item?.Name));
            Assert.Equal("kept", StoredJson.Read<Named>("record")?.Name);
            Assert.Equal((launch == 0, 0), (Prefs.WasRecovered, Prefs.DroppedValues));
            Prefs.SetInt("launches", launch);
            host.CloseWindowAndRelaunch();
        }
    }

    /// <summary>
    /// A record too damaged to read in the save and in its backup starts again, and the player is told of it as of a value
    /// that could not be read; once, as it stays in the save as it was until the game writes it.
    /// </summary>
    [Fact]
    public void A_record_damaged_in_both_copies_is_told_of_once()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder["prefs.backup.json"], "{\"record\": \"{\\\"Na\", \"wave\": 1}");
        File.WriteAllText(folder["prefs.json"], "{\"record\": \"{\\\"Name\\\":\\\"ke\", \"wave\": 1}");
        using var host = new HeadlessHost(() => { }, dataFolder: folder.Path);

        for (int launch = 0; launch < 3; launch++)
        {
            Assert.Null(StoredJson.Read<Named>("record"));
            Assert.Empty(StoredJson.ReadEach<Named>("record", nameof(Named.Items)));
            Assert.Equal((launch == 0, launch == 0 ? 1 : 0), (Prefs.WasRecovered, Prefs.DroppedValues));
            Prefs.SetInt("wave", launch + 2);
            host.CloseWindowAndRelaunch();
        }

        Assert.Single(Directory.GetFiles(folder.Path, "*damaged*"));
    }

    /// <summary>
    /// A record with a member of a name that it lacks was spoiled, as the game writes every member by its name. With no
    /// backup to read it from, it is read as far as it can be, and the player is told.
    /// </summary>
    [Fact]
    public void A_record_with_a_spoiled_name_and_no_backup_is_read_as_far_as_it_can_be_and_told_of()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder["prefs.json"], "{\"record\": \"{\\\"Nane\\\":\\\"kept\\\",\\\"Items\\\":[]}\"}");
        using var host = new HeadlessHost(() => { }, dataFolder: folder.Path);

        Assert.Equal(("", 0), (StoredJson.Read<Named>("record")?.Name, StoredJson.Read<Named>("record")?.Items?.Count));
        Assert.Equal((true, 1), (Prefs.WasRecovered, Prefs.DroppedValues));
    }

    /// <summary>
    /// An entry of a stored list of records that cannot be read, such as a slot of the board or a challenge's stage, is read
    /// as the backup holds it in its place, and saved so; with no backup that holds it, it starts again as in a new game.
    /// Either way the player is told. The board's text may be cut short too, which costs the entries after the cut.
    /// </summary>
    [Theory]
    [InlineData("board", true)]
    [InlineData("board", false)]
    [InlineData("cut board", true)]
    [InlineData("cut board", false)]
    [InlineData("stage", true)]
    [InlineData("stage", false)]
    [InlineData("no such tower", true)]
    [InlineData("no such tower", false)]
    [InlineData("no tower of a level", false)]
    [InlineData("lost opening brace", true)]
    [InlineData("lost opening brace", false)]
    [InlineData("lost closing brace", true)]
    [InlineData("lost closing brace", false)]
    public void A_damaged_entry_of_a_record_is_read_from_the_backup_and_told_of(string damage, bool hasBackup)
    {
        const string slot = @"{\u0022boxState\u0022:2,\u0022towerSelectionId\u0022:0,\u0022level\u0022:21}";
        const string stage = @"{\u0022id\u0022:0,\u0022star\u0022:3,\u0022highscore\u0022:3125";
        string key = damage == "stage" ? Const.CHALLENGE_PROGRESS : Const.SAVED_MAP;
        using var folder = PlayedWithBackup(
            backup => hasBackup ? backup : backup.Replace($"\"{key}\"", "\"gone\""),
            save => damage switch
            {
                "board" => ReplaceFirst(save, slot, slot.Replace("21}", "2x}")),
                "no such tower" => ReplaceFirst(save, slot, slot.Replace("Id\\u0022:0", "Id\\u0022:7")),
                "no tower of a level" => ReplaceFirst(save, slot, slot.Replace("Id\\u0022:0", "Id\\u0022:-1")),
                "lost opening brace" => ReplaceFirst(save, slot, "z" + slot[1..]),
                "lost closing brace" => ReplaceFirst(save, slot, slot[..^1]),
                "cut board" => ReplaceFirst(save, slot + ",", "\",\n  \"cut\": \""),
                _ => ReplaceFirst(save, stage, stage.Replace("3125", "1e99")),
            });

        using var game = new GameDriver(dataFolder: folder.Path);

        (TOWER_TYPE, int)[] sound = [(ELECTRIC, 21), (ELECTRIC, 22), (ELECTRIC, 20), (ICE, 22), (ICE, 21)];
        var bench = (damage, hasBackup) switch
        {
            ("cut board", false) => [],
            (not "stage", false) => sound[1..],
            _ => sound,
        };
        int field = damage == "cut board" && !hasBackup ? 0 : 12;
        var stages = Stormrail.Game.ChallengeMode.ChallengeProgress.Current.list.Take(2)
            .Select(item => (item.star, item.highscore));
        Assert.Equal(bench, game.BenchTowers);
        Assert.Equal(field, game.FieldTowers.Length);
        Assert.Equal([damage == "stage" && !hasBackup ? (0, 0) : (3, 3125), (0, 0)], stages);
        Assert.Equal((true, hasBackup ? 0 : 1), (Prefs.WasRecovered, Prefs.DroppedValues));
        Assert.NotNull(NotifyPopup.Current);

        for (int launch = 0; launch < 2; launch++)
        {
            Prefs.SetInt("launches", launch);
            game.CloseWindowAndRelaunch();
            Assert.False(Prefs.WasRecovered);
            Assert.Equal(bench, game.BenchTowers);
            Assert.Equal(field, game.FieldTowers.Length);
        }
    }

    /// <summary>
    /// A member of a record whose name was spoiled is one that the game never wrote: the entry is read as the backup holds
    /// it, and else as far as it could be read, and either way the player is told.
    /// </summary>
    [Theory]
    [InlineData(Const.SAVED_MAP, true)]
    [InlineData(Const.SAVED_MAP, false)]
    [InlineData(Const.CHALLENGE_PROGRESS, true)]
    [InlineData(Const.CHALLENGE_PROGRESS, false)]
    [InlineData("storage", true)]
    [InlineData("storage", false)]
    public void An_entry_of_a_record_with_a_spoiled_name_is_read_from_the_backup_and_told_of(string spoiled, bool hasBackup)
    {
        const string slot = @"{\u0022boxState\u0022:2,\u0022towerSelectionId\u0022:0,\u0022level\u0022:21}";
        const string stage = @"{\u0022id\u0022:0,\u0022star\u0022:3,\u0022highscore\u0022:3125";
        string key = spoiled == Const.CHALLENGE_PROGRESS ? spoiled : Const.SAVED_MAP;
        using var folder = PlayedWithBackup(
            backup => hasBackup ? backup : backup.Replace($"\"{key}\"", "\"gone\""),
            save => spoiled switch
            {
                Const.SAVED_MAP => ReplaceFirst(save, slot, slot.Replace("level", "|evel")),
                Const.CHALLENGE_PROGRESS => ReplaceFirst(save, stage, stage.Replace("highscore", "highscorE")),
                _ => ReplaceFirst(save, @"\u0022storage\u0022", @"\u0022stor`ge\u0022"),
            });

        using var game = new GameDriver(dataFolder: folder.Path);

        bool isBoard = key == Const.SAVED_MAP;
        int first = isBoard && !hasBackup ? 20 : 21;
        (TOWER_TYPE, int)[] bench = spoiled == "storage" && !hasBackup ? []
            : [(ELECTRIC, first), (ELECTRIC, 22), (ELECTRIC, 20), (ICE, 22), (ICE, 21)];
        var stages = Stormrail.Game.ChallengeMode.ChallengeProgress.Current.list.Take(2)
            .Select(item => (item.star, item.highscore));
        Assert.Equal(bench, game.BenchTowers);
        Assert.Equal([(3, isBoard || hasBackup ? 3125 : 0), (0, 0)], stages);
        Assert.Equal((true, hasBackup ? 0 : 1), (Prefs.WasRecovered, Prefs.DroppedValues));
        Prefs.SetInt("launches", 1);
        game.CloseWindowAndRelaunch();
        Assert.False(Prefs.WasRecovered);
    }

    /// <summary>
    /// A member of a record given twice with two values was damaged, and nothing tells which the game wrote: the entry is read
    /// as the backup holds it, and else as a new game has it, never as the larger of the two.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_entry_of_a_record_with_a_member_given_twice_is_read_from_the_backup_or_anew(bool hasBackup)
    {
        const string stage = @"{\u0022id\u0022:0,\u0022star\u0022:3,";
        using var folder = PlayedWithBackup(
            backup => hasBackup ? backup : backup.Replace($"\"{Const.CHALLENGE_PROGRESS}\"", "\"gone\""),
            save => ReplaceFirst(save, stage, stage + @"\u0022star\u0022:9,"));

        using var game = new GameDriver(dataFolder: folder.Path);

        var first = Stormrail.Game.ChallengeMode.ChallengeProgress.Current.list[0];
        Assert.Equal(hasBackup ? (3, 3125) : (0, 0), (first.star, first.highscore));
        Assert.Equal((true, hasBackup ? 0 : 1), (Prefs.WasRecovered, Prefs.DroppedValues));
    }

    /// <summary>The file with the key's text set, in its place where it holds the key.</summary>
    private static string WithText(string file, string key, string text)
    {
        var held = new Regex($"\"{key}\": \"[^\"]*\"");
        string entry = $"\"{key}\": \"{text}\"";
        return held.IsMatch(file) ? held.Replace(file, entry, 1) : file.Insert(1, $"\n  {entry},");
    }

    private static string ReplaceFirst(string text, string part, string by)
    {
        int at = text.IndexOf(part, StringComparison.Ordinal);
        Assert.True(at >= 0, part);
        return text[..at] + by + text[(at + part.Length)..];
    }

    /// <summary>A flipped bit in a separator joins two pieces into one that is no number; the rest keep their places.</summary>
    [Theory]
    [InlineData(Const.TOWER_UPGRADE, "5_5_8_5_5_0_0_", 3)]
    [InlineData(Const.TOWER_CARD, "36_62_4_61_0_3_2_", 5)]
    [InlineData(Const.DRONE_CARD, "0_8_0_3_0_0_0_", 1)]
    public void A_spoiled_separator_in_a_list_costs_only_the_two_pieces_that_it_joins(string key, string whole, int at)
    {
        int[] sound = [.. whole.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];
        string damaged = whole[..at] + "O" + whole[(at + 1)..];

        using var game = new GameDriver(prefs: Saves.AfterTutorial.With(key, damaged));
        var player = PlayerData.Instance;
        var read = key switch
        {
            Const.TOWER_UPGRADE => player.towerUpgradeLevel,
            Const.TOWER_CARD => player.towerCards,
            _ => player.droneCard,
        };

        int joined = whole[..at].Count(letter => letter == '_');
        Assert.Equal((true, 1), (Prefs.WasRecovered, Prefs.DroppedValues));
        Assert.Equal(sound.Length, read.Count);
        Assert.Equal(sound.Skip(joined + 2), read.Skip(joined + 2));
        Assert.Equal(sound.Take(joined), read.Take(joined));
    }

    /// <summary>
    /// A list with a piece too many could not have been written, and nothing tells which of its pieces stands in another's
    /// place: it is read as the backup holds it, and else as a new game has it, never as more than the save held.
    /// </summary>
    [Theory]
    [InlineData(Const.TOWER_UPGRADE, "5_5_8_5_5_0_0_", false)]
    [InlineData(Const.TOWER_CARD, "36_62_4_61_17_0_0_", false)]
    [InlineData(Const.DRONE_CARD, "0_8_0_0_0_0_0_", false)]
    [InlineData(Const.DRONE_UPGRADE, "0@0@0@0@0@0@0@", false)]
    [InlineData(Const.SKILL_LEVEL, "1_1_0_0_0_0_0_0", false)]
    [InlineData(Const.TOWER_CARD, "36_62_4_61_17_0_0_", true)]
    [InlineData(Const.SKILL_LEVEL, "1_1_0_0_0_0_0_0", true)]
    public void A_list_with_a_piece_too_many_is_read_from_the_backup_or_as_a_new_game_has_it(
        string key, string whole, bool hasBackup)
    {
        char separator = whole.First(letter => !char.IsAsciiDigit(letter));
        string damaged = whole.EndsWith(separator) ? $"\"{whole}9{separator}\"" : $"\"{whole}{separator}9\"";
        using var folder = PlayedWithBackup(
            backup => hasBackup ? backup : backup.Replace($"\"{key}\"", "\"gone\""),
            save => save.Replace($"\"{whole}\"", damaged));

        using var game = new GameDriver(dataFolder: folder.Path);
        var player = PlayerData.Instance;
        var read = key switch
        {
            Const.TOWER_UPGRADE => player.towerUpgradeLevel,
            Const.TOWER_CARD => player.towerCards,
            Const.DRONE_CARD => player.droneCard,
            Const.DRONE_UPGRADE => player.droneUpgrade,
            _ => player.bombLevel,
        };

        int[] sound = [.. whole.Split(separator, StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];
        Assert.Empty(game.Log.Errors);
        Assert.Equal(sound.Length, read.Count);
        if (hasBackup)
            Assert.Equal(sound, read);
        else
            Assert.All(read.Zip(sound), pair => Assert.True(pair.First <= pair.Second, $"{key} reads {string.Join(' ', read)}"));
    }

    /// <summary>
    /// The board names its towers' types by their places in the team, so a team lost whole is rebuilt as the tutorial
    /// fills it, not in order of use, or towers would change their type.
    /// </summary>
    /// <remarks>With the levels lost too, the types that the board uses were owned, whatever their levels were.</remarks>
    [Theory]
    [InlineData(null, false)]
    [InlineData("rubbish", false)]
    [InlineData("9@9@9@9", false)]
    [InlineData("0@2A3@1", false)]
    [InlineData("0@2@-1@-1", false)]
    [InlineData("0@2@3@-1", true)]
    [InlineData(null, true)]
    [InlineData("rubbish", true)]
    public void Towers_on_the_board_keep_their_types_when_the_team_is_lost(string? team, bool levelsLost)
    {
        var save = Saves.AfterTutorial.WithTeam(TOWER_TYPE.ENERGY, TOWER_TYPE.CHEMICAL, TOWER_TYPE.FIRE, TOWER_TYPE.ICE)
            .WithTowerLevel(3).WithField((TOWER_TYPE.ICE, 9), (TOWER_TYPE.FIRE, 8)).With(Const.TOWER_CARD, "5_5_5_5_5_0_0_");
        save = team is null ? save.Without(Const.TOWER_SELECTION) : save.With(Const.TOWER_SELECTION, team);
        save = levelsLost ? save.With(Const.TOWER_UPGRADE, "x") : save;

        using var game = new GameDriver(prefs: save);
        // A list with a piece that is no number was damaged, and the player is told of it.
        if (levelsLost || team is "rubbish" or "0@2A3@1")
            game.CloseNotice();
        game.OpenMenu(MenuManager.Towers);

        Assert.Equal([(TOWER_TYPE.ICE, 9), (TOWER_TYPE.FIRE, 8)], game.FieldTowers);
        Assert.Equal([5, 5, 5, 5], PlayerData.Instance.towerCards.Take(4));
    }

    /// <summary>What the player takes into battle was unlocked, so a level stored as locked there was damaged.</summary>
    [Theory]
    [InlineData(Const.TOWER_UPGRADE, "1_1_0_1_0_0_0_")]
    [InlineData(Const.DRONE_UPGRADE, "0@1@0@0@0@0@0@")]
    [InlineData(Const.SKILL_LEVEL, "1_0_0_0_0_0_0_0")]
    public void What_is_in_use_stays_unlocked_when_its_level_is_stored_as_locked(string key, string levels)
    {
        var save = Saves.AfterTutorial.With(Const.TOWER_CARD, "5_5_5_5_0_0_0_").With(Const.DRONE_CARD, "9_9_0_0_0_0_0_")
            .With(Const.DRONE_SELECTION, "0@-2@-2@").WithField((TOWER_TYPE.CHEMICAL, 9)).With(key, levels);

        using var game = new GameDriver(prefs: save);
        // A bomb that every game starts with is never stored as locked, and the player is told of it.
        if (key == Const.SKILL_LEVEL)
            game.CloseNotice();
        game.OpenMenu(MenuManager.Towers);
        game.CloseMenu();
        var player = PlayerData.Instance;

        Assert.Equal([1, 1, 1, 1], player.towerUpgradeLevel.Take(4));
        Assert.Equal([5, 5, 5, 5], player.towerCards.Take(4));
        Assert.Equal((1, 1), (player.droneUpgrade[0], player.bombLevel[1]));
        Assert.Equal([(TOWER_TYPE.CHEMICAL, 9)], game.FieldTowers);
    }

    /// <summary>Every game starts with the first tower type and two bombs unlocked, so a level of theirs stored as locked was
    /// damaged, even out of use.</summary>
    [Fact]
    public void What_every_game_starts_with_stays_unlocked_out_of_use_when_its_level_is_stored_as_locked()
    {
        var save = Saves.AfterTutorial.WithTeam(TOWER_TYPE.ELECTRIC, TOWER_TYPE.CHEMICAL, TOWER_TYPE.FIRE, TOWER_TYPE.ICE)
            .With(Const.TOWER_UPGRADE, "0_1_1_1_1_0_0_").With(Const.TOWER_CARD, "5_5_5_5_5_0_0_")
            .With(Const.SKILL_LEVEL, "0_0_1_1_0_0_0_0").With(Const.ITEM_SLOT_1, 2).With(Const.ITEM_SLOT_2, 3);

        using var game = new GameDriver(prefs: save);
        game.CloseNotice();
        game.OpenMenu(MenuManager.Towers);
        game.CloseMenu();
        var player = PlayerData.Instance;

        Assert.Equal((1, 5), (player.towerUpgradeLevel[0], player.towerCards[0]));
        Assert.Equal([1, 1, 1, 1], player.bombLevel.Take(4));
    }

    /// <summary>A damaged piece of the menu's locks is open if the waves won show that the tutorial had opened it.</summary>
    [Theory]
    [InlineData(46, "1_1O1_1", "1111")]
    [InlineData(46, "1_1_1_x", "1111")]
    [InlineData(46, "rubbish", "1111")]
    [InlineData(22, "0_0O1_1", "0011")]
    [InlineData(22, "0_0_0_0", "0001")]
    [InlineData(16, "", "0001")]
    [InlineData(30, "", "1011")]
    [InlineData(46, "", "1111")]
    public void A_damaged_menu_lock_opens_what_the_waves_won_show_was_open(int wave, string stored, string open)
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.AtWave(wave).With(Const.MENU_LOCKED, stored));

        Assert.Equal(open, string.Concat(MenuManager.Instance.btnMenuState.Select(state => state ? '1' : '0')));
    }

    /// <summary>A lost wave is the first of the group that the highest wave won leads to: a boss won opens the next.</summary>
    [Theory]
    [InlineData(54, 53)]
    [InlineData(55, 53)]
    [InlineData(56, 57)]
    [InlineData(288, 288)]
    public void A_lost_wave_resumes_where_the_highest_wave_won_leads(int highest, int wave)
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With(Const.HIGHEST_WAVE, highest).Without(Const.CURRENT_WAVE));

        Assert.Equal(wave, PlayerData.Instance.wave);
    }

    /// <summary>A saved slot less open than the tutorial had left it was damaged, as the tutorial opens each once.</summary>
    [Theory]
    [InlineData("storage", 0, BOX_STATE.LOCKED, BOX_STATE.EMPTY)]
    [InlineData("storage", 3, BOX_STATE.HIDDEN, BOX_STATE.EMPTY)]
    [InlineData("storage", 10, BOX_STATE.HIDDEN, BOX_STATE.LOCKED)]
    [InlineData("storage", 10, BOX_STATE.LOCKED, BOX_STATE.LOCKED)]
    [InlineData("towers", 2, BOX_STATE.LOCKED, BOX_STATE.EMPTY)]
    public void A_slot_that_the_tutorial_opened_stays_open_whatever_its_saved_state(
        string list, int index, BOX_STATE saved, BOX_STATE expected)
    {
        var save = Saves.AfterTutorial;
        string board = save.First(entry => entry.Key == Const.SAVED_MAP).Value.Text!;
        var slots = System.Text.Json.Nodes.JsonNode.Parse(board)!;
        slots[list]![index]!["boxState"] = (int)saved;

        using var game = new GameDriver(prefs: save.With(Const.SAVED_MAP, slots.ToJsonString()));

        Assert.Equal(expected, (list == "storage" ? game.Bench : game.Points)[index].myState);
    }

    /// <summary>Null stands for a value that is lost, as one that the file could not hold is.</summary>
    private static PrefValue?[] RubbishFor(PrefValue value) =>
        value.Text is { } text ? RubbishFor(text) : [null, "rubbish", int.MaxValue, int.MinValue];

    private static PrefValue?[] RubbishFor(string text) =>
        [null, 7, "%s{0}_@;\\", text[..(text.Length / 2)], Numbers.Replace(text, Largest), Numbers.Replace(text, "-9")];

    /// <summary>Gets into the battle, and looks into every panel of the menu.</summary>
    /// <returns>What was stored once the game had loaded everything and saved it again.</returns>
    private static Dictionary<string, PrefValue> Play(Save save)
    {
        // Its dates are then all in the past, as they were for the player who saved it.
        var device = new SimulatedDevice();
        device.Jump(TimeSpan.FromHours(1));
        using var game = new GameDriver(prefs: save, device: device, handsOverAtLoad: true);
        GameManager.Instance.SaveGame();
        game.Step();
        var stored = Prefs.All.ToDictionary();
        game.RunUntil(() => Scenes.Find<LoadingScript>() is null);

        Assert.Null(new Recovery(game).Attempt());
        foreach (var button in MenuManager.Instance.btnMenus)
        {
            game.Tap(button.ScreenPosition);
            game.Advance(0.6);
        }

        Assert.Empty(game.Log.Errors);
        Assert.Empty(game.MissingTexts);
        return stored;
    }

    private sealed class Named
    {
        public string Name { get; init; } = "";

        public List<Named>? Items { get; init; }
    }

    /// <summary>The played save, and a backup of it, each changed as given.</summary>
    private static TemporaryFolder PlayedWithBackup(Func<string, string> backup, Func<string, string> save)
    {
        var folder = PlayedSave.InNewFolder();
        string played = File.ReadAllText(folder[PlayedSave.FileName]);
        File.WriteAllText(folder["prefs.backup.json"], backup(played));
        File.WriteAllText(folder[PlayedSave.FileName], save(played));
        return folder;
    }
}

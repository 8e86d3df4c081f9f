/*
 * Checks which balance tables and flags the game uses when a remote configuration is right, wrong,
 * late, damaged, oversized or missing. Publish puts a configuration on a loopback server, Start
 * launches a game that reads it and finishes loading, and Relaunch starts the game again after
 * some time away. The tests then look at DataManager, DataReader, the cached tables, the saved
 * preferences and the log. Publish sends a marked version and tower price, by which
 * AssertRemoteTables tells remote tables from built-in ones. Where the service itself must
 * misbehave, ThrowingConfig takes its place.
 */
using System.Net;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Stormrail.Tests;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// Has to differ from the built-in version, as the assertions tell the source of the tables by
    /// it.
    /// </summary>
    private const string RemoteVersion = "7";
    /// <summary>
    /// A tower price for wave 1 that the built-in economy must not have, so that finding it proves
    /// that the remote economy was read.
    /// </summary>
    private const int RemotePrice = 12345;

    /// <summary>
    /// Beyond the hour for which fetched values are kept, so a relaunch after it asks the server
    /// again. A relaunch after 30 minutes does not.
    /// </summary>
    private static readonly TimeSpan PastExpiry = TimeSpan.FromHours(2);

    private readonly LoopbackServer server = new();
    /// <summary>
    /// Null until a test has started a game, and set back to null by the test that disposes of its
    /// game early.
    /// </summary>
    private GameDriver? game;

    /// <summary>By remote key: a table that cannot be used, the name that the log gives the table, and why.</summary>
    public static TheoryData<string, string, string, string> UnsoundTables => new()
    {
        { "tower_data", "", "tower", "lacks rows" },
        { "enemy_data", "name;hp\nbeetle;many", "enemy", "hp = many" },
        { "economy_data", "wave;enemy_cost;tower_cost\n1;1;4", "economy", "lacks rows" },
        { "level_config", string.Join('\n', TableSet.BuiltIn.Areas.Split('\n')[..3]), "area", "lacks rows" },
        { "wave_data_level_5", string.Join('\n', TableSet.BuiltIn.Waves[5].Split('\n')[..20]), "area 5 wave", "lacks rows" },
        {
            "wave_data_level_1", Regex.Replace(TableSet.BuiltIn.Waves[1], ";(yel|blu|gre|red|pur);", ";plaid;"),
            "area 1 wave", "lacks rows"
        },
        { "tower_data", TableSet.BuiltIn.Towers.Replace("fire_rate;", "rate_of_fire;"), "tower", "column fire_rate" },
        { "lootbox_data", TableSet.BuiltIn.LootBoxes.Replace("num_of_slot;", "slots;"), "loot-box", "column num_of_slot" },
        { "lootbox_data", TableSet.BuiltIn.LootBoxes.Replace(";12;", ";;"), "loot-box", "gold_amount =  in row 1" },
        { "counter_buy", "wave;number\n16;lots", "buy-limit", "number = lots" },
        { "counter_buy", TableSet.BuiltIn.BuyLimits.TrimEnd('\n') + "\n16;5", "buy-limit", "wave 16 twice" },
        { "lootbox_data", Swapped(TableSet.BuiltIn.LootBoxes, 1, 6), "loot-box", "row 1 \"legend\" where the game takes \"free\"" },
        { "item_data", Swapped(TableSet.BuiltIn.Items, 2, 3), "item", "row 2 \"bomb_name2\" where the game takes \"bomb_name1\"" },
        {
            "enemy_data", Swapped(TableSet.BuiltIn.Enemies, 4, 5), "enemy",
            "row 4 \"enemy_name4\" where the game takes \"enemy_name3\""
        },
        { "tower_data", TableSet.BuiltIn.Towers.Replace("tower_name_2_1;", "Flamer;"), "tower", "row 10 \"Flamer\", which is no text" },
        { "enemy_data", TableSet.BuiltIn.Enemies.Replace("enemy_name3;", "beetle;"), "enemy", "row 4 \"beetle\", which is no text" },
        { "enemy_data", WithCell(TableSet.BuiltIn.Enemies, "v1", 7, "999"), "enemy", "row 7 releases 3 of kind 999" },
        { "enemy_data", WithCell(TableSet.BuiltIn.Enemies, "v1", 14, "6"), "enemy", "row 14 releases 5 of kind 6" },
        { "enemy_data", WithCell(TableSet.BuiltIn.Enemies, "v2", 14, "100000"), "enemy", "row 14 releases 100000 of kind 1" },
        { "enemy_data", WithCell(TableSet.BuiltIn.Enemies, "v3", 7, "-1"), "enemy", "row 7 releases 3 of kind 1, -1 seconds" },
        { "wave_data_level_2", WithCell(TableSet.BuiltIn.Waves[2], "wave", 7, "99999"), "area 2 wave", "hit points of" },
        {
            "wave_data_level_0", WithCell(TableSet.BuiltIn.Waves[0], "position", 48, string.Join('_', Enumerable.Repeat(3, 5000))),
            "area 0 wave", "row 48 sends 5007 enemies"
        },
    };

    /// <summary>
    /// The game is ended before the server that it fetches from.
    /// </summary>
    public void Dispose()
    {
        game?.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Expected choices by lock: 1.0.5 and 0.9 admit the server's tables, a lone 1.1 falls back to
    /// the cached ones, and the same text with a space after it, or an empty lock, leaves the local
    /// ones.
    /// </summary>
    [Theory]
    [InlineData("1.0 1.1", "remote config")]
    [InlineData("1.0.5", "remote config")]
    [InlineData("0.9", "remote config")]
    [InlineData("1.1", "temp config")]
    [InlineData("1.1 ", "local")]
    [InlineData("", "local")]
    public void The_version_lock_chooses_the_source(string versionLock, string source)
    {
        Publish(("app_config_ver", versionLock));
        Start(server.Url);

        // The last such line is taken, as it names the choice that stands when loading is over.
        var last = game!.Log.Entries.Last(entry => entry.Message.StartsWith("Read data from", StringComparison.Ordinal));
        Assert.Equal($"Read data from {source}", last.Message);
        // On a fresh save the cache holds the built-in tables, so both temp config and local must
        // show the built-in version and price.
        AssertRemoteTables(source == "remote config");
    }

    /// <summary>
    /// A save of an earlier version holds that version's tables, as the service's defaults and as the cached copy of the
    /// built-in ones. A table that the server leaves out is this version's, whether the lock lets this version use the
    /// server's tables or shuts it out.
    /// </summary>
    [Theory]
    [InlineData("1.0", "remote config")]
    [InlineData("1.1", "temp config")]
    public void A_table_that_the_server_leaves_out_is_this_versions_after_an_update(string versionLock, string source)
    {
        var earlier = PlayedSave.Read();
        // Written without Publish, which would add a table version and an economy table, while
        // this test needs a reply that holds no table.
        server.Body = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["app_config_ver"] = versionLock,
            ["freeChance"] = "10",
        });

        Start(server.Url, earlier);

        Assert.Contains(game!.Log.Entries, entry => entry.Message == $"Read data from {source}");
        static string[] Balance(TableSet tables) =>
            [tables.Towers, tables.Enemies, tables.Economy, tables.LootBoxes, tables.Areas, tables.BuyLimits, .. tables.Waves];
        // Compares whole texts, with the wave tables spread into the same list, so one table left
        // over from the earlier save is enough to fail.
        Assert.Equal(Balance(TableSet.BuiltIn), Balance(DataManager.Tables));
        // Checks the parsed costs as well, since the texts could be right while the reader still
        // holds older numbers.
        Assert.Equal(8, DataReader.GetTowerCostByMinWave(9));
    }

    [Fact]
    public void Values_that_arrive_before_the_loading_bar_is_full_choose_the_tables_however_late()
    {
        Publish(("app_config_ver", "1.0"));
        // Holds the server's replies back until Set is called, so the fetch is still open while
        // the loading bar fills.
        server.Replies.Reset();
        var options = new GameOptions { Settings = new GameSettings { RemoteConfigUrl = server.Url } };
        game = new GameDriver(prefs: Saves.AfterTutorial, options: options, stopsAtLoading: true);
        game.Advance(2.75);
        // Guards the test itself: had the fetch already ended, the late arrival would not be
        // tested.
        Assert.False(FirebaseManager.Instance.HasFetched);

        server.Replies.Set();
        game.FetchAndFinishLoading();
        AssertRemoteTables(true);
    }

    [Fact]
    public void Remote_tables_last_through_the_hour_a_failed_fetch_and_a_lock_that_shuts_this_version_out()
    {
        // The empty wave table is refused on its own, and the economy beside it must still be
        // used.
        Publish(("wave_data_level_3", ""));
        Start(server.Url);
        Relaunch(TimeSpan.FromMinutes(30));
        // Half an hour lies within the hour, so the relaunch must live on the kept values and
        // leave the count at the first request.
        Assert.Equal(1, server.Requests);
        AssertRemoteTables(true);

        // The second request fails, and the values of the first fetch have to carry on although
        // their hour is over.
        server.Status = HttpStatusCode.InternalServerError;
        Relaunch(PastExpiry);
        AssertRemoteTables(true);

        server.Status = HttpStatusCode.OK;
        // The new reply has version 8 but a lock that shuts this game out. The economy is the same
        // in both replies, so version 7 is what proves that the cached tables are in use.
        Publish(("app_config_ver", "2.0"), ("data_config_ver", "8"));
        Relaunch(PastExpiry);
        // The three requests are the first start, the failed fetch and this last one.
        Assert.Equal(3, server.Requests);
        AssertRemoteTables(true);
    }

    /// <summary>
    /// Publish sends the unsound table beside a sound economy, unless the economy is itself the
    /// unsound one, so a case also shows that one bad table does not spoil its neighbour.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnsoundTables))]
    public void An_unsound_table_is_neither_used_nor_cached_and_the_built_in_one_stands_in_for_it_alone(
        string key, string table, string name, string reason)
    {
        Publish((key, table));
        Start(server.Url);

        Assert.Contains(reason, AssertBuiltInStandsInFor(key, name).Message);
    }

    [Fact]
    public void Remote_tables_that_are_all_refused_leave_the_cached_ones_for_a_lock_that_shuts_this_version_out()
    {
        Publish();
        Start(server.Url);
        AssertRemoteTables(true);

        // The economy is the one table in this reply, and it is refused for its missing rows, so
        // no remote table is left and the built-in ones are used.
        Publish(("economy_data", "wave;enemy_cost;tower_cost\n1;1;4"), ("data_config_ver", "8"));
        Relaunch(PastExpiry);
        AssertRemoteTables(false);

        // The lock now sends the game to its cache. Finding version 7 there shows that the refused
        // reply did not overwrite the tables cached by the first launch.
        Publish(("app_config_ver", "2.0"));
        Relaunch(PastExpiry);
        AssertRemoteTables(true);
    }

    /// <summary>By remote key: a column and row, a value there that would stop or break the game, and the table's name.</summary>
    [Theory]
    [InlineData("enemy_data", "speed", 2, "NaN", "enemy")]
    [InlineData("enemy_data", "c_hp", 4, "Infinity", "enemy")]
    [InlineData("enemy_data", "hp", 1, "0", "enemy")]
    [InlineData("wave_data_level_0", "delay", 1, "1e9", "area 0 wave")]
    [InlineData("wave_data_level_3", "number", 7, "100000", "area 3 wave")]
    [InlineData("wave_data_level_0", "hp_mul", 3, "-2K", "area 0 wave")]
    [InlineData("economy_data", "tower_cost", 3, "-4", "economy")]
    [InlineData("economy_data", "enemy_cost", 9, "5e8", "economy")]
    [InlineData("economy_data", "tower_cost", 2, "4.5", "economy")]
    [InlineData("lootbox_data", "num_of_slot", 3, "2.5", "loot-box")]
    [InlineData("lootbox_data", "gold_amount", 4, "1e3", "loot-box")]
    [InlineData("tower_data", "fire_rate", 5, "0", "tower")]
    [InlineData("tower_data", "damage", 2, "1e300", "tower")]
    [InlineData("item_data", "r_cooldown", 1, "-30", "item")]
    [InlineData("lootbox_data", "num_of_slot", 2, "5000", "loot-box")]
    [InlineData("lootbox_data", "elec_max", 1, "100", "loot-box")]
    [InlineData("lootbox_data", "generator_rate", 2, "0", "loot-box")]
    [InlineData("lootbox_data", "tower_rate", 1, "80", "loot-box")]
    [InlineData("lootbox_data", "gold_rate", 6, "0", "loot-box")]
    [InlineData("lootbox_data", "tower_max", 6, "21", "loot-box")]
    [InlineData("lootbox_data", "num_of_slot", 5, "1", "loot-box")]
    [InlineData("lootbox_data", "num_of_slot", 6, "2", "loot-box")]
    [InlineData("item_data", "value1", 1, "-40", "item")]
    [InlineData("item_data", "value1", 1, "150", "item")]
    [InlineData("item_data", "r_value1", 1, "20", "item")]
    [InlineData("item_data", "value1", 3, "-3", "item")]
    [InlineData("item_data", "r_value2", 3, "-2", "item")]
    [InlineData("item_data", "value2", 4, "101", "item")]
    [InlineData("level_config", "hs1", 2, "nan", "area")]
    [InlineData("counter_buy", "number", 4, "-1", "buy-limit")]
    public void Tables_whose_numbers_make_no_sense_are_neither_used_nor_cached(
        string key, string column, int row, string value, string table)
    {
        // Starts from the sound built-in table and changes one cell, so a refusal can come from
        // that value alone.
        Publish((key, WithCell(BuiltInTable(key), column, row, value)));
        Start(server.Url);

        var warning = AssertBuiltInStandsInFor(key, table);
        // The warning must quote the column and the value as they were sent, for example "speed =
        // NaN".
        Assert.Contains($"{column} = {value}", warning.Message);
    }

    /// <summary>The table that is sound beside the unsound one is still taken, whichever comes first.</summary>
    [Fact]
    public void Sound_tables_beside_unsound_ones_are_used_and_cached_and_the_game_plays_on_them()
    {
        // Raises the damage of the first tower from 9 to 77, a number that the reader's check
        // below can recognise.
        string towers = TableSet.BuiltIn.Towers.Replace("tower_name_0_0;9;", "tower_name_0_0;77;", StringComparison.Ordinal);
        string waves = WithCell(TableSet.BuiltIn.Waves[0], "delay", 2, "0.5");
        // Two of these are sound and two are not: the enemy table is empty, and the area table has
        // a header without rows. That gives the two warnings counted below.
        Publish(("tower_data", towers), ("enemy_data", ""), ("wave_data_level_0", waves), ("level_config", "basehp"));
        // The strong defence is there so that the battle at the end can get past its wave.
        Start(server.Url, Crowd.Defended(level: 10, power: 20, TOWER_TYPE.ENERGY));

        Assert.Equal(towers, DataManager.towerData);
        Assert.Equal(waves, DataManager.wavesData[0]);
        Assert.Equal([TableSet.BuiltIn.Enemies, TableSet.BuiltIn.Areas], [DataManager.enemyData, DataManager.levelConfig]);
        Assert.Equal(77, DataReader.GetTowerStats(0, 0).damage);
        Assert.Equal(2, game!.Log.Warnings.Count(entry => entry.Message.Contains("table stands in")));

        Relaunch(PastExpiry);
        Assert.Equal(towers, DataManager.towerData);
        Assert.Equal(TableSet.BuiltIn.Enemies, DataManager.enemyData);
        // Being accepted is not enough: the game must also finish a wave on the mixture of remote
        // and built-in tables without logging an error.
        game.ReachBattle();
        int wave = PlayerData.Instance.wave;
        game.RunUntil(() => PlayerData.Instance.wave > wave, 300);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>Rows past an area's last wave are never played, however many enemies they would send.</summary>
    [Fact]
    public void A_wave_table_that_goes_on_past_its_area_is_used_for_the_waves_of_the_area()
    {
        // Each added row sends 1000 enemies, and there are 2000 of them. They stand after the
        // area's last wave, so their size must not lead to a refusal.
        string crowd = string.Concat(Enumerable.Repeat("\n48;0.5;0;1000;blu;1;;;", 2000));
        string waves = TableSet.BuiltIn.Waves[0].TrimEnd('\n') + crowd;
        Publish(("wave_data_level_0", waves));
        Start(server.Url);

        // The text is kept whole, surplus rows included. It is the reader that stops at the area's
        // number of waves.
        Assert.Equal(waves, DataManager.wavesData[0]);
        DataReader.ReadAreaInfo(0);
        Assert.Equal(Const.WavesPerArea, DataReader.waveData.Count);
        // Eight enemies in the last wave that was read shows that it is the table's own wave and
        // not one of the added crowds.
        Assert.Equal(8, DataReader.waveData[^1].Enemies.Count);
    }

    /// <summary>Whatever slots a chest is given, its cards leave its bonus and its claim free to tap, and none lies on another.</summary>
    [Theory]
    [InlineData("6")]
    [InlineData("7")]
    [InlineData("9")]
    [InlineData("12")]
    public void A_chest_with_many_slots_shows_its_cards_beside_its_bonus_or_is_refused(string slots)
    {
        string boxes = TableSet.BuiltIn.LootBoxes;
        // The three rates change together, gold and crystals to 0 and towers to 100. A tower rate
        // of 80 on its own is among the values that get a table refused.
        foreach (var (column, value) in new[] { ("crystal_rate", "0"), ("gold_rate", "0"), ("tower_rate", "100"), ("num_of_slot", slots) })
            boxes = WithCell(boxes, column, 1, value);
        Publish(("lootbox_data", boxes));
        Start(server.Url);
        var driver = game!;
        driver.ReachBattle();

        OpenChestPopup.Instance.Show(LOOTBOX_TYPE.FREE);
        var chest = driver.RevealChest();

        var cards = chest.Descendants<LootedItemUI>().Select(card => card.ScreenBounds).ToList();
        // Asks the reader and not the test's argument, because a refused table leaves the built-in
        // number of slots in force.
        Assert.Equal(DataReader.lootBoxStats[LOOTBOX_TYPE.FREE].numOfSlot, cards.Count);
        // More slots than MostCards must bring the built-in table in with a warning, and any
        // number up to it must be accepted silently.
        bool isRefused = int.Parse(slots) > OpenChestPopup.MostCards;
        Assert.Equal(isRefused, driver.Log.Warnings.Any(entry => entry.Message.Contains("loot-box table stands in")));
        Rect[] others = [chest.Pay.ScreenBounds, chest.claimBtn.ScreenBounds];
        // Compares a card with the two buttons and with the cards after it, so a pair of cards is
        // checked once: of three cards, the first against the second and third, then the second
        // against the third. Cards that merely touch have an overlap of zero width or height and
        // pass.
        Assert.All(cards.Index(), card => Assert.All(
            others.Concat(cards.Skip(card.Index + 1)),
            other => Assert.Equal(0, card.Item.Intersect(other).Width * card.Item.Intersect(other).Height)));
    }

    /// <summary>
    /// Passes when Check returns without throwing. The built-in tables stand in for refused ones,
    /// so they must keep to the same limits.
    /// </summary>
    [Fact]
    public void The_built_in_tables_make_sense() => TableLimits.Check(TableSet.BuiltIn);

    /// <summary>
    /// The refused replies are an array, a bare string, one padded past a megabyte, and two with
    /// half of a surrogate pair, in a value and in a key. In the accepted one the version is given
    /// as 1 and then as 7, and 7 must win.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]", false)]
    [InlineData("\"tables\"", false)]
    [InlineData("{\"data_config_ver\": \"1\", \"data_config_ver\": \"7\", \"app_config_ver\": \"1.0\", \"economy_data\": ECONOMY}", true)]
    [InlineData("{\"data_config_ver\": \"7\", \"app_config_ver\": \"1.0\", \"economy_data\": ECONOMY, \"x\":\"PADDING\"}", false)]
    [InlineData("{\"data_config_ver\": \"7\", \"app_config_ver\": \"1.0\", \"economy_data\": ECONOMY, \"x\":\"\\ud800\"}", false)]
    [InlineData("{\"data_config_ver\": \"7\", \"app_config_ver\": \"1.0\", \"economy_data\": ECONOMY, \"\\udc00\":\"x\"}", false)]
    public void A_reply_of_another_shape_or_too_large_for_the_save_is_a_failed_fetch_and_a_key_given_twice_keeps_its_last_value(
        string body, bool isUsed)
    {
        Publish();
        // The raw text keeps its quotes and escapes, so it can be put into the body as a finished
        // JSON string in place of the bare word ECONOMY.
        string economy = JsonDocument.Parse(server.Body).RootElement.GetProperty("economy_data").GetRawText();
        // The match is case-sensitive, so the key economy_data is left alone. The padding adds
        // 1,048,576 characters, which together with the rest takes the reply over the limit.
        server.Body = body.Replace("ECONOMY", economy, StringComparison.Ordinal)
            .Replace("PADDING", new string('x', 1 << 20), StringComparison.Ordinal);

        Start(server.Url);

        AssertRemoteTables(isUsed);
        Assert.Empty(game!.Log.Errors);
        // The warning must appear exactly when the reply is refused, so an accepted reply may not
        // log a failed fetch.
        Assert.Equal(!isUsed, game.Log.Warnings.Any(entry => entry.Message.Contains("[RemoteConfig]: the fetch failed")));
        Assert.DoesNotContain(Prefs.All.Values, value => value.Text?.Length > 1 << 20);
    }

    /// <summary>The version of remote tables goes into many events; one of nearly a megabyte must not fill the journal.</summary>
    [Fact]
    public void A_long_table_version_is_cut_short_in_every_record()
    {
        const int Events = 20;
        using var folder = new TemporaryFolder();
        // A million characters stays below the limit of 1,048,576, so the version is accepted and
        // used in full, and the shortening has to happen where it is recorded.
        string version = new('7', 1_000_000);
        Publish(("data_config_ver", version));
        var options = new GameOptions { Settings = new GameSettings { RemoteConfigUrl = server.Url } };
        // The game is disposed of at the end of the block, before its journal is read from the
        // folder.
        using (game = new GameDriver(prefs: Saves.AfterTutorial, options: options, dataFolder: folder.Path, stopsAtLoading: true))
        {
            game.FetchAndFinishLoading();
            Assert.Equal(version, DataManager.data_config_ver);
            for (int i = 0; i < Events; i++)
                FirebaseManager.Instance.HandleCollectEnergyOffline(60, i);
            FirebaseManager.Instance.SendUserProperty();
        }

        // The game has already been disposed of by the using block, so the field is cleared to
        // keep Dispose from doing it again.
        game = null;
        var lines = File.ReadAllLines(folder[EventJournal.FileName]);
        // An older file would mean that the journal had grown so far that it was rolled over.
        Assert.False(File.Exists(folder[EventJournal.FileName + RollingFile.OlderSuffix]));
        // The version must still be recognisable in the records: at least 100 of its digits in the
        // 20 events, with room for one further line.
        Assert.InRange(lines.Count(line => line.Contains(new string('7', 100), StringComparison.Ordinal)), Events, Events + 1);
        Assert.All(lines, line => Assert.InRange(line.Length, 1, 1000));
    }

    [Fact]
    public void A_long_version_lock_is_logged_cut_short()
    {
        // Under the size limit for a reply, so the lock arrives whole and it is the log that has
        // to shorten it.
        Publish(("app_config_ver", new string('9', 1_000_000)));
        Start(server.Url);

        Assert.Contains(game!.Log.Entries, entry => entry.Message.StartsWith("Version lock: 999", StringComparison.Ordinal));
        Assert.All(game.Log.Entries, entry => Assert.InRange(entry.Message.Length, 0, LogEntry.LongestMessage + 1));
    }

    /// <summary>An earlier version kept configurations of any length; one longer than a fetch may now be is let go of.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1 << 20, false)]
    public void A_kept_configuration_too_large_for_the_save_is_let_go_of(int padding, bool isUsed)
    {
        Publish(("x", new string('x', padding)));
        // Takes the values from the body that Publish wrote, so the kept configuration holds the
        // same marked version and price as a fetched one.
        var values = JsonSerializer.Deserialize<Dictionary<string, string>>(server.Body);
        // The address is the server's own, and the time of the fetch is long past, so the game
        // tries a new fetch instead of relying on the age of these values.
        string kept = JsonSerializer.Serialize(new { Address = server.Url, FetchedAt = DateTime.UnixEpoch, Values = values });
        // With the new fetch failing, remote tables can come from the kept configuration and from
        // nowhere else.
        server.Status = HttpStatusCode.InternalServerError;

        Start(server.Url, Saves.AfterTutorial.With("remote_values", kept));

        // Without padding the old values are still good. With a megabyte of it they are dropped,
        // and the built-in tables are used.
        AssertRemoteTables(isUsed);
        Assert.DoesNotContain(Prefs.All.Values, value => value.Text?.Length > 1 << 20);
    }

    [Fact]
    public void Cached_tables_too_large_for_the_save_count_as_none()
    {
        // Looks like a cache of remote tables, with the remote version and sound contents. The two
        // million line breaks after the item table are what makes it too large.
        var padded = FirebaseManager.TempData.Of(TableSet.BuiltIn, isLocal: false) with
        {
            data_config_ver = RemoteVersion,
            item_data = TableSet.BuiltIn.Items + new string('\n', 2 << 20),
        };
        // This lock would send the game to its cache, so the built-in version afterwards shows
        // that the cache was turned down. The price could not show it, as the padded tables hold
        // the built-in economy.
        Publish(("app_config_ver", "2.0"));
        var save = Saves.AfterTutorial.With(Const.TEMP_CONFIG_DATA, JsonSerializer.Serialize(padded));

        Start(server.Url, save.WithFlags("hasDefaultValue"));

        AssertRemoteTables(false);
        Assert.DoesNotContain(Prefs.All.Values, value => value.Text?.Length > 1 << 20);
    }

    /// <summary>
    /// One cache breaks off in the middle of its JSON, and the other is valid JSON without any
    /// table in it.
    /// </summary>
    [Theory]
    [InlineData("{\"tower_data\":")]
    [InlineData("{}")]
    public void A_damaged_cache_counts_as_none(string cache)
    {
        Publish(("app_config_ver", "2.0"));
        Start(server.Url, Saves.AfterTutorial.With(Const.TEMP_CONFIG_DATA, cache).WithFlags("hasDefaultValue"));

        AssertRemoteTables(false);
        // A cache that can be loaded must have taken the place of the damaged one.
        Assert.NotNull(FirebaseManager.TempData.Load());
    }

    [Fact]
    public void Every_flag_from_the_server_applies_at_once_and_is_remembered()
    {
        Publish(
            ("enableHint", "0"), ("sellToken", "1"), ("freeChance", "40"), ("useResolve2", "1"), ("limitBuy", "1"),
            ("offlinePW", "1"), ("useAdmob", "0"), ("useCountdown", "1"));
        Start(server.Url);
        AssertFlags();
        Assert.Empty(game!.Log.Errors);

        // The server fails after the first launch, so the second check of the same flags rests on
        // what was remembered from the first.
        server.Status = HttpStatusCode.InternalServerError;
        Relaunch(PastExpiry);
        AssertFlags();
        Assert.False(AdsManager.Instance.useAdmob);

        static void AssertFlags()
        {
            var flags = GlobalSetting.Instance;
            Assert.Equal((false, true, 40), (flags.enableHint, flags.enableAdsToken, flags.freeChance));
            Assert.True(flags.isEnableResolve2 && flags.enableLimitByCount);
            Assert.True(flags.enableOfflinePowerup && flags.enableCountdown);
        }
    }

    /// <remarks>A sound device reads the settings as the game starts, before any fetch can end.</remarks>
    [Fact]
    public void Hints_switched_off_by_a_fetch_are_off_for_settings_read_before_it()
    {
        Publish(("enableHint", "0"));
        var options = new GameOptions { Settings = new GameSettings { RemoteConfigUrl = server.Url } };
        game = new GameDriver(prefs: Saves.AfterTutorial, options: options, stopsAtLoading: true);
        // The object is fetched before the configuration arrives and is kept, so the check below
        // shows that the change reaches settings that are already held.
        var settings = PlayerSettingData.Instance;

        game.FetchAndFinishLoading();

        Assert.False(settings.isSuggest);
        // Saving must write the switched-off hint. A stale value in the object would otherwise be
        // stored over the fetched one.
        settings.Save();
        Assert.Equal(0, Prefs.GetInt("suggest"));
    }

    [Fact]
    public void Flags_apply_in_order_up_to_the_first_that_is_no_number()
    {
        using var folder = new TemporaryFolder();
        string file = folder["remote.json"];
        // The flag sellToken is a bare number here and must count like the quoted ones. The word
        // yes stops the run, so offlinePW after it stays off although its own value is sound.
        File.WriteAllText(file, """{"enableHint":"0","sellToken":1,"freeChance":"40","useResolve2":"yes","offlinePW":"1"}""");

        // The address may also be the path of a file, which is read in place of a server's reply.
        Start(file);
        Assert.Single(game!.Log.Warnings, entry => entry.Message.Contains("flag useResolve2 is \"yes\"", StringComparison.Ordinal));
        // With the file gone the next fetch finds nothing, so the flags checked below are the
        // remembered ones.
        File.Delete(file);
        Relaunch(PastExpiry);

        var flags = GlobalSetting.Instance;
        Assert.Equal((false, true, 40), (flags.enableHint, flags.enableAdsToken, flags.freeChance));
        Assert.False(flags.isEnableResolve2 || flags.enableOfflinePowerup);
    }

    /// <summary>A file that goes on for ever is read only as far as what tells that it is too long.</summary>
    [Fact]
    public void A_configuration_file_without_end_is_a_failed_fetch()
    {
        // This device gives zero bytes without end, so reading until the end of the file would
        // never finish.
        Start("/dev/zero");

        // A failed fetch still counts as ended, or the loading would go on waiting for it.
        Assert.True(FirebaseManager.Instance.HasFetched);
        AssertRemoteTables(false);
        Assert.Contains(game!.Log.Warnings, entry => entry.Message.Contains("too long to be kept"));
    }

    /// <summary>
    /// A pipe holds no configuration, and one with nothing at its other end would hold the fetch up for good, and the
    /// game's end after its window has closed, as the system waits to open it whatever the time limit.
    /// </summary>
    [Fact]
    public void A_pipe_in_the_place_of_the_configuration_file_is_a_failed_fetch()
    {
        using var folder = new TemporaryFolder();
        string file = folder["remote.json"];
        // Nothing writes to the pipe, so opening it in the ordinary way would block. The test
        // reaches its assertions only if the pipe is recognised first.
        Pipe.Make(file);

        Start(file);

        AssertRemoteTables(false);
        Assert.Contains(game!.Log.Warnings, entry => entry.Message.Contains("is a pipe", StringComparison.Ordinal));
    }

    /// <summary>A service that throws is one that failed: the game loads on the tables it had and logs what went wrong.</summary>
    [Theory]
    [InlineData(nameof(IRemoteConfig.SetDefaults))]
    [InlineData(nameof(IRemoteConfig.Fetch))]
    [InlineData(nameof(IRemoteConfig.ActivateFetched))]
    [InlineData(nameof(IRemoteConfig.GetValue))]
    public void A_service_that_throws_leaves_the_built_in_tables_and_the_flags(string failing)
    {
        var service = new ThrowingConfig(failing);
        var save = Saves.AfterTutorial.With("hasDefaultValue", 0);
        // The service is put in place during preparation, so it is there when the game first asks
        // for a configuration.
        game = new GameDriver(prefs: save, prepare: () => Launch.Current.Provide<IRemoteConfig>(service));
        game.Advance(5);

        // The main scene must be reached in spite of the exception, so loading may not hang on a
        // call that never answers.
        Assert.Equal(Const.SCENE_MAIN, Scenes.Current.Name);
        Assert.True(FirebaseManager.Instance.HasFetched);
        AssertRemoteTables(false);
        // A failure in SetDefaults does not stop the fetch, so the flag still arrives as 40. After
        // a failure in one of the other three calls no value can be read, and the flag stays at 5.
        Assert.Equal(failing == nameof(IRemoteConfig.SetDefaults) ? 40 : 5, GlobalSetting.Instance.freeChance);
        Assert.Contains(game.Log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains(failing));
    }

    /// <summary>A service that answers each question again and again runs the steps that follow each answer once.</summary>
    [Fact]
    public void A_readiness_check_or_a_fetch_answered_again_is_taken_once()
    {
        var service = new ThrowingConfig("") { Answers = 3 };
        var save = Saves.AfterTutorial.With("hasDefaultValue", 0);
        game = new GameDriver(prefs: save, prepare: () => Launch.Current.Provide<IRemoteConfig>(service));
        game.Advance(5);

        // Three answers to the readiness check must lead to one fetch, and three answers to that
        // fetch to one activation.
        Assert.Equal((1, 1), (service.Fetches, service.Activations));
        Assert.Equal(40, GlobalSetting.Instance.freeChance);
        // One warning belongs to the readiness check and one to the fetch, although each of them
        // is answered twice too often.
        Assert.Equal(2, game.Log.Warnings.Count(entry => entry.Message.Contains("answered again")));
    }

    /// <summary>A service of its own keeps no values in the save, but the tables that it gives are cached there.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2 << 20, false)]
    public void Tables_from_a_service_of_its_own_too_large_for_the_save_are_neither_used_nor_cached(int padding, bool isUsed)
    {
        string[] economy = TableSet.BuiltIn.Economy.TrimEnd().Split('\n');
        economy[1] = $"1;1;{RemotePrice}";
        // The leading zeros make the row long without changing its numbers, an enemy cost of 1 and
        // a tower cost of 4, so the table stays sound and its size is the one reason to refuse it.
        string row = $"{new string('0', 20)}1;4";
        // The row has 23 characters, so 2,097,152 of padding gives about 91,000 rows, and the line
        // breaks and wave numbers take the text past that size. The waves count up from 1000 so
        // that none comes twice. Padding of 0 adds no row.
        string extra = string.Concat(Enumerable.Range(1000, padding / row.Length).Select(wave => $"\n{wave};{row}"));
        // These go along unchanged, so the economy is the table that decides the outcome.
        string[] others = ["tower_data", "enemy_data", "item_data", "lootbox_data", "level_config"];
        var service = new ThrowingConfig(
            "", [.. others.Select(key => (key, BuiltInTable(key))), ("economy_data", string.Join('\n', economy) + extra)]);
        game = new GameDriver(
            prefs: Saves.AfterTutorial, stopsAtLoading: true, prepare: () => Launch.Current.Provide<IRemoteConfig>(service));
        game.FetchAndFinishLoading();

        AssertRemoteTables(isUsed);
        // A cache marked as not local holds remote tables, so the mark has to follow whether they
        // were accepted.
        Assert.Equal(isUsed, !FirebaseManager.TempData.Load()!.isLocal);
        Assert.DoesNotContain(Prefs.All.Values, value => value.Text?.Length > 1 << 20);
        Assert.Equal(!isUsed, game.Log.Warnings.Any(entry => entry.Message.Contains("too long to be kept")));
    }

    /// <summary>
    /// The unsound table is the built-in one, in use and in the cache, while the remote economy is used. Where that was
    /// the unsound one, no remote table is left, and the tables are the built-in ones, version and all.
    /// </summary>
    private LogEntry AssertBuiltInStandsInFor(string key, string name)
    {
        // Publish sends the economy and the table under test. If the economy is the one refused,
        // nothing remote is left, and the version must be the built-in one too.
        bool isNoneLeft = key == "economy_data";
        Assert.Equal(isNoneLeft ? TableSet.BuiltIn.Version : RemoteVersion, DataManager.data_config_ver);
        Assert.Equal(BuiltInTable(key), Table(DataManager.Tables, key));
        // The cache is examined apart from the tables in use, since a refused table that was
        // cached could come back at a later launch.
        var cached = FirebaseManager.TempData.Load()!;
        Assert.Equal(isNoneLeft, cached.isLocal);
        Assert.Equal(BuiltInTable(key), Table(cached.ToTables(), key));
        Assert.Equal(!isNoneLeft, DataReader.GetTowerCostByMinWave(1) == RemotePrice);
        return Assert.Single(game!.Log.Warnings, entry => entry.Message.Contains($"the built-in {name} table stands in"));
    }

    private static string BuiltInTable(string key) => Table(TableSet.BuiltIn, key);

    /// <summary>
    /// A key that is not listed is taken for a wave table, and its last character for the area, so
    /// wave_data_level_5 gives Waves[5]. One digit is read, and a key that ends in anything else
    /// makes the parse throw.
    /// </summary>
    private static string Table(TableSet tables, string key)
    {
        return key switch
        {
            "enemy_data" => tables.Enemies,
            "economy_data" => tables.Economy,
            "tower_data" => tables.Towers,
            "item_data" => tables.Items,
            "lootbox_data" => tables.LootBoxes,
            "level_config" => tables.Areas,
            "counter_buy" => tables.BuyLimits,
            _ => tables.Waves[int.Parse(key[^1..])],
        };
    }

    /// <summary>The table with two rows in each other's place; rows count from 1, below the header.</summary>
    private static string Swapped(string table, int first, int second)
    {
        string[] lines = table.Split('\n');
        (lines[first], lines[second]) = (lines[second], lines[first]);
        return string.Join('\n', lines);
    }

    /// <summary>The table with one cell changed; rows count from 1, below the header.</summary>
    private static string WithCell(string table, string column, int row, string value)
    {
        string[] lines = table.Split('\n');
        // The header is trimmed so that white space at its end cannot hide the last column. An
        // unknown column gives -1, and the assignment below then throws instead of leaving the
        // table unchanged.
        int index = Array.IndexOf(lines[0].Trim().Split(';'), column);
        string[] cells = lines[row].Split(';');
        cells[index] = value;
        lines[row] = string.Join(';', cells);
        return string.Join('\n', lines);
    }

    /// <summary>
    /// Checks the version and the parsed price, as one could change without the other. A remote
    /// version with a built-in price fails, and so does the reverse.
    /// </summary>
    private static void AssertRemoteTables(bool areInUse)
    {
        Assert.Equal(areInUse ? RemoteVersion : TableSet.BuiltIn.Version, DataManager.data_config_ver);
        Assert.Equal(areInUse, DataReader.GetTowerCostByMinWave(1) == RemotePrice);
    }

    private void Publish(params (string Key, string Text)[] changes)
    {
        string[] economy = TableSet.BuiltIn.Economy.Split('\n');
        // The row for wave 1 with an enemy cost of 1 and the marked tower price; the other rows
        // stay as built in.
        economy[1] = $"1;1;{RemotePrice}";
        var values = new Dictionary<string, string>
        {
            ["app_config_ver"] = "1.0",
            ["data_config_ver"] = RemoteVersion,
            ["economy_data"] = string.Join('\n', economy),
        };
        // A change replaces the default under the same key or adds a new key. A new lock, for
        // example, leaves version 7 and the marked economy in place.
        foreach (var (key, text) in changes)
            values[key] = text;
        server.Body = JsonSerializer.Serialize(values);
    }

    private void Start(string address, Save? save = null)
    {
        var options = new GameOptions { Settings = new GameSettings { RemoteConfigUrl = address } };
        // The game is held at the loading screen so that the fetch can be completed before the
        // tables are chosen.
        game = new GameDriver(prefs: save ?? Saves.AfterTutorial, options: options, stopsAtLoading: true);
        game.FetchAndFinishLoading();
    }

    /// <summary>
    /// Needs a game that was started before. The time away decides whether the kept values have
    /// expired, and with them whether the server is asked again.
    /// </summary>
    private void Relaunch(TimeSpan away)
    {
        game!.CloseWindowAndRelaunch(away);
        game.FetchAndFinishLoading();
    }

    /// <summary>A service whose one member throws; the others answer with a lock and a flag, and no tables.</summary>
    private sealed class ThrowingConfig(string failing, params (string Key, string Text)[] tables) : IRemoteConfig
    {
        /// <summary>
        /// The three entries are set after the given tables are copied, so they win over a table
        /// passed in under the same key.
        /// </summary>
        private readonly Dictionary<string, string> values = new(tables.ToDictionary())
        {
            ["app_config_ver"] = "1.0",
            ["data_config_ver"] = RemoteVersion,
            ["freeChance"] = "40",
        };

        /// <summary>
        /// Stays false until ActivateFetched succeeds, and GetValue gives null until then, as
        /// values that were fetched but not activated must not be visible.
        /// </summary>
        private bool isActive;

        /// <summary>How often it answers each readiness check and fetch.</summary>
        public int Answers { get; init; } = 1;

        public int Fetches { get; private set; }

        public int Activations { get; private set; }

        /// <summary>
        /// Does not go through Throw, so a service set to fail is still reported as ready and the
        /// game goes on to the calls that can fail.
        /// </summary>
        public void CheckReadiness(Action<bool> done) => Answer(done);

        public void SetDefaults(IReadOnlyDictionary<string, string> defaults) => Throw(nameof(SetDefaults));

        public void Fetch(TimeSpan cacheExpiry, Action<bool> done)
        {
            // Throws before the fetch is counted or answered, so the game gets an exception and no
            // call to done.
            Throw(nameof(Fetch));
            Fetches++;
            Answer(done);
        }

        public void ActivateFetched()
        {
            // Counted before a possible exception, so a failed attempt counts as well, while the
            // values stay inactive.
            Activations++;
            Throw(nameof(ActivateFetched));
            isActive = true;
        }

        public string? GetValue(string key)
        {
            Throw(nameof(GetValue));
            return isActive ? values.GetValueOrDefault(key) : null;
        }

        /// <summary>
        /// Posts the answers instead of calling back at once, so the caller has returned before
        /// done first runs. With Answers at 3, the same callback is queued three times.
        /// </summary>
        private void Answer(Action<bool> done)
        {
            for (int i = 0; i < Answers; i++)
                Launch.Current.Post(() => done(true));
        }

        private void Throw(string member)
        {
            // An empty name matches no member, which gives a service that does not throw at all.
            if (member == failing)
                throw new InvalidOperationException($"The configuration service is down ({member}).");
        }
    }
}

/*
 * Edits a copy of the played save into what a later version could have written, launches the game
 * on it, and checks what is read as well as what the file holds after a save and quit. The first
 * test replaces whole values from one table, the second splices an extra member into a record.
 * Both change the file before the driver starts on the folder, assert the loaded state while the
 * driver lives, and read the file again once it is disposed.
 */
using System.Text.Json.Nodes;
using Stormrail.Game.ChallengeMode;
using Stormrail.Game.Quest;

namespace Stormrail.Tests;

/// <summary>A player who went back to this version from a later one, which knows more towers, drones, bombs and waves.</summary>
public sealed class LaterVersionTests
{
    private static PlayerData Player => PlayerData.Instance;

    /// <summary>
    /// The tower card and upgrade lists hold eight entries where this version reads seven. Tower 7,
    /// drone 7, bomb 9 and wave 300 each lie beyond what it can use.
    /// </summary>
    private static readonly Dictionary<string, JsonNode> Later = new()
    {
        ["data_version"] = 30,
        [Const.TOWER_CARD] = "36_62_4_61_17_0_0_5_",
        [Const.TOWER_UPGRADE] = "5_5_8_5_5_0_0_3_",
        [Const.TOWER_SELECTION] = "4@2@3@7",
        [Const.DRONE_SELECTION] = "7@-1@-2@",
        [Const.DRONE_UPGRADE] = "0@0@0@0@0@0@0@2@",
        [Const.SKILL_LEVEL] = "1_1_0_0_0_0_0_0_3",
        [Const.MENU_LOCKED] = "1_1_1_1_1",
        [Const.ITEM_SLOT_1] = 9,
        [Const.CURRENT_WAVE] = 300,
        [Const.HIGHEST_WAVE] = 299,
        ["later_currency"] = 500,
    };

    [Fact]
    public void A_save_of_a_later_version_plays_on_what_this_one_knows_and_keeps_the_rest_when_it_saves()
    {
        using var folder = PlayedSave.InNewFolder();
        string path = folder[PlayedSave.FileName];
        var save = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // A JsonNode can have only one parent, so each value is cloned; the table's own nodes stay
        // free for the comparison at the end.
        foreach (var (key, value) in Later)
            save[key] = value.DeepClone();
        File.WriteAllText(path, save.ToJsonString());

        using (var game = new GameDriver(dataFolder: folder.Path))
        {
            // Nothing was damaged, so nothing is told of, and what this version knows is as the later one left it.
            Assert.False(Prefs.WasRecovered);
            Assert.Equal(GlobalSetting.Instance.maxWaveConfig, Player.wave);
            Assert.Equal([36, 62, 4, 61, 17, 0, 0], Player.towerCards);
            Assert.Equal([5, 5, 8, 5, 5, 0, 0], Player.towerUpgradeLevel);
            // The fourth stored tower is 7, which this version lacks, so only the first three are
            // compared.
            Assert.Equal([ELECTRIC, CHEMICAL, FIRE], Player.towerSelection.Take(3));
            // Drone 7 reads as an empty slot, while the stored -1 and -2 read as empty and locked.
            Assert.Equal([PlayerData.EmptyDroneSlot, PlayerData.EmptyDroneSlot, PlayerData.LockedDroneSlot], Player.droneSelection);
            Assert.Equal(0, Player.bombSlot1);
            Assert.Null(new Recovery(game).Attempt());

            // One card turns the first entry from 36 to 37, so the list must be written anew, and
            // its eighth entry, 5, must survive that.
            Player.Credit(ITEM_TYPE.CARD_YELLOW, 1);
            Player.SaveData();
            game.Step();
            game.Launch.Quit();
        }

        var written = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        Assert.Equal("37_62_4_61_17_0_0_5_", (string?)written[Const.TOWER_CARD]);
        // Wave 300 must still be in the file, though the player was read at the highest wave
        // configured here.
        foreach (var (key, value) in Later.Where(entry => entry.Key != Const.TOWER_CARD))
            Assert.True(JsonNode.DeepEquals(value, written[key]), $"{key}: {value} became {written[key]}");
    }

    /// <summary>Its records hold members that this version lacks, in the record and in entries of its lists.</summary>
    [Theory]
    [InlineData(Const.CHALLENGE_PROGRESS, "\"unlocked\":true}", "\"unlocked\":true,\"medal\":2}", "\"medal\":2")]
    [InlineData(Const.CHALLENGE_PROGRESS, "]}", "],\"season\":3}", "\"season\":3")]
    [InlineData(Const.QUEST_DATA, "\"isComplete\":true}", "\"isComplete\":true,\"bonus\":1}", "\"bonus\":1")]
    [InlineData(Const.QUEST_DATA, "{\"resetRemain\":1,", "{\"streak\":4,\"resetRemain\":1,", "\"streak\":4")]
    [InlineData(Const.SAVED_MAP, "\"level\":24}", "\"level\":24,\"skin\":5}", "\"skin\":5")]
    [InlineData(Const.SAVED_MAP, "{\"storage\":", "{\"drones\":[{\"id\":1}],\"storage\":", "\"drones\":[{\"id\":1}]")]
    public void A_record_of_a_later_version_is_read_whole_and_keeps_what_this_one_lacks(
        string key, string sound, string later, string kept)
    {
        using var folder = PlayedSave.InNewFolder();
        string path = folder[PlayedSave.FileName];
        var save = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        save["data_version"] = 30;
        // The record is JSON text inside a JSON string; the cast removes the outer escapes, so the
        // fragments use plain quotes.
        string record = (string)save[key]!;
        Assert.Contains(sound, record);
        save[key] = record.Replace(sound, later);
        File.WriteAllText(path, save.ToJsonString());

        using (var game = new GameDriver(dataFolder: folder.Path))
        {
            Assert.False(Prefs.WasRecovered);
            Assert.Equal([3, 0, 1], QuestManager.Instance.questData.currentQuests.Select(quest => quest.progress));
            Assert.Equal((3, 3125), (ChallengeProgress.Current.list[0].star, ChallengeProgress.Current.list[0].highscore));
            Assert.Equal(12, game.FieldTowers.Length);

            ChallengeProgress.Current.Save();
            PlayerData.Instance.Credit(ITEM_TYPE.DIAMOND, 1);
            PlayerData.Instance.SaveData();
            game.Step();
            game.Launch.Quit();
        }

        var written = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // 763 and the one credited make 764, which proves that the file was written again and the
        // kept member is not merely left over.
        Assert.Equal(764, (int)written[Const.DIAMOND]!);
        Assert.Contains(kept, (string)written[key]!);
    }
}

/*
 * Checks how PlayerData reads stored preferences, repairs damaged ones and writes them back, and
 * how balances, remote switches, dates and JSON records behave at their limits. The tests put raw
 * values into Prefs before they first touch Player, so that loading has to deal with them. Lists
 * are stored as joined text, and a bad piece should cost that piece and not its neighbours.
 */
using static Stormrail.Game.TOWER_TYPE;

namespace Stormrail.Tests;

public sealed class PlayerDataTests : LaunchTest
{
    /// <summary>
    /// A property, so that each use asks for the current instance; a static field would hold on to
    /// one object from test to test.
    /// </summary>
    private static PlayerData Player => PlayerData.Instance;

    [Fact]
    public void A_save_is_written_in_its_stored_form_and_reads_back()
    {
        Prefs.SetString(Const.TOWER_UPGRADE, "3_2_");
        Prefs.SetInt(Const.TUT_PHASE, 12);
        Player.wave = 54;
        Player.towerSelection[2] = ICE;
        Player.droneSelection[0] = 2;
        Player.Credit(ITEM_TYPE.DCARD_BLUE, 5);

        Player.SaveData();
        PlayerData.ResetKey();

        // The two stored levels come back as seven, with 0 for each that was missing. The
        // separators differ by key, and some lists end in one, so the exact text matters to saves
        // already written.
        Assert.Equal("3_2_0_0_0_0_0_", Prefs.GetString(Const.TOWER_UPGRADE));
        Assert.Equal("0@-1@1@-1", Prefs.GetString(Const.TOWER_SELECTION));
        Assert.Equal("2@-2@-2@", Prefs.GetString(Const.DRONE_SELECTION));
        Assert.Equal("1_1_0_0_0_0_0_0", Prefs.GetString(Const.SKILL_LEVEL));
        Assert.Equal(12, Prefs.GetInt(Const.TUT_PHASE));
        // Indexed by tower type and holding the slot: type 0 stands in slot 0 and ICE, type 1, in
        // slot 2, while -1 marks a type outside the team.
        Assert.Equal([0, 2, -1, -1, -1], Player.idOfEachTowerType);
        Assert.Equal((53, 1, 16, 2, 5), (Player.minWave, Player.map, Player.gold, Player.ticket, Player.droneCard[1]));
    }

    /// <remarks>The chemical tower's level is lost, and its cards are held: its first card unlocked it.</remarks>
    [Theory]
    [InlineData("0@x@1@2", "ENERGY NONE ICE CHEMICAL", "1 1 1 0 0 0 0")]
    [InlineData("0@1", "ENERGY ICE NONE NONE", "1 1 1 0 0 0 0")]
    [InlineData("0@6@-1@1", "ENERGY NONE NONE ICE", "1 1 1 0 0 0 0")]
    [InlineData("2@2@2@2", "CHEMICAL NONE NONE NONE", "1 1 1 0 0 0 0")]
    [InlineData("-1@-1@-1@-1", "ENERGY NONE NONE NONE", "1 1 1 0 0 0 0")]
    public void A_damaged_value_or_piece_falls_back_alone(string selection, string team, string levels)
    {
        // An unreadable or missing piece empties its own slot, a repeated tower keeps its first
        // slot, and a team with no tower at all gets ENERGY in the first slot.
        Prefs.SetString(Const.TOWER_SELECTION, selection);
        // 99 is out of range and falls back to 1, while the 1 beside it is kept.
        Prefs.SetString(Const.TOWER_UPGRADE, "99_1_");
        Prefs.SetString(Const.TOWER_CARD, "4_x_5_");
        Prefs.SetInt(Const.GOLD, -5);
        Prefs.SetInt(Const.DIAMOND, 700);
        Prefs.SetInt(Const.ITEM_SLOT_2, 9);
        Prefs.SetInt(Const.CURRENT_WAVE, 9999);
        Prefs.SetInt(Const.TOWER_BASE_LEVEL, int.MaxValue);
        Prefs.SetString(Const.DRONE_UPGRADE, "2000000000@3@");

        Assert.Equal((1, 0, 3), (Player.towerBaseLevel, Player.droneUpgrade[0], Player.droneUpgrade[1]));
        Assert.Equal(team, string.Join(' ', Player.towerSelection));
        Assert.Equal(levels, string.Join(' ', Player.towerUpgradeLevel));
        Assert.Equal([4, 0, 5, 0, 0, 0, 0], Player.towerCards);
        // The sound 700 diamonds survive among the damaged values: gold of -5 becomes 16, slot 9
        // becomes 1, and wave 9999 becomes 1, as no highest wave is stored here.
        Assert.Equal((16, 700, 1, 1), (Player.gold, Player.diamond, Player.bombSlot2, Player.wave));
    }

    [Theory]
    [InlineData("rubbish", 149)]
    [InlineData(0, 149)]
    [InlineData(-7, 149)]
    [InlineData(151, 151)]
    [InlineData(289, 149)]
    [InlineData(int.MaxValue, 149)]
    public void A_lost_wave_resumes_at_the_group_of_the_highest_wave_won(object stored, int wave)
    {
        Prefs.SetInt(Const.HIGHEST_WAVE, 150);
        // The wrong type is one of the damages tried: a text lies under a key that is read as a
        // number. Of the numbers, 151 stands, being just past the highest wave won, and the others
        // give way to 149.
        if (stored is int number)
            Prefs.SetInt(Const.CURRENT_WAVE, number);
        else
            Prefs.SetString(Const.CURRENT_WAVE, (string)stored);

        Assert.Equal(wave, Player.wave);
    }

    [Fact]
    public void A_lost_level_of_what_is_in_use_stays_unlocked()
    {
        Prefs.SetString(Const.TOWER_SELECTION, "0@3@1@-1");
        Prefs.SetString(Const.TOWER_UPGRADE, "5_?_0_");
        Prefs.SetString(Const.DRONE_SELECTION, "3@x@-2@");
        Prefs.SetString(Const.DRONE_UPGRADE, "2@@@@");
        Prefs.SetInt(Const.ITEM_SLOT_1, 2);
        Prefs.SetString(Const.SKILL_LEVEL, "4_?");

        // Tower 1 has an unreadable level and tower 3 none, yet both are in the team and so get 1.
        // Tower 2 is not in use and keeps its stored 0.
        Assert.Equal([5, 1, 0, 1, 0, 0, 0], Player.towerUpgradeLevel);
        Assert.Equal([3, -2, -2], Player.droneSelection);
        Assert.Equal([2, 0, 0, 1, 0, 0, 0], Player.droneUpgrade);
        Assert.Equal([4, 1, 1, 0, 0, 0, 0, 0], Player.bombLevel);
    }

    [Fact]
    public void Every_kind_of_item_has_its_own_balance_which_neither_wraps_nor_goes_below_zero()
    {
        foreach (var type in Enum.GetValues<ITEM_TYPE>())
        {
            Assert.InRange(Player.Balance(type), 0, Const.START_GOLD);
            // The second credit would wrap a plain int to a negative number; the balance stays at
            // int.MaxValue, so spending all but 100 leaves exactly 100. The refused spend of 101
            // must take nothing.
            Player.Credit(type, int.MaxValue);
            Player.Credit(type, 1);
            Assert.True(Player.TrySpend(type, int.MaxValue - 100));
            Assert.False(Player.TrySpend(type, 101));
            Assert.Equal(100, Player.Balance(type));
        }

        Player.GoldChanged += gold => Heard.Add($"{gold}");
        Player.gold = 100;
        // 100 - 101 is stored as 0, and listeners hear that 0 rather than -1.
        Player.gold -= 101;
        Expect("100, 0");
    }

    [Fact]
    public void Hints_that_are_switched_off_remotely_stay_off()
    {
        Prefs.SetInt(Const.CONFIG_HINT, 0);
        Prefs.SetInt("suggest", 1);

        // Saving writes the remote switch's 0 over the stored 1 for hints, while music keeps its
        // own value.
        PlayerSettingData.Instance.Save();

        Assert.Equal((0, 1), (Prefs.GetInt("suggest"), Prefs.GetInt("music")));
    }

    [Fact]
    public void Stored_dates_and_records_read_back_and_tolerate_damage()
    {
        var date = new DateTime(2025, 3, 4, 13, 5, 9);
        StoredDate.Write("date", date);
        StoredJson.Write("loot", new LootResult(LOOT_ITEM.TOWER_CARD, FIRE, 2));
        Prefs.SetString("torn", "{\"type\":");

        Assert.Equal("3/4/2025 1:05:09 PM", Prefs.GetString("date"));
        Assert.Equal(date, StoredDate.Read("date", default));
        Assert.Equal(date, StoredDate.Read("torn", date));
        // Enums are stored as numbers, so renumbering LOOT_ITEM or TOWER_TYPE would change what
        // existing saves mean.
        Assert.Equal("""{"type":4,"tower":3,"quantity":2}""", Prefs.GetString("loot"));
        Assert.Equal(FIRE, StoredJson.Read<LootResult>("loot")?.tower);
        // Cut-off JSON reads as null, where the same text read as a date gives the fallback passed
        // in.
        Assert.Null(StoredJson.Read<LootResult>("torn"));
    }
}

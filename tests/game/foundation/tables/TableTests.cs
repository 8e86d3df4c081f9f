/*
 * Feeds small hand-written tables and the built-in ones through CSVReader and DataReader, and
 * checks the rows, waves, curves and error messages that come out. DataReader keeps its results in
 * static members: Read fills the general tables, and ReadAreaInfo fills waveData with the waves of
 * one area. A test therefore sets its tables first, reads the area next, and looks at waveData
 * only after that. Tests that need a particular wave put just that row into the table.
 */
namespace Stormrail.Tests;

public sealed class TableTests : LaunchTest
{
    /// <summary>
    /// Ends in a line break, so that a test can append its first row directly.
    /// </summary>
    private const string WaveHeader = "wave;delay;enemy;number;color;hp_mul;captain;cap_color;position\n";

    [Fact]
    public void Rows_end_at_any_white_space_and_keep_only_the_cells_that_have_a_column()
    {
        // The bar becomes a space and the quotes go. The space after "5" ends that row, so the 1
        // starts another with only its first cell. The row with an empty first cell is left out,
        // and the 3 has no column to go to.
        var rows = CSVReader.ReadStringData("a;b\r\nx|y;\"5\" 1\n;dropped\n1;2;3\n");

        Assert.Equal(["x y,5", "1", "1,2"], rows.Select(row => string.Join(',', row.Values)));
        Assert.Empty(CSVReader.ReadStringData("a;b"));
    }

    [Fact]
    public void The_other_readers_differ_in_what_ends_a_row()
    {
        const string Table = "key;text\r\n\"a|b\";one two;2\nlone\n";

        // Here only a line break ends a row, so "one two" stays whole and the 2 is dropped for
        // want of a column.
        Assert.Equal(["a b,one two", "lone"], CSVReader.ReadStringDataType(Table).Select(row => string.Join(',', row.Values)));
        // A key without a value, such as "lone", makes no pair.
        Assert.Equal([new("a b", "one two")], CSVReader.ReadKeyValue(Table).ToList());
        // White space ends a row here as well, so "one two;2" splits and "two" becomes a key of
        // its own.
        Assert.Equal([new("a b", "one"), new("two", "2")], CSVReader.ReadKeyValueType(Table).ToList());
        // Once the text is trimmed, its line breaks number as many as the rows below the header.
        Assert.Equal(DataManager.levelConfig.Trim().Count('\n'), CSVReader.Read("tables/areas.csv").Count);
        Assert.Empty(CSVReader.Read("tables/absent.csv"));
    }

    [Fact]
    public void Captains_are_placed_among_those_before_them()
    {
        DataManager.Tables = TableSet.BuiltIn with { Waves = [WaveHeader + "1;1;2;3;red;2K;11;blu;0_2_9\n2;1;2;8;;1;;;"] };

        var mission = DataReader.ReadAreaInfo(0);

        // Three enemies of kind 2 are laid out first, then a captain is inserted at each position
        // in turn: at 0, at 2 in the list that already holds the first captain, and for 9, which
        // is past the end, last.
        Assert.Equal([11, 2, 11, 2, 2, 11], DataReader.waveData[0].Enemies.Select(entry => entry.id));
        Assert.Equal(2000, DataReader.waveData[0].hpMul.ToInt());
        // Kind 2 comes three times in the first wave and eight in the second, and the count is 8,
        // not the sum of 11.
        Assert.Equal([new(2, 8), new(11, 3)], mission.enemyCount.ToList());
    }

    [Theory]
    [InlineData(49, 2)]
    [InlineData(50, 3)]
    [InlineData(52, 3 * 5 * 7 * 13)]
    [InlineData(53, 2 * 3 * 5 * 11)]
    [InlineData(55, 3 * 3 * 5 * 5 * 11)]
    public void Later_areas_work_their_hit_points_out_from_the_wave_s_place(int wave, int factor)
    {
        // Area 1 uses the second row of scales. They are primes, so a product shows which ones
        // went into it: 330 for wave 53 is 2, 3, 5 and 11, that is hs0, hs1, hs2 and hs4. The word
        // "unread" in hp_mul is no number, which shows that this area does not take its factor
        // from that cell.
        DataManager.Tables = TableSet.BuiltIn with
        {
            Areas = "basehp;hs0;hs1;hs2;hs3;hs4;hsboss 1;1;1;1;1;1;1 1;2;3;5;7;11;13",
            Waves = ["", WaveHeader + $"{wave};1;0;1;;unread;;;"],
        };

        DataReader.ReadAreaInfo(1);

        Assert.Equal(factor, DataReader.waveData[0].hpMul.ToInt());
    }

    [Theory]
    [InlineData(1, 53, 1.2085452f)]
    [InlineData(1, 65, 2.926336f)]
    [InlineData(2, 109, 2.4714403f)]
    [InlineData(3, 161, 3.2232802f)]
    public void A_wave_s_factors_multiply_in_single_precision_from_the_first_wave_s_own(int area, int wave, float factor)
    {
        DataReader.ReadAreaInfo(area);

        // Wave numbers run through the whole campaign, while waveData holds only the area just
        // read and starts at zero.
        var hpMul = DataReader.waveData[(wave - 1) % Const.WavesPerArea].hpMul;

        // Compared without a tolerance, so a change in the order of the multiplications or in
        // their precision can fail here.
        Assert.Equal((factor, 0), ((float)hpMul.v, hpMul.m));
    }

    [Fact]
    public void The_curves_of_power_and_price_pass_through_their_known_points()
    {
        Assert.Equal("3.3K", DataReader.towerPowers[20].ToString());
        Assert.Equal(2.8320313f, DataReader.towerUpgradePowers[4], 1e-5f);
        // The tolerance is wider than above because the value is thousands of times larger.
        Assert.Equal(10868.42f, DataReader.towerUpgradePowers[19], 0.05f);
        Assert.Equal((100, 175, 705), (DataReader.GetTowerPower(0), DataReader.GetTowerPower(4), DataReader.GetTowerPower(13)));
        Assert.Equal([20, 30, 40, 55, 70, 85, 105], Enumerable.Range(0, 7).Select(DataReader.GetRequiredCardToUpgradeDrone));
    }

    [Fact]
    public void The_built_in_tables_cover_the_whole_campaign_and_name_only_what_exists()
    {
        DataReader.Instance.Read(TableSet.BuiltIn);

        Assert.Equal(Const.TowerTypes * Const.TowerTiers, DataReader.towerStats.Count);
        Assert.Equal((Const.DroneKinds, Const.BombKinds), (DataReader.droneStats.Count, DataReader.itemStats.Count));
        // Compares order as well as content: the keys of both tables, one after the other, must
        // give each box type once, in the order of the enum.
        Assert.Equal(Enum.GetValues<LOOTBOX_TYPE>(), DataReader.lootBoxStats.Keys.Concat(DataReader.challengeBoxes.Keys));
        // The gold at the start buys exactly four towers at the first wave's price.
        Assert.Equal(Const.START_GOLD, 4 * DataReader.GetTowerCostByMinWave(1));
        // Samples one wave in each group, up to one past the last configured, where an enemy must
        // pay something but no more than a tower costs.
        for (int wave = 1; wave <= GlobalSetting.Instance.maxWaveConfig + 1; wave += Const.WavesPerGroup)
            Assert.InRange(DataReader.GetEnemyCostByMinWave(wave), 1, DataReader.GetTowerCostByMinWave(wave));

        for (int area = 0; area < TableSet.BuiltIn.Waves.Count; area++)
        {
            // Enemy ids are indexes into enemyStats, so the highest one must still have a row.
            // This call also refills waveData for the count that follows.
            Assert.InRange(DataReader.ReadAreaInfo(area).enemyCount.Keys.Max(), 0, DataReader.enemyStats.Count - 1);
            Assert.Equal(Const.WavesPerArea, DataReader.waveData.Count(wave => wave.Enemies.Count > 0));
        }

        string[] names =
        [
            .. DataReader.towerStats.Select(row => row.name),
            .. DataReader.enemyStats.Select(row => row.name),
            .. DataReader.itemStats.Select(row => row.name),
            .. DataReader.droneStats.Select(row => row.name),
        ];
        Assert.DoesNotContain(names, name => GameLanguage.Get(name) == GameLanguage.Missing);
    }

    /// <summary>
    /// A table edited by hand that holds a cell of the wrong kind stops the game. It once stopped with the words of the
    /// runtime alone, which named neither the table nor the row nor the column.
    /// </summary>
    [Theory]
    [InlineData("enemy", "enemy_name0;30;", "enemy_name0;1.5K;", "Row 1 of the enemy table: hp is \"1.5K\"")]
    [InlineData("tower", "tower_name_1_0;11;", "tower_name_1_0;eleven;", "Row 2 of the tower table: damage is \"eleven\"")]
    [InlineData("economy", "5;1;5", "5;1;99999999999", "Row 2 of the economy table: tower_cost is \"99999999999\"")]
    [InlineData("area", "851;0.9;", "851;0,9;", "Row 2 of the area table: hs0 is \"0,9\"")]
    [InlineData("area 0 wave", "2;2.69;", "2;2.69s;", "Row 2 of the area 0 wave table: delay is \"2.69s\"")]
    [InlineData("area 0 wave", "1;3.54;0;6;red;1;", "1;3.54;0;6;red;1,5;", "Row 1 of the area 0 wave table: hp_mul is \"1,5\"")]
    public void A_cell_that_cannot_be_read_is_told_of_with_its_table_row_and_column(
        string table, string row, string edited, string told)
    {
        // Replace leaves the text as it was when the row is not found, so a built-in table that
        // has changed shows up as a missing exception.
        var tables = table switch
        {
            "enemy" => TableSet.BuiltIn with { Enemies = TableSet.BuiltIn.Enemies.Replace(row, edited) },
            "tower" => TableSet.BuiltIn with { Towers = TableSet.BuiltIn.Towers.Replace(row, edited) },
            "economy" => TableSet.BuiltIn with { Economy = TableSet.BuiltIn.Economy.Replace(row, edited) },
            "area" => TableSet.BuiltIn with { Areas = TableSet.BuiltIn.Areas.Replace(row, edited) },
            _ => TableSet.BuiltIn with { Waves = [TableSet.BuiltIn.Waves[0].Replace(row, edited), .. TableSet.BuiltIn.Waves.Skip(1)] },
        };

        // Both reads stand inside, as a wrong cell may be met in either. The edited area row is
        // the second, which belongs to area 1; the edited wave table is that of area 0.
        var error = Assert.Throws<FormatException>(() =>
        {
            DataReader.Instance.Read(tables);
            DataReader.ReadAreaInfo(table == "area" ? 1 : 0);
        });

        Assert.StartsWith(told, error.Message, StringComparison.Ordinal);
        // Puts the built-in values back into the static members, which would otherwise keep what
        // was read of the edited table.
        DataReader.Instance.Read(TableSet.BuiltIn);
    }
}

namespace Stormrail.Game;

/// <summary>
/// The range in which each number of a balance table makes sense. A number outside it, or one that is not finite, could
/// stop the game or make buying pay, so a table from outside that holds one is refused, as one that cannot be read is.
/// </summary>
public static class TableLimits
{
    /// <summary>The most enemies, captains included, that one wave may send.</summary>
    public const int MostInWave = 1000;

    private const double Huge = 1e9;

    /// <summary>Far more than any amount that the game pays or asks, which stays below ten thousand or so.</summary>
    private const double Plenty = 1e7;

    /// <summary>A column that is not named may hold a text, or any finite number that is not huge.</summary>
    private static readonly Limit Unnamed = new(-Huge, Huge, CellKind.NumberOrText);
    private static readonly Limit Any = new(-Huge, Huge);
    /// <summary>A count of something, which is read as a whole number.</summary>
    private static readonly Limit Amount = new(0, Plenty, CellKind.Whole);
    private static readonly Limit Percent = new(0, 100);
    private static readonly Limit Factor = new(0.1, 10);
    private static readonly Limit Wave = new(1, 100_000, CellKind.Whole);
    private static readonly Limit Seconds = new(0, 3600);

    private static readonly Dictionary<string, Limit> Towers = new()
    {
        ["damage"] = new(0, 1e6),
        ["fire_rate"] = new(0.05, 60),
        ["crit_chance"] = Percent,
        ["crit_mul"] = new(1, 100),
        ["range"] = new(0.1, 20),
        ["cooldown"] = Seconds,
        ["value1"] = Any,
        ["value2"] = Any,
        ["value3"] = Any,
        ["value4"] = Any,
        ["value5"] = Any,
    };

    private static readonly Dictionary<string, Limit> Enemies = new()
    {
        ["hp"] = new(0.01, Plenty),
        ["c_hp"] = new(0.01, Plenty),
        ["speed"] = new(0.05, 20),
        ["c_speed"] = new(0.05, 20),
        ["reward"] = Amount,
        ["exp"] = Amount,
        ["v1"] = Any,
        ["v2"] = Any,
        ["v3"] = Any,
    };

    /// <summary>By the bomb's row: what its two values are, at every level.</summary>
    private static readonly (string Value, string Step, Limit Limit)[][] BombValues = BuildBombValues();

    private static readonly Dictionary<string, Limit> Items = new()
    {
        ["cooldown"] = new(1, 3600),
        ["r_cooldown"] = new(-600, 600),
        ["c_cooldown"] = new(1, 3600),
        ["cr_cooldown"] = new(-600, 600),
        ["value1"] = Any,
        ["r_value1"] = Any,
        ["value2"] = Any,
        ["r_value2"] = Any,
    };

    /// <summary>A price of nothing or less would make buying pay.</summary>
    private static readonly Dictionary<string, Limit> Economy = new()
    {
        ["wave"] = Wave,
        ["enemy_cost"] = Amount,
        ["tower_cost"] = new(1, Plenty * 10, CellKind.Whole),
    };

    private static readonly Dictionary<string, Limit> LootBoxes = new()
    {
        ["num_of_slot"] = new(1, OpenChestPopup.MostCards, CellKind.Whole),
        ["elec_min"] = Amount,
        ["elec_max"] = Amount,
        ["generator_rate"] = Percent,
        ["generator_min"] = Amount,
        ["generator_max"] = Amount,
        ["crystal_rate"] = Percent,
        ["crystal_min"] = Amount,
        ["crystal_max"] = Amount,
        ["gold_rate"] = Percent,
        ["gold_amount"] = Amount,
        ["tower_rate"] = Percent,
        ["tower_min"] = Amount,
        ["tower_max"] = Amount,
    };

    private static readonly Dictionary<string, Limit> Areas = new()
    {
        ["basehp"] = new(0.01, double.MaxValue, CellKind.Big),
        ["hs0"] = Factor,
        ["hs1"] = Factor,
        ["hs2"] = Factor,
        ["hs3"] = Factor,
        ["hs4"] = Factor,
        ["hsboss"] = Factor,
    };

    private static readonly Dictionary<string, Limit> BuyLimits = new() { ["wave"] = Wave, ["number"] = new(1, Plenty) };

    private static readonly Dictionary<string, Limit> Waves = new()
    {
        ["wave"] = Wave,
        ["delay"] = new(0.05, 60),
        ["enemy"] = new(0, 1000, CellKind.Whole),
        ["number"] = new(1, MostInWave, CellKind.Whole),
        ["hp_mul"] = new(0.01, double.MaxValue, CellKind.Big),
        ["captain"] = new(0, 1000, CellKind.NumberOrEmpty),
        ["position"] = new(0, 1000, CellKind.Numbers),
    };

    private static (string Value, string Step, Limit Limit)[][] BuildBombValues()
    {
        var damage = new Limit(0, 1e6);
        var bombs = new (Limit Value1, Limit Value2)[4];
        bombs[BombItems.Ice] = (Percent, Seconds);
        bombs[BombItems.Fire] = (damage, Any);
        bombs[BombItems.Poison] = (damage, Seconds);
        bombs[BombItems.Electric] = (damage, Percent);
        return [.. bombs.Select(bomb => new[] { ("value1", "r_value1", bomb.Value1), ("value2", "r_value2", bomb.Value2) })];
    }

    private enum CellKind
    {
        Number,

        /// <summary>A number that the game reads as a whole one, without a point or an exponent.</summary>
        Whole,
        NumberOrEmpty,
        NumberOrText,
        Big,

        /// <summary>Whole numbers joined by "_", or nothing.</summary>
        Numbers,
    }

    /// <exception cref="FormatException">Names the first table and value that make no sense.</exception>
    public static void Check(TableSet tables)
    {
        Check("tower", tables.Towers, Towers);
        Check("enemy", tables.Enemies, Enemies);
        Check("item", tables.Items, Items);
        Check("economy", tables.Economy, Economy);
        Check("loot-box", tables.LootBoxes, LootBoxes);
        Check("area", tables.Areas, Areas);
        Check("buy-limit", tables.BuyLimits, BuyLimits);
        foreach (var (area, waves) in tables.Waves.Index())
            Check($"area {area} wave", waves, Waves);
        CheckCooldowns(tables.Items);
        CheckBombValues(tables.Items);
        CheckRanges(tables.LootBoxes);
    }

    private static void Check(string table, string text, Dictionary<string, Limit> limits)
    {
        foreach (var (index, row) in CSVReader.ReadStringData(text).Index())
        {
            foreach (var (column, cell) in row)
            {
                var limit = limits.GetValueOrDefault(column, Unnamed);
                if (!IsSound(cell, limit))
                    throw Refusal(table, column, cell, index, $"outside {limit.Least} to {limit.Most}");
            }
        }
    }

    /// <summary>A step of each level must leave a bomb's cooldown at its highest level above a second.</summary>
    private static void CheckCooldowns(string items)
    {
        const int steps = Const.MAX_LEVEL_SKILL - 1;
        (string First, string Step)[] pairs = [("cooldown", "r_cooldown"), ("c_cooldown", "cr_cooldown")];
        foreach (var (index, row) in CSVReader.ReadStringData(items).Index())
        {
            foreach (var (first, step) in pairs)
            {
                double last = Number(row[first]) + (Number(row[step]) * steps);
                if (last < 1)
                    throw Refusal("item", step, row[step], index, $"which leaves {first} at {last} at the highest level");
            }
        }
    }

    /// <summary>
    /// Each bomb's two values, by its row, must make sense at every level: a share of an enemy's speed or a chance is at
    /// most the whole of it, and no damage, slow or time is below nothing, which would heal enemies or speed them up.
    /// </summary>
    private static void CheckBombValues(string items)
    {
        const int steps = Const.MAX_LEVEL_SKILL - 1;
        foreach (var (index, row) in CSVReader.ReadStringData(items).Index().Take(BombValues.Length))
        {
            foreach (var (value, step, limit) in BombValues[index])
            {
                double first = Number(row[value]);
                double last = first + (Number(row[step]) * steps);
                if (!limit.Admits(first))
                    throw Refusal("item", value, row[value], index, $"outside {limit.Least} to {limit.Most} for this bomb");
                if (!limit.Admits(last))
                {
                    throw Refusal(
                        "item", step, row[step], index, $"which leaves {value} at {last} at the highest level, "
                        + $"outside {limit.Least} to {limit.Most}");
                }
            }
        }
    }

    /// <summary>
    /// A chest has room for its diamonds and for the tower cards that it is sold with, which it would otherwise drop.
    /// A chest's least amount of a kind may not be above its most, which it shows as the range. The chances of its cards
    /// add up to a hundred, as its odds show them: with less, some of the cards that it promises would be none, and with
    /// more, the last kinds would come less often than it says.
    /// </summary>
    private static void CheckRanges(string boxes)
    {
        const double Whole = 100;
        const double Slack = 0.01;
        string[] kinds = ["elec", "generator", "crystal", "tower"];
        string[] chances = ["generator_rate", "crystal_rate", "gold_rate", "tower_rate"];
        foreach (var (index, row) in CSVReader.ReadStringData(boxes).Index())
        {
            double sum = chances.Sum(chance => Number(row[chance]));
            if (Math.Abs(sum - Whole) > Slack)
            {
                throw new FormatException(
                    $"The loot-box table's row {index + 1} gives chances that add up to {sum}, not {Whole}: "
                    + string.Join(", ", chances.Select(chance => $"{chance} = {row[chance]}")) + ".");
            }

            // The diamonds take the first card, and the cards that the shop promises the next ones.
            int leastSlots = 1 + LootRoller.GuaranteedCardsOf((LOOTBOX_TYPE)index);
            if (Number(row["num_of_slot"]) < leastSlots)
            {
                string why = $"below {leastSlots}, its diamonds and the cards that it promises";
                throw Refusal("loot-box", "num_of_slot", row["num_of_slot"], index, why);
            }

            foreach (string kind in kinds)
            {
                string most = $"{kind}_max";
                if (Number(row[$"{kind}_min"]) > Number(row[most]))
                    throw Refusal("loot-box", most, row[most], index, $"below {kind}_min = {row[$"{kind}_min"]}");
            }
        }
    }

    private static bool IsSound(string cell, Limit limit) => limit.Kind switch
    {
        CellKind.NumberOrText => !ContentNumber.TryRead(cell, out double number) || limit.Admits(number),
        CellKind.NumberOrEmpty => cell.Length == 0 || limit.Admits(Number(cell)),
        CellKind.Numbers => cell.Split('_', StringSplitOptions.RemoveEmptyEntries).All(piece => limit.Admits(Number(piece))),
        CellKind.Big => IsSoundBig(cell, limit),
        CellKind.Whole => ContentNumber.TryRead(cell, out int whole) && limit.Admits(whole),
        _ => limit.Admits(Number(cell)),
    };

    private static bool IsSoundBig(string cell, Limit limit)
    {
        try
        {
            var big = BigNumber.ParseFromCharacterFormat(cell);
            return double.IsFinite(big.v) && big >= new BigNumber(limit.Least);
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>NaN where the cell is no number, which no limit admits.</summary>
    private static double Number(string cell) =>
        ContentNumber.TryRead(cell, out double number) ? number : double.NaN;

    private static FormatException Refusal(string table, string column, string cell, int index, string why) =>
        new($"The {table} table has {column} = {cell} in row {index + 1}, {why}.");

    private readonly record struct Limit(double Least, double Most, CellKind Kind = CellKind.Number)
    {
        public bool Admits(double number) => double.IsFinite(number) && number >= Least && number <= Most;
    }
}

using static Stormrail.Game.LOOT_ITEM;

namespace Stormrail.Game;

/// <summary>Rolls the contents of one chest from the loot tables. It credits nothing.</summary>
public sealed class LootRoller(LOOTBOX_TYPE kind)
{
    private const int FreeBonusFactor = 2;

    private readonly int range = TowerCards.KindsInPlay;

    /// <summary>What stands in the bonus place until a bonus is rolled, and what a bonus that takes no line is.</summary>
    public static LootResult Nothing { get; } = new(ELECTRIC, TOWER_TYPE.NONE, 0);

    public bool DoublesBonus => kind == LOOTBOX_TYPE.FREE;

    public int GuaranteedCards => GuaranteedCardsOf(kind);

    private bool IsChallenge => BoxKind.Of(kind).IsFromChallenge;

    private LootboxStats Box => DataReader.lootBoxStats[kind];

    private IEnumerable<ChallengeLootEntry> ChallengeLines => DataReader.challengeBoxes[kind].data.Values;

    /// <summary>The cards of the chest, and after them the empty place of the bonus.</summary>
    public LootResult[] RollContents() => [.. IsChallenge ? ChallengeLines.Select(Roll) : RollSlots(), Nothing];

    /// <summary>The tower cards that a chest of this kind holds whatever the roll, after its diamonds.</summary>
    public static int GuaranteedCardsOf(LOOTBOX_TYPE kind) => kind switch
    {
        LOOTBOX_TYPE.EPIC => 1,
        LOOTBOX_TYPE.LEGEND => 2,
        _ => 0,
    };

    public LootResult RollBonus()
    {
        if (IsChallenge)
            return Walk(ChallengeLines, line => line.rate) is { } taken ? Roll(taken) : Nothing;
        var bonus = RollSlot() ?? Nothing;
        return DoublesBonus ? bonus with { quantity = Amount.Product(bonus.quantity, FreeBonusFactor) } : bonus;
    }

    /// <summary>Draws a line by its chance; none when the chances add up to less than the roll.</summary>
    private static T? Walk<T>(IEnumerable<T> lines, Func<T, float> rateOf) where T : struct
    {
        float roll = Rng.Meta.Range(0, Const.Percent);
        foreach (var line in lines)
        {
            if (roll <= rateOf(line))
                return line;
            roll -= rateOf(line);
        }
        return null;
    }

    private IEnumerable<LootResult> RollSlots()
    {
        yield return Roll(Box.lootData[ELECTRIC]);
        for (int slot = 1; slot < Box.numOfSlot; slot++)
            yield return slot <= GuaranteedCards ? Roll(Box.lootData[TOWER_CARD]) : RollSlot() ?? Nothing with { type = CRYSTAL };
    }

    private LootResult? RollSlot() =>
        Walk(Box.lootData.Values.Where(line => line.type != ELECTRIC), line => line.rate) is { } taken ? Roll(taken) : null;

    /// <summary>The energy of a line of energy: its count of tower prices at the current price.</summary>
    public static int EnergyOf(LootEntry line) => TowerPrices.InEnergy(line.min);

    private LootResult Roll(LootEntry line) => line.type == GOLD
        ? new(GOLD, TOWER_TYPE.NONE, EnergyOf(line))
        : Roll(line.type, line.min, line.max);

    private LootResult Roll(ChallengeLootEntry line)
    {
        int level = PlayerData.Instance.challenge;
        return Roll(line.type, line.GetMin(level), line.type == ELECTRIC ? line.GetMin(level) : line.GetMax(level));
    }

    private LootResult Roll(LOOT_ITEM type, int min, int max)
    {
        int quantity = Rng.Meta.Next(min, Math.Max(min, max + 1));
        var colour = type switch
        {
            TOWER_CARD => (TOWER_TYPE)Rng.Meta.Next(range),
            DRONE_CARD => (TOWER_TYPE)Rng.Meta.Next(Math.Min(range, Const.DroneKinds)),
            _ => TOWER_TYPE.NONE,
        };
        return new(type, colour, quantity);
    }
}

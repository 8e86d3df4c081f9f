/*
 * Defines fixed contents for the boss chests of every fourth wave from 4 to 44. Each property
 * builds its chest anew through Chest, which puts the diamonds first, then the listed items, then
 * empty places up to a constant length. The small helpers below turn a quantity, and for cards a
 * colour, into a LootResult.
 */
using System.Collections.Immutable;
using static Stormrail.Game.TOWER_TYPE;

namespace Stormrail.Game;

/// <summary>What the first area's boss chests hold, by wave. It adds up to each upgrade just as it is taught.</summary>
internal static class TutorialLoot
{
    /// <summary>Four cards and the place of the bonus, which these chests never show.</summary>
    private const int Places = 5;

    /// <summary>
    /// Two items besides the diamonds leave 5 - 1 - 2 = 2 places to fill, so the chest reads 1050
    /// diamonds, 3 cards, 5 crystals, 0, 0. The other chests list three items and get one filler.
    /// </summary>
    public static ImmutableArray<LootResult> Wave4 => Chest(1050, Cards(ENERGY, 3), Crystals(5));

    public static ImmutableArray<LootResult> Wave8 => Chest(1123, Cards(CHEMICAL, 2), Cards(ENERGY, 2), Crystals(8));

    public static ImmutableArray<LootResult> Wave12 => Chest(1200, Fragments(2), Cards(CHEMICAL, 3), Crystals(10));

    public static ImmutableArray<LootResult> Wave16 => Chest(984, Cards(FIRE, 2), Cards(ENERGY, 2), Fragments(2));

    /// <summary>
    /// With 2 fragments each from waves 12 and 16, this one brings the total to 5. Changing a
    /// quantity shifts such sums for the later lessons too.
    /// </summary>
    public static ImmutableArray<LootResult> Wave20 => Chest(954, Fragments(1), Cards(ENERGY, 3), Cards(FIRE, 1));

    public static ImmutableArray<LootResult> Wave24 => Chest(1007, Cards(ENERGY, 2), Cards(FIRE, 3), Cards(ICE, 2));

    public static ImmutableArray<LootResult> Wave28 => Chest(985, Fragments(2), Cards(CHEMICAL, 3), Cards(ICE, 3));

    public static ImmutableArray<LootResult> Wave32 => Chest(1131, Cards(ICE, 1), Cards(CHEMICAL, 2), Cards(ENERGY, 1));

    public static ImmutableArray<LootResult> Wave36 => Chest(950, Fragments(2), Cards(FIRE, 2), Cards(ICE, 3));

    public static ImmutableArray<LootResult> Wave40 => Chest(1039, Cards(FIRE, 1), Cards(ICE, 2), Fragments(2));

    public static ImmutableArray<LootResult> Wave44 => Chest(975, Fragments(2), Cards(CHEMICAL, 2), Cards(FIRE, 3));

    /// <summary>
    /// Takes at most four items in rest. A fifth would make the repeat count -1, and
    /// Enumerable.Repeat throws on a negative count.
    /// </summary>
    private static ImmutableArray<LootResult> Chest(int diamonds, params LootResult[] rest) =>
        [Diamonds(diamonds), .. rest, .. Enumerable.Repeat(Diamonds(0), Places - 1 - rest.Length)];

    /// <summary>
    /// Diamonds are the ELECTRIC loot item. A quantity of 0 serves as the filler of an unused
    /// place.
    /// </summary>
    private static LootResult Diamonds(int quantity) => new(LOOT_ITEM.ELECTRIC, NONE, quantity);

    private static LootResult Crystals(int quantity) => new(LOOT_ITEM.CRYSTAL, NONE, quantity);

    private static LootResult Fragments(int quantity) => new(LOOT_ITEM.GENERATOR_FRAGMENT, NONE, quantity);

    private static LootResult Cards(TOWER_TYPE colour, int quantity) => new(LOOT_ITEM.TOWER_CARD, colour, quantity);
}

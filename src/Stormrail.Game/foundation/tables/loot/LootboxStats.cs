/*
 * Builds a chest's name, card count and loot lines from one table row, whose accessors throw on a
 * missing or malformed cell.
 */
namespace Stormrail.Game;

/// <summary>What one kind of chest holds, and how many cards it shows besides the bonus.</summary>
public sealed record LootboxStats(string name, int numOfSlot)
{
    public SortedDictionary<LOOT_ITEM, LootEntry> lootData { get; private init; } = [];

    public static LootboxStats From(TableRow row)
    {
        // Electric takes no rate from the row and carries 0; gold's fixed amount sits in min, with
        // max 0.
        LootEntry[] lines =
        [
            new(LOOT_ITEM.ELECTRIC, 0, row.Int("elec_min"), row.Int("elec_max")),
            Line(LOOT_ITEM.GENERATOR_FRAGMENT, "generator"),
            Line(LOOT_ITEM.CRYSTAL, "crystal"),
            new(LOOT_ITEM.GOLD, row.Float("gold_rate"), row.Int("gold_amount"), 0),
            Line(LOOT_ITEM.TOWER_CARD, "tower"),
        ];
        // Enumeration follows the order of LOOT_ITEM's values, not the array's, and a repeated
        // type would throw here.
        return new(row["name"], row.Int("num_of_slot")) { lootData = new(lines.ToDictionary(line => line.type)) };

        LootEntry Line(LOOT_ITEM type, string prefix) =>
            new(type, row.Float($"{prefix}_rate"), row.Int($"{prefix}_min"), row.Int($"{prefix}_max"));
    }
}

/*
 * Builds a challenge's reward lines from one table row, keyed by item; a missing column or
 * malformed number throws.
 */
namespace Stormrail.Game;

/// <summary>What the reward box of one challenge difficulty holds.</summary>
public sealed class ChallengeBox
{
    public SortedDictionary<LOOT_ITEM, ChallengeLootEntry> data { get; private init; } = [];

    public static ChallengeBox From(TableRow row)
    {
        // Electric's amount sits in the minimum alone, so its GetMax is 0 at every level.
        ChallengeLootEntry[] lines =
        [
            new(LOOT_ITEM.ELECTRIC, row.Float("vir_chance"), row.Int("virtualium"), row.Float("vir_hs"), 0, 0),
            Cards(LOOT_ITEM.TOWER_CARD, "tower"),
            Cards(LOOT_ITEM.DRONE_CARD, "drone"),
        ];
        return new() { data = new(lines.ToDictionary(line => line.type)) };

        // The kind completes the column names: "tower" reads tower_chance, tower_min and
        // hs_tower_min.
        ChallengeLootEntry Cards(LOOT_ITEM type, string kind) => new(
            type, row.Float($"{kind}_chance"),
            row.Int($"{kind}_min"), row.Float($"hs_{kind}_min"), row.Int($"{kind}_max"), row.Float($"hs_{kind}_max"));
    }
}

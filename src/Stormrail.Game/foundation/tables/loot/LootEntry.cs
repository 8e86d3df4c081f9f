namespace Stormrail.Game;

/// <summary>One line of a chest: its chance in percent and its amounts, both included. Energy has tower prices as its minimum.</summary>
public readonly record struct LootEntry(LOOT_ITEM type, float rate, int min, int max);

namespace Stormrail.Game;

/// <summary>One line of a chest: its chance in percent and its amounts. For energy, min counts tower prices.</summary>
public readonly record struct LootEntry(LOOT_ITEM type, float rate, int min, int max);

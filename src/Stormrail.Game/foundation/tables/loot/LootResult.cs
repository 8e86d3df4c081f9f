namespace Stormrail.Game;

/// <summary>One rolled card of a chest. <paramref name="tower"/> is a tower card's colour or a drone card's drone.</summary>
public sealed record LootResult(LOOT_ITEM type, TOWER_TYPE tower, int quantity);

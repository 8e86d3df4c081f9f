namespace Stormrail.Game;

/// <summary>The kinds of content of a chest.</summary>
public enum LOOT_ITEM
{
    ELECTRIC, // diamonds
    GENERATOR_FRAGMENT,
    CRYSTAL,
    GOLD, // battle energy
    TOWER_CARD,
    DRONE_CARD,
}

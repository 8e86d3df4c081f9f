namespace Stormrail.Game;

/// <summary>The families of towers. The value is also the colour of the family's cards, and is stored in saves.</summary>
public enum TOWER_TYPE
{
    ENERGY,
    ICE,
    CHEMICAL,
    FIRE,
    ELECTRIC,
    WARRIOR,
    MAGIC,
    NONE,
}

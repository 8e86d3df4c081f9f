namespace Stormrail.Game;

/// <summary>The three boosters.</summary>
public enum BOOST_TYPE
{
    ENERGY,
    SPEED,
    SLOT,
}

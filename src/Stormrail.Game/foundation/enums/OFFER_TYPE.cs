namespace Stormrail.Game;

/// <summary>What an end-of-wave offer can grant.</summary>
public enum OFFER_TYPE
{
    SUB_HP,
    EXTRA_SLOT,
    ENERGY_BOOST,
    SPEED_BOOST,
    ENERGY_BONUS,
}

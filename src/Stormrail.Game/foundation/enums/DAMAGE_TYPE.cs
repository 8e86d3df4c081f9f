namespace Stormrail.Game;

/// <summary>What hurt an enemy: five kinds of direct hit, then the five matching kinds of damage over time.</summary>
public enum DAMAGE_TYPE
{
    PHYSIC,
    COLD,
    ACID,
    FIRE,
    ELECTRIC,
    BLEEDING,
    FROSTBURN,
    POISON,
    BURN,
    SHOCK,
    NONE,
}

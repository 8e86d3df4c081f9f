namespace Stormrail.Game;

/// <summary>The rows of the enemy table. Each kind's rig goes by its name.</summary>
public enum EnemyKind
{
    Beetle,
    Mite,
    Roach,
    Pillbug,
    Spider,
    Warden,
    Brood,
    Centipede,
    Wasp,
    Scorpion,
    Snail,
    Mantis,
    Stag,
    Widow,
    Crab,
    Goliath,
    Moth,
    Leviathan,
    Dummy,
}

namespace Stormrail.Game;

/// <summary>How much of a stir an enemy makes, walking and dying.</summary>
public enum EnemyWeight
{
    Light,
    Heavy,
    Boss,
}

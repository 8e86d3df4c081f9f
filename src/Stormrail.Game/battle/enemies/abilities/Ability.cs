namespace Stormrail.Game.EnemyAbility;

/// <summary>Extra behaviour of the enemy that is its parent, through all that enemy's lives.</summary>
public abstract class Ability : Node
{
    protected Enemy myHost => (Enemy)Parent!;
}

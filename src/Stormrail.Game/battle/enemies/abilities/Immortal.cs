namespace Stormrail.Game.EnemyAbility;

/// <summary>Gives every hit back, so that the host never dies.</summary>
public sealed class Immortal : Ability
{
    protected override void OnCreate() => myHost.OnTakeDamage += HandleTakeDamage;

    private void HandleTakeDamage(DAMAGE_TYPE type, BigNumber damage)
    {
        myHost.hp += damage;
        myHost.isDead = false;
    }
}

/*
 * Flies at one enemy and deals physical damage to it on the hit.
 */
namespace Stormrail.Game;

/// <summary>A plain bullet.</summary>
public sealed class FastBullet : AimedBullet
{
    public void Init(DamageableObj enemy, BigNumber impactDamage) => LaunchAt(enemy, impactDamage);

    protected override void Hit(DamageableObj enemy) => enemy.TakeDamage(DAMAGE_TYPE.PHYSIC, damage);
}

namespace Stormrail.Game;

/// <summary>A shell that bursts where its enemy was as it was fired.</summary>
public sealed class LaneBullet(DAMAGE_TYPE damage_type, float radius) : BurstBullet(radius)
{
    public void Init(DamageableObj enemy, BigNumber impactDamage) => LaunchAt(enemy.WorldPosition, impactDamage);

    protected override void Hit(DamageableObj enemy) => enemy.TakeDamage(damage_type, damage);
}

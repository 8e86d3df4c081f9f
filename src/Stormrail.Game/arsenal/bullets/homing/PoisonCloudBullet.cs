/*
 * Carries the poison and its three durations to one enemy, where Hit deals acid damage and then
 * hands them to a pooled status.
 */
namespace Stormrail.Game;

/// <summary>Marks the enemy that it hits, so that it leaves a poison cloud if it dies soon.</summary>
public sealed class PoisonCloudBullet : AimedBullet
{
    private BigNumber poisonDmg;
    private float poisonDuration;
    private float cloudDuration;
    private float effDuration;

    public void Init(
        DamageableObj enemy, BigNumber dmg, BigNumber poisonDps, float poisonSeconds, float cloudSeconds, float markSeconds)
    {
        LaunchAt(enemy, dmg);
        (poisonDmg, poisonDuration, cloudDuration, effDuration) = (poisonDps, poisonSeconds, cloudSeconds, markSeconds);
    }

    protected override void Hit(DamageableObj enemy)
    {
        enemy.TakeDamage(DAMAGE_TYPE.ACID, damage);
        // Checked after the damage, so an enemy killed by this very hit gets no mark, nor does a
        // target that is not an Enemy.
        if (enemy is not Enemy { isDead: false } living)
            return;
        var mark = StatusPool.Instance.GetStatus<PoisonCloudStatus>(StatusId.PoisonCloud);
        mark.Init(living, poisonDmg, poisonDuration, cloudDuration, effDuration).Offer();
    }
}

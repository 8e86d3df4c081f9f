namespace Stormrail.Game;

/// <summary>The slow that a cold hit leaves; the default leaves none.</summary>
/// <param name="Share">The share of its speed that the enemy loses.</param>
public readonly record struct Slow(float Share, float Seconds)
{
    public void Strike(DamageableObj enemy, BigNumber damage)
    {
        enemy.TakeDamage(DAMAGE_TYPE.COLD, damage);
        if (Share > 0)
            SlowStatus.ApplyEffect(enemy, StatusId.Slow, Share, Seconds);
    }
}

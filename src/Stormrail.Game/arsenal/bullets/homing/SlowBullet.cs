namespace Stormrail.Game;

/// <summary>A shard of ice, which may slow the enemy that it hits.</summary>
public sealed class SlowBullet : AimedBullet
{
    private Slow slow;

    public void Init(DamageableObj enemy, BigNumber impactDamage, float slowPercent = 0, float duration = 0)
    {
        LaunchAt(enemy, impactDamage);
        slow = new Slow(slowPercent, duration);
    }

    protected override void Hit(DamageableObj enemy) => slow.Strike(enemy, damage);
}

namespace Stormrail.Game;

/// <summary>A needle that bursts at a point, and leaves a poison cloud there.</summary>
public sealed class WaspNeedle() : BurstBullet(Areas.CloudRadius)
{
    private BigNumber poisonDps;
    private float duration;

    public void Init(Vector2 point, BigNumber dmg, BigNumber cloudDps, float seconds)
    {
        LaunchAt(point, dmg);
        (poisonDps, duration) = (cloudDps, seconds);
    }

    protected override void Arrive()
    {
        base.Arrive();
        Areas.Poison(Position, poisonDps, duration);
    }

    protected override void Hit(DamageableObj enemy) => enemy.TakeDamage(DAMAGE_TYPE.ACID, damage);
}

namespace Stormrail.Game;

/// <summary>A glob of venom, which poisons the enemy that it hits.</summary>
public sealed class PoisonBullet : AimedBullet
{
    private BigNumber poisonDmg;
    private float duration;

    /// <summary>Poisons of one status stack; those of different ones tick side by side.</summary>
    public int myStatus { get; init; } = StatusId.Poison;

    public void Init(DamageableObj enemy, BigNumber impactDamage, BigNumber poisonDps, float seconds)
    {
        LaunchAt(enemy, impactDamage);
        (poisonDmg, duration) = (poisonDps, seconds);
    }

    protected override void Hit(DamageableObj enemy)
    {
        enemy.TakeDamage(DAMAGE_TYPE.ACID, damage);
        if (poisonDmg > BigNumber.ZERO)
            PoisonStatus.ApplyEffect(enemy, myStatus, poisonDmg, duration);
    }
}

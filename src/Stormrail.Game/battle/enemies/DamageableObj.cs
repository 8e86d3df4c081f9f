namespace Stormrail.Game;

/// <summary>What an attack can hurt.</summary>
public abstract class DamageableObj : Actor
{
    public BigNumber hp { get; set; }

    public BigNumber maxHp { get; set; }

    /// <summary>It has died, has left play or has not entered it yet; attackers pass it by.</summary>
    public bool isDead { get; set; } = true;

    /// <summary>
    /// Counts the lives that a pooled object has begun, so that what was aimed at one life can tell it from the next.
    /// </summary>
    public int Life { get; protected set; }

    /// <summary>A negative damage heals.</summary>
    public abstract void TakeDamage(DAMAGE_TYPE type, BigNumber damage);

    protected abstract void Die();
}

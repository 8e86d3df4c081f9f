namespace Stormrail.Game;

/// <summary>Damage over time that a stronger dose of the same poison replaces, and a weaker one tops up.</summary>
public sealed class PoisonStatus(int id) : TickingStatus(id, STATUS.POISON, "shots/status_poison", tickSeconds: 0.25f)
{
    /// <summary>Marks the dose that tops a poison up beyond the usual limit.</summary>
    private static readonly Impact Virulence = Impact.Burst("shots/acid_burst", Sfx.AcidBurst, 0.25f);

    public int currentStack { get; private set; }

    /// <param name="poisonDmg">Damage per second.</param>
    public static void ApplyEffect(DamageableObj? target, int statusId, BigNumber poisonDmg, float duration)
    {
        if (target is Enemy { isDead: false } enemy)
            StatusPool.Instance.GetStatus<PoisonStatus>(statusId).Init(enemy, poisonDmg, duration).Offer();
    }

    public PoisonStatus Init(Enemy target, BigNumber damagePerSec, float duration)
    {
        Aim(target, damagePerSec, duration);
        currentStack = 0;
        return this;
    }

    protected override void HandleAddNewStatus(BaseStatus status)
    {
        if (status is not PoisonStatus dose || dose.id != id)
            return;
        dose.isAccepted = false;
        Rewind();

        var (maxStack, dmgMul) = StatusPool.Instance.PoisonStacking;
        if (dose.damagePerSec > damagePerSec)
        {
            damagePerSec = dose.damagePerSec;
            currentStack = 0;
        }
        else if (currentStack < maxStack)
        {
            damagePerSec += dose.damagePerSec * dmgMul;
            if (currentStack++ == PoisonStacking.Usual.maxStack)
                Virulence.Play(target.WorldPosition);
        }
    }
}

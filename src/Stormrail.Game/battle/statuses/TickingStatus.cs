namespace Stormrail.Game;

/// <summary>
/// Hurts its enemy in the next fixed step, and from then on at a steady beat that holds at any game speed. So a status of
/// five beats deals five ticks: the sixth would fall just after its end.
/// </summary>
public abstract class TickingStatus(int id, STATUS type, RigData look, float tickSeconds) : BaseStatus(id, type, look)
{
    private const DAMAGE_TYPE dmg_type = DAMAGE_TYPE.POISON;

    private double aimedAt;
    private double lastDamageTime;

    /// <summary>The damage of one tick.</summary>
    public BigNumber damagePerSec { get; protected set; }

    protected void Aim(Enemy enemy, BigNumber perSecond, float seconds)
    {
        Aim(enemy, seconds);
        damagePerSec = perSecond * tickSeconds;
        (aimedAt, lastDamageTime) = (Time.Now, double.NegativeInfinity);
    }

    protected override void FixedUpdate()
    {
        if (Time.HasPassed(aimedAt) && Cadence.TryBeat(ref lastDamageTime, tickSeconds))
            target.TakeDamage(dmg_type, damagePerSec);

        // The tick may have ended the battle, and this status with it.
        if (Active)
            base.FixedUpdate();
    }
}

namespace Stormrail.Game;

/// <summary>Hurts its enemy at once, and then at a steady beat that holds at any game speed.</summary>
public abstract class TickingStatus(int id, STATUS type, RigData look, float tickSeconds) : BaseStatus(id, type, look)
{
    private double nextTick;

    /// <summary>The damage of one tick.</summary>
    public BigNumber damagePerSec { get; protected set; }

    protected void Aim(Enemy enemy, BigNumber perSecond, float seconds)
    {
        Aim(enemy, seconds);
        damagePerSec = perSecond * tickSeconds;
        nextTick = Time.Now;
    }

    protected override void Update()
    {
        if (Time.Now >= nextTick)
        {
            nextTick += tickSeconds;
            target.TakeDamage(DAMAGE_TYPE.POISON, damagePerSec);
        }

        // The tick may have ended the battle, and this status with it.
        if (Active)
            base.Update();
    }
}

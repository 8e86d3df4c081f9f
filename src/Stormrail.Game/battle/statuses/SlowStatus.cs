/*
 * Lowers an enemy's speed while applied and gives the same share back on leaving. ApplyEffect
 * fills a pooled status and offers it, and a slow already on the enemy decides in
 * HandleAddNewStatus whether it gives way.
 */
namespace Stormrail.Game;

/// <summary>Takes a share of an enemy's speed. A stronger slow replaces it, and any other renews it.</summary>
public sealed class SlowStatus(int id) : BaseStatus(id, STATUS.SLOW, "shots/status_slow")
{
    /// <summary>From 0 to 1.</summary>
    public float slowPercent { get; private set; }

    public static void ApplyEffect(DamageableObj? target, int statusId, float slowRate, float duration)
    {
        if (target is Enemy { isDead: false } enemy)
            StatusPool.Instance.GetStatus<SlowStatus>(statusId).Init(enemy, slowRate, duration).Offer();
    }

    public SlowStatus Init(Enemy target, float slowPercent, float duration)
    {
        Aim(target, duration);
        this.slowPercent = slowPercent;
        return this;
    }

    protected override void HandleAddNewStatus(BaseStatus status)
    {
        if (status is not SlowStatus newcomer)
            return;
        // Ids are not compared, so slows of different templates compete too. Against 0.3, a 0.5
        // makes the old slow return its 0.3 before the new one is applied; a 0.3 or 0.2 is refused
        // and restarts the old duration.
        newcomer.isAccepted = newcomer.slowPercent > slowPercent;
        if (newcomer.isAccepted)
            Expire();
        else
            Rewind();
    }

    protected override void ActivateStatus() => target.ChangeSpeed(-slowPercent);

    /// <summary>
    /// Must return exactly what ActivateStatus took, so slowPercent may not change in between.
    /// </summary>
    protected override void DeactivateStatus() => target.ChangeSpeed(slowPercent);
}

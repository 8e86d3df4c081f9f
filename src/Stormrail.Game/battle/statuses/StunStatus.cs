/*
 * Takes a pooled stun, aims it at a living enemy and offers it; the speed change made on
 * activation is undone by its opposite on deactivation.
 */
namespace Stormrail.Game;

/// <summary>Stops an enemy. A further stun can only make it last longer.</summary>
public sealed class StunStatus(int id) : BaseStatus(id, STATUS.STUN, "shots/status_stun")
{
    public static void ApplyEffect(DamageableObj? target, int statusId, float duration)
    {
        if (target is Enemy { isDead: false } enemy)
            StatusPool.Instance.GetStatus<StunStatus>(statusId).Init(enemy, duration).Offer();
    }

    public StunStatus Init(Enemy target, float duration)
    {
        Aim(target, duration);
        return this;
    }

    protected override void HandleAddNewStatus(BaseStatus status)
    {
        if (status is not StunStatus)
            return;
        status.isAccepted = false;
        // With 1 second left, a 3-second stun moves the end to 3 seconds from now; a half-second
        // one changes nothing.
        expireTime = Math.Max(expireTime, Time.Now + status.duration);
    }

    protected override void ActivateStatus() => target.ChangeSpeed(-1);

    protected override void DeactivateStatus() => target.ChangeSpeed(1);
}

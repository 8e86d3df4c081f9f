/*
 * Lives in two phases that share one expireTime. As a mark it sits on an enemy and listens for its
 * death; HandleEnemyDie then detaches it, moves it under the pool and restarts the clock as a
 * cloud. Enemies that enter the cloud get a poison with the stored strength and duration. Either
 * phase ends in Expire, which returns the object to the pool.
 */
namespace Stormrail.Game;

/// <summary>A mark that, if its enemy dies while it lasts, stays there as a cloud and poisons those who walk in.</summary>
public sealed class PoisonCloudStatus : BaseStatus
{
    /// <summary>In world units; the cloud's rig is drawn to it.</summary>
    private const float CloudRadius = 0.5f;

    private const float FadeSeconds = 0.3f;
    private const int myPoison = StatusId.Poison;

    private readonly CircleTrigger reach = new(CloudRadius) { Layer = Layers.Attack };
    private readonly Rig cloud = new("shots/poison_cloud") { Loops = "idle", Active = false };
    private readonly Action handleEnemyDie;
    private float poisonDuration;
    private float cloudDuration;

    public PoisonCloudStatus(int id)
        : base(id, STATUS.NONE, "shots/status_mark")
    {
        Add(cloud).Add(reach).Entered += HandleEntered;
        handleEnemyDie = HandleEnemyDie;
    }

    public BigNumber dps { get; private set; }

    /// <summary>The mark and the cloud both last until just after their moment.</summary>
    protected override bool IsOver => Time.HasPassed(expireTime);

    public bool isCloud
    {
        get => cloud.Active;
        private set => (cloud.Active, Look.Active) = (value, !value);
    }

    public PoisonCloudStatus Init(Enemy target, BigNumber dps, float poisonDuration, float cloudDuration, float duration)
    {
        Aim(target, duration);
        (this.dps, this.poisonDuration, this.cloudDuration) = (dps, poisonDuration, cloudDuration);
        return this;
    }

    protected override void HandleAddNewStatus(BaseStatus status)
    {
        if (status is not PoisonCloudStatus newcomer)
            return;
        // An equal dose also wins, which renews the mark. The old mark expires before the newcomer
        // is applied, so just one stays; a weaker newcomer is refused and leaves the old clock
        // alone.
        newcomer.isAccepted = newcomer.dps >= dps;
        if (newcomer.isAccepted)
            Expire();
    }

    protected override void ActivateStatus() => target.EnemyDie += handleEnemyDie;

    protected override void DeactivateStatus() => target.EnemyDie -= handleEnemyDie;

    protected override void Expire()
    {
        // Turns the object back into a mark before it is pooled. A cloud has already left its
        // target, and base.Expire leaves it once more; that is harmless, as removing an absent
        // handler does nothing.
        isCloud = false;
        base.Expire();
    }

    protected override void Update()
    {
        float left = (float)(expireTime - Time.Now);
        // Fades in and out over 0.3 seconds. For a cloud of 4 seconds, 3.85 left gives min(3.85,
        // 0.15) / 0.3 = 0.5.
        cloud.Alpha = Math.Clamp(MathF.Min(left, cloudDuration - left) / FadeSeconds, 0, 1);
    }

    private void HandleEnemyDie()
    {
        // Comes first, so that the dead enemy's EnemyDisabled can no longer end the cloud.
        LeaveTarget();
        StatusPool.Instance.Add(this).Position = target.WorldPosition;
        SkipInterpolation();
        isCloud = true;
        // Update raises this from zero, so the cloud never shows at full strength first.
        cloud.Alpha = 0;
        expireTime = Time.Now + cloudDuration;
    }

    /// <summary>
    /// ApplyEffect ignores a null or dead target, so the lookup needs no check here.
    /// </summary>
    private void HandleEntered(Trigger other) =>
        PoisonStatus.ApplyEffect(ColliderRef.Instance.GetDamageable(other.Id), myPoison, dps, poisonDuration);
}

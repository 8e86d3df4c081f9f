namespace Stormrail.Game;

/// <summary>An orb that hits one enemy, and then lies there as a field of frost that slows all inside it.</summary>
public sealed class SlowAoEBullet : AimedBullet
{
    private readonly HitZone field;
    private readonly Haze durationEff;
    private float slowPercent;
    private float liveTime;

    /// <param name="area">Hurts the enemies in the field for as long as it lies.</param>
    public SlowAoEBullet(RigData look, float radius, DamageOverTimeArea? area = null)
    {
        field = Add(new HitZone(radius) { Active = false, IsOpen = true, Order = DrawOrder.Ground - Order });
        field.Touched += enemy => (enemy as Enemy)?.ChangeSpeed(-slowPercent);
        field.Left += enemy => (enemy as Enemy)?.ChangeSpeed(slowPercent);
        durationEff = field.Add(new Haze(look, radius));
        Area = area is null ? null : field.Add(area);
    }

    public DamageOverTimeArea? Area { get; }

    public void Init(DamageableObj enemy, BigNumber impactDamage, float slowShare, float duration)
    {
        LaunchAt(enemy, impactDamage);
        (slowPercent, liveTime) = (slowShare, duration);
    }

    protected override void Arrive()
    {
        if (IsOnTarget)
            target!.TakeDamage(DAMAGE_TYPE.COLD, damage);
        field.WorldRotation = 0;
        field.Active = true;
        durationEff.Last(liveTime);
        Linger(liveTime);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        field.Active = false;
    }
}

namespace Stormrail.Game;

/// <summary>The first electric tower: its ray crosses the whole field, and hits every enemy on the way.</summary>
public sealed class PlasmaTower : Tower
{
    private const float RayLength = 10;
    private const float HoldSeconds = 0.5f;

    private static readonly Impact Spark = Impact.Spark(Hue.Purple, 1.3f);

    private readonly Rig rayAnim = new("shots/plasma_ray") { Order = DrawOrder.Shots };
    private readonly List<Trigger> crossed = [];
    private readonly Action allowRotate;

    public PlasmaTower() : base(TOWER_TYPE.ELECTRIC, 0, Sfx.PlasmaShot)
    {
        gun.Add(rayAnim);
        allowRotate = AllowRotate;
    }

    public override void InitAsTower()
    {
        base.InitAsTower();
        rayAnim.ClearTracks();
        rayAnim.Position = skeleton.BonePosition(Muzzle);
        rayAnim.WorldRotation = HeadingOf(Muzzle);
    }

    protected override void Fight(DamageableObj enemy)
    {
        if (TryStartAttack())
            Attack();
    }

    protected override void Shoot(DamageableObj enemy)
    {
        Aim(enemy.WorldPosition);
        canRotate = false;
        After(HoldSeconds, allowRotate);
        SetAnim(ANIM_STATE.FIRE, speedMul);
        rayAnim.Play("start");
        Triggers.Cast(WorldPosition, enemy.WorldPosition - WorldPosition, RayLength, Layers.Enemy, crossed);
        foreach (var trigger in crossed)
        {
            Spark.Play(trigger.WorldPosition);
            ColliderRef.Instance.GetDamageable(trigger.Id)?.TakeDamage(DAMAGE_TYPE.ELECTRIC, damage);
        }
    }

    protected override void HandleSpineEvent(string name)
    {
        // The ray has struck already; the animation is only its recoil.
    }

    protected override void HandleAnimComplete(string animation)
    {
        // The gun holds still for longer than its recoil lasts.
    }

    private void AllowRotate() => canRotate = true;
}

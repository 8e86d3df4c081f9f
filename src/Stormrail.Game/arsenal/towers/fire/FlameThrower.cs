namespace Stormrail.Game;

/// <summary>The first fire tower: while it has a target, its flame burns all enemies in front of it.</summary>
public sealed class FlameThrower : Tower
{
    private const float FlameLength = 1.1f;
    private const float FlameWidth = 0.45f;
    private const float JetScale = 0.9f;

    /// <summary>Over them, the jet would hide the very enemy that it burns.</summary>
    private const int UnderEnemies = DrawOrder.Enemies - 1 - DrawOrder.Towers;

    private readonly DamageOverTimeArea myFlame;

    public FlameThrower() : base(TOWER_TYPE.FIRE, 0, Sfx.FlameThrowerShot)
    {
        var reach = new BoxTrigger(FlameWidth, FlameLength) { Position = new Vector2(0, -FlameLength / 2) };
        myFlame = gun.Add(new DamageOverTimeArea(DAMAGE_TYPE.FIRE, reach) { Active = false, Order = UnderEnemies });
        myFlame.Add(new Rig("shots/flame_jet") { Loops = "idle", Scale = new Vector2(JetScale) });
    }

    public override void InitAsTower()
    {
        base.InitAsTower();
        myFlame.Position = skeleton.BonePosition(Muzzle);
        myFlame.Init(damage);
    }

    protected override void Engage(DamageableObj enemy)
    {
        base.Engage(enemy);
        myFlame.Active = true;
        skeleton.Play(StanceTrack, SustainedFire, loop: true);
    }

    /// <summary>The flame does the damage; the attacks keep up its roar, and pass on what an aura has added.</summary>
    protected override void Fight(DamageableObj enemy)
    {
        if (!TryStartAttack())
            return;
        myFlame.Init(damage);
        Attack();
    }

    protected override void CeaseFire() => myFlame.Active = false;
}

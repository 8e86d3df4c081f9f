namespace Stormrail.Game;

/// <summary>The first ice tower: some of its shards slow the enemy that they hit.</summary>
public sealed class SlowTower() : IceTower(0, Sfx.SlowShot)
{
    /// <summary>Unlike a skill's period, this runs on when the tower is moved.</summary>
    private double lastSlowTime;

    protected override void Shoot(DamageableObj enemy)
    {
        if (Cadence.TryBeatAfter(ref lastSlowTime, cooldown))
            Load(Bullets.IceShard).Init(enemy, RollDamage(), slowPercent, duration);
        else
            base.Shoot(enemy);
    }
}

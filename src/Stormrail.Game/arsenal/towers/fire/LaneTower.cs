namespace Stormrail.Game;

/// <summary>A single barrel that lobs shells, with the numbers of the second fire tower.</summary>
public sealed class LaneTower() : Tower(TOWER_TYPE.FIRE, 1, Sfx.LaneShot, Bullets.Shell)
{
    public override string Kind => "lane";

    protected override void Shoot(DamageableObj enemy)
    {
        Load(Bullets.Shell).Init(enemy, RollDamage());
        canRotate = false;
    }
}

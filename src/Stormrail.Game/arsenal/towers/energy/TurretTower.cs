namespace Stormrail.Game;

/// <summary>The first energy tower: one quick bullet at a time.</summary>
public sealed class TurretTower() : Tower(TOWER_TYPE.ENERGY, 0, Sfx.TurretShot, Bullets.Turret)
{
    protected override void Shoot(DamageableObj enemy) => Load(Bullets.Turret).Init(enemy, RollDamage());
}

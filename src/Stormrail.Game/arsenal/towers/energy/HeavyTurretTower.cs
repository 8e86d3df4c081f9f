/*
 * Alternates between two muzzles, with SetAnim and Shoot sharing the barrel field. Each FIRE
 * animation resets it to the first muzzle, so an attack cut short cannot make the next one begin
 * on the second.
 */
namespace Stormrail.Game;

/// <summary>The second energy tower: two barrels fire in turn, and share the damage.</summary>
public sealed class HeavyTurretTower() : Tower(TOWER_TYPE.ENERGY, 1, Sfx.HeavyTurretShot, Bullets.HeavyTurret)
{
    public const int BulletsPerAttack = 2;

    private string barrel = Muzzle;

    public override void SetAnim(ANIM_STATE state, float speed = 1)
    {
        if (state == ANIM_STATE.FIRE)
            barrel = Muzzle;
        base.SetAnim(state, speed);
    }

    /// <summary>
    /// Each bullet carries half: a multiplier of 100 is passed on as 50.
    /// </summary>
    protected override void SetDamage(BigNumber mul) => base.SetDamage(mul / BulletsPerAttack);

    protected override void Shoot(DamageableObj enemy)
    {
        Load(Bullets.HeavyTurret, barrel).Init(enemy, RollDamage());
        barrel = SecondMuzzle;
    }
}

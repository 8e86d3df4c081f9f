namespace Stormrail.Game;

/// <summary>Fires two shells at once, which share its damage, and holds still while it fires.</summary>
public abstract class TwinShellTower(int tier, AudioClip sound, BulletTemplate<LaneBullet> shell)
    : Tower(TOWER_TYPE.FIRE, tier, sound, shell)
{
    protected override void SetDamage(BigNumber mul) => base.SetDamage(mul / 2);

    protected override void Shoot(DamageableObj enemy) => FireShells(enemy, enemy);

    protected void FireShells(DamageableObj first, DamageableObj second)
    {
        var dmg = RollDamage();
        Load(shell).Init(first, dmg);
        Load(shell, SecondMuzzle).Init(second, dmg);
    }

    protected override void HandleSpineEvent(string name)
    {
        base.HandleSpineEvent(name);
        canRotate = false;
    }
}

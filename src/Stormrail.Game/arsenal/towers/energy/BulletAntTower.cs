namespace Stormrail.Game;

/// <summary>The third energy tower: rapid fire, and now and then a volley of heavy bullets.</summary>
public sealed class BulletAntTower() : Tower(TOWER_TYPE.ENERGY, 2, Sfx.BulletAntShot, Bullets.BulletAnt)
{
    public const int BulletsPerVolley = 6;

    private BigNumber specialDmg;

    protected override bool CastsSkill => true;

    protected override void SetDamage(BigNumber mul)
    {
        base.SetDamage(mul);
        specialDmg = mul * myStats.value1;
    }

    protected override void Shoot(DamageableObj enemy) => Load(Bullets.BulletAnt).Init(enemy, RollDamage());

    protected override void UseSkill(DamageableObj enemy)
    {
        SoundManager.Instance.PlaySfxNoRewind(Sfx.BulletAntSkill);
        Load(Bullets.BulletAnt).Init(enemy, specialDmg);
    }
}

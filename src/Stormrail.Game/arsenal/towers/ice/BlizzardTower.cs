namespace Stormrail.Game;

/// <summary>The third ice tower: its skill calls up a blizzard that slows and hurts.</summary>
public sealed class BlizzardTower() : IceTower(2, Sfx.BlizzardShot)
{
    private BigNumber blizzardDps;

    protected override bool CastsSkill => true;

    protected override void SetDamage(BigNumber mul)
    {
        base.SetDamage(mul);
        blizzardDps = mul * myStats.value3 / 2;
    }

    protected override void UseSkill(DamageableObj enemy)
    {
        SoundManager.Instance.PlaySfxOverride(Sfx.BlizzardSkill);
        var orb = Load(Bullets.Blizzard);
        orb.Init(enemy, damage, slowPercent, duration);
        orb.Area?.Init(blizzardDps);
        canRotate = false;
    }
}

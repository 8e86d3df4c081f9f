namespace Stormrail.Game;

/// <summary>The third fire tower: its skill is a salvo of rockets that seek enemies anywhere on the field.</summary>
public sealed class HeatSeekerTower() : TwinShellTower(2, Sfx.HeatSeekerShot, Bullets.HeavyShell)
{
    private static readonly string[] rocketPos = ["rocket0", "rocket1", "rocket2", "rocket3"];

    public BigNumber rocketDmg { get; private set; }

    protected override bool CastsSkill => true;

    protected override void SetDamage(BigNumber mul)
    {
        base.SetDamage(mul);
        rocketDmg = mul * myStats.value1 / 2;
    }

    protected override void UseSkill(DamageableObj enemy)
    {
        SoundManager.Instance.PlaySfxOverride(Sfx.HeatSeekerSkill);
        for (int i = 0; i < rocketPos.Length; i++)
            Load(Bullets.Rocket, rocketPos[i]).Init(rocketDmg, HeadingOf(rocketPos[i]), direction: i % 2 == 0 ? -1 : 1);
    }
}

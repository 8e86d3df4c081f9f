namespace Stormrail.Game;

/// <summary>The third chemical tower: its skill is a needle that leaves a poison cloud.</summary>
public sealed class EmeraldWaspTower() : ChemicalTower(2, Sfx.EmeraldWaspShot)
{
    protected override bool CastsSkill => true;

    private float areaDuration => myStats.value3;

    protected override void UseSkill(DamageableObj enemy)
    {
        SoundManager.Instance.PlaySfxOverride(Sfx.EmeraldWaspSkill);
        Load(Bullets.Needle, SecondMuzzle).Init(enemy.WorldPosition, bombDmg, damage, areaDuration);
    }
}

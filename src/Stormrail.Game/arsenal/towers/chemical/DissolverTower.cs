namespace Stormrail.Game;

/// <summary>The second chemical tower: some of its shots are acid bombs.</summary>
public sealed class DissolverTower() : ChemicalTower(1, Sfx.DissolverShot)
{
    protected override void Shoot(DamageableObj enemy)
    {
        if (!TryStartSkill())
        {
            base.Shoot(enemy);
            return;
        }

        SoundManager.Instance.PlaySfxOverride(Sfx.DissolverSkill);
        Load(Bullets.AcidBomb).Init(enemy, bombDmg);
    }
}

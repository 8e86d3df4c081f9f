namespace Stormrail.Game;

/// <summary>
/// The second fire tower: in place of some attacks, it sets the rail ahead of its target on fire.
/// </summary>
public sealed class BombardierTower() : TwinShellTower(1, Sfx.BombardierShot, Bullets.Shell)
{
    private const float StrikeSpacing = 0.5f;

    private readonly Vector2[] strikePos = new Vector2[3];
    private int strikeCount;

    /// <summary>The target as the attack began. The second shell and the skill keep to it.</summary>
    private DamageableObj? tempEnemy;

    public BigNumber flameDps { get; private set; }

    private float flameDuration => myStats.value2;

    protected override void SetDamage(BigNumber mul)
    {
        base.SetDamage(mul);
        flameDps = mul * myStats.value1;
    }

    protected override void Fight(DamageableObj enemy)
    {
        if (!TryStartAttack())
            return;
        (tempEnemy, strikeCount) = (enemy, 0);
        SetAnim(TryStartSkillAfter() ? ANIM_STATE.SKILL : ANIM_STATE.FIRE, speedMul);
    }

    protected override void Shoot(DamageableObj enemy) => FireShells(enemy, tempEnemy ?? enemy);

    protected override void UseSkill(DamageableObj enemy)
    {
        if (strikeCount == 0 && tempEnemy is Enemy walker)
        {
            for (int i = 0; i < strikePos.Length; i++)
                strikePos[i] = walker.myBPath.PointAt(walker.disTravelled + i * StrikeSpacing);
        }

        SoundManager.Instance.PlaySfxOverride(Sfx.BombardierSkill);
        Aim(strikePos[strikeCount]);
        Load(Bullets.FlameShell, strikeCount == 1 ? Muzzle : SecondMuzzle).Init(flameDps, strikePos[strikeCount], flameDuration);
        strikeCount = (strikeCount + 1) % strikePos.Length;
    }
}

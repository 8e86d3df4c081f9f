/*
 * Fires short lightning bolts and, when the skill is ready, turns one into a chain. Fight starts
 * the attack and arms the chain; Shoot shows the bolt, deals the damage and sets a timer to hide
 * it. The end of the bolt also completes the handling of a lost target, which HandleTargetLost
 * puts off.
 */
namespace Stormrail.Game;

/// <summary>The third electric tower: it strikes with bolts, of which one in each cooldown leaps on to other enemies.</summary>
public sealed class AmpereTower : Tower
{
    private const float BoltSeconds = 0.15f;

    private readonly Beam lighting = Beam.Lightning();
    private readonly ChainLightning myChainLightning = [];
    private readonly Action stopLightning;
    private bool isChainArmed;

    public AmpereTower() : base(TOWER_TYPE.ELECTRIC, 2, Sfx.AmpereShot)
    {
        towerPart.Add(lighting);
        towerPart.Add(myChainLightning);
        stopLightning = StopLightning;
    }

    private int maxTarget => (int)myStats.value1;

    private float dmgReduced => myStats.value2;

    public override void SetStats()
    {
        base.SetStats();
        isChainArmed = false;
    }

    protected override void Fight(DamageableObj enemy)
    {
        if (TryStartAttack())
        {
            SetAnim(ANIM_STATE.FIRE, speedMul);
            // With |= a chain once armed stays armed until Shoot spends it, even if a later attack
            // starts no skill.
            isChainArmed |= TryStartSkillAfter();
        }

        // Redraws the bolt while it shows, so that it follows a moving enemy.
        if (lighting.Active)
            lighting.Show(PointOf(Muzzle), enemy.WorldPosition);
    }

    protected override void Shoot(DamageableObj enemy)
    {
        lighting.Show(PointOf(Muzzle), enemy.WorldPosition);
        After(BoltSeconds, stopLightning);
        if (!isChainArmed)
        {
            enemy.TakeDamage(DAMAGE_TYPE.ELECTRIC, RollDamage());
            return;
        }

        isChainArmed = false;
        SoundManager.Instance.PlaySfxOverride(Sfx.AmpereSkill);
        myChainLightning.Init(enemy, damage, dmgReduced, maxTarget);
    }

    /// <summary>It looks for the next enemy only as a bolt ends.</summary>
    protected override void HandleTargetLost() => target = null;

    protected override void CeaseFire() => lighting.Hide();

    private void StopLightning()
    {
        lighting.Hide();
        // Completes what HandleTargetLost put off. It is skipped if the tower has a target again
        // or is no longer attacking.
        if (target is null && myState == AI_STATE.ATTACK)
            base.HandleTargetLost();
    }
}

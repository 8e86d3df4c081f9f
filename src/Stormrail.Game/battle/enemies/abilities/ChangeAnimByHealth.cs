namespace Stormrail.Game.EnemyAbility;

/// <summary>Shows the host more battered as its health falls. The stages, healthiest first, only ever advance.</summary>
public sealed class ChangeAnimByHealth(IReadOnlyList<ChangeAnimByHealth.HealthMilestone> milestones) : Ability
{
    private const int Unhurt = -1;

    private int currentMilestone;

    protected override void OnCreate() => myHost.HealthSettled += HandleOnTakeDamage;

    protected override void OnEnable() => currentMilestone = Unhurt;

    private void HandleOnTakeDamage(DAMAGE_TYPE type, BigNumber damage)
    {
        if (myHost.isDead || currentMilestone == milestones.Count - 1)
            return;
        var stage = milestones[currentMilestone + 1];
        if (myHost.hp / myHost.maxHp >= stage.milestone)
            return;
        currentMilestone++;
        myHost.ShowWalk(stage.anim, stage.startAnim);
        SoundManager.Instance.PlaySfxOverride(Sfx.DeathLarge);
    }

    /// <summary>Below this share of its health, the host plays the opening once and then loops the walk.</summary>
    public sealed record HealthMilestone(float milestone, string startAnim, string anim);
}

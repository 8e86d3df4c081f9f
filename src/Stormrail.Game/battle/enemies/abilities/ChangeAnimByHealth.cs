namespace Stormrail.Game.EnemyAbility;

/// <summary>Shows the host more battered as its health falls. The stages, healthiest first, only ever advance.</summary>
public sealed class ChangeAnimByHealth(IReadOnlyList<ChangeAnimByHealth.HealthMilestone> milestones) : Ability
{
    private int nextMilestone;

    protected override void OnCreate() => myHost.OnTakeDamage += HandleOnTakeDamage;

    protected override void OnEnable() => nextMilestone = 0;

    private void HandleOnTakeDamage(DAMAGE_TYPE type, BigNumber damage)
    {
        if (myHost.isDead || nextMilestone == milestones.Count)
            return;
        var stage = milestones[nextMilestone];
        if (myHost.hp / myHost.maxHp >= stage.milestone)
            return;
        nextMilestone++;
        myHost.ShowWalk(stage.anim, stage.startAnim);
        SoundManager.Instance.PlaySfxOverride(Sfx.DeathLarge);
    }

    /// <summary>Below this share of its health, the host plays the opening once and then loops the walk.</summary>
    public sealed record HealthMilestone(float milestone, string startAnim, string anim);
}

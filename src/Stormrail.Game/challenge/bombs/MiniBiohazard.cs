/*
 * Gives each living enemy it strikes a pooled degen status, scaled by the bomb's challenge power;
 * other targets and dead enemies are passed over.
 */
namespace Stormrail.Game.ChallengeMode;

/// <summary>The small poison bomb: damage each second.</summary>
public sealed class MiniBiohazard() : MiniBomb(BombItems.Poison, "shots/mini_bomb_poison")
{
    protected override void Strike(DamageableObj target, Skill skill)
    {
        if (target is Enemy { isDead: false } enemy)
            StatusPool.Instance.GetStatus<DegenStatus>(StatusId.Degen).Init(enemy, Scaled(skill.v2), duration: skill.v3).Apply();
    }
}

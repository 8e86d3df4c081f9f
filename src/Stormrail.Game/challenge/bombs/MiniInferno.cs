namespace Stormrail.Game.ChallengeMode;

/// <summary>The small fire bomb: one heavy hit.</summary>
public sealed class MiniInferno() : MiniBomb(BombItems.Fire, "shots/mini_bomb_fire")
{
    protected override void Strike(DamageableObj target, Skill skill) => target.TakeDamage(DAMAGE_TYPE.FIRE, Scaled(skill.v2));
}

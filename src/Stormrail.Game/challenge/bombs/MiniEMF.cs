namespace Stormrail.Game.ChallengeMode;

/// <summary>The small electric bomb: a hit, and the skill's percent chance of a stun.</summary>
public sealed class MiniEMF() : MiniBomb(BombItems.Electric, "shots/mini_bomb_electric")
{
    private const float StunDuration = 3;

    protected override string Animation => "active2";

    protected override void Strike(DamageableObj target, Skill skill)
    {
        target.TakeDamage(DAMAGE_TYPE.ELECTRIC, Scaled(skill.v2));
        if (Rng.Chance(skill.v3))
            StunStatus.ApplyEffect(target, StatusId.Stun, StunDuration);
    }
}

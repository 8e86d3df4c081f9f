namespace Stormrail.Game.ChallengeMode;

/// <summary>The small ice bomb: a scratch, and a slow that deepens with the ice bomb's level.</summary>
public sealed class MiniBlizzard() : MiniBomb(BombItems.Ice, "shots/mini_bomb_ice")
{
    private const float Damage = 3;
    private const float SlowPerLevel = 0.1f;

    protected override void Strike(DamageableObj target, Skill skill)
    {
        target.TakeDamage(DAMAGE_TYPE.COLD, Scaled(Damage));
        float slowRate = skill.v2 + SlowPerLevel * Math.Max(PlayerData.Instance.bombLevel[id] - 1, 0);
        SlowStatus.ApplyEffect(target, StatusId.Slow, slowRate, duration: skill.v3);
    }
}

/*
 * Listens for learned skills and, once a short delay has run, plays one sound and raises the
 * skill's icon with a flash at each visual that the skill concerns. SkillManager creates this node
 * in its Build, and OnStart subscribes to that manager's Learned event. The targets are looked up
 * after the delay, so they match the board as it stands then.
 */
using static Stormrail.Game.ChallengeMode.SKILL_TYPE;

namespace Stormrail.Game.ChallengeMode;

/// <summary>
/// As the battle resumes, a new skill's icon rises from everything that it has improved, or from the generator.
/// </summary>
public sealed class SkillEffects : Node
{
    /// <summary>Game time, which only runs once the popup has closed.</summary>
    private const float Delay = 0.2f;

    private static readonly Impact Flash = new("shots/explosion", null, 0.8f, Hue.Cyan);

    protected override void OnStart() => SkillManager.Instance.Learned += skill => After(Delay, () => Show(skill));

    private static void Show(Skill skill)
    {
        SoundManager.Instance.PlaySfxRewind(Sfx.PowerUp);
        // An empty result falls back to the generator, as for ADD_HP, which no arm names, or
        // TOWER_DMG while no tower point is occupied.
        foreach (var target in TargetsOf(skill.type).DefaultIfEmpty(Map.Instance.Generator))
        {
            var position = Camera.ToWorld(target.ScreenPosition);
            Flash.Play(position);
            EffectManager.Instance.CreateTextImageEffectAt(position, "", skill.Icon);
        }
    }

    private static IEnumerable<Visual> TargetsOf(SKILL_TYPE type) => type switch
    {
        X2_SPEED or (>= TOWER_CD and <= TOWER_CRIT) =>
            MergingManager.Instance.towerPoints.Where(point => point.Occupant is not null),
        ADD_BASE => MergingManager.Instance.Towers.Select(entry => entry.tower),
        EXTRA_SLOT => [MergingManager.Instance.towerPoints[^1]],
        >= HERO_ENERGY and <= HERO_COOLDOWN => ColliderRef.Instance.droneRef.Values,
        >= BOMB_RED and <= BOMB_DMG => [UIManager.Instance.leftSkillBtn, UIManager.Instance.rightSkillBtn],
        BOOST_ENERGY or ADD_ENERGY or REGEN_ENERGY => [UIManager.Instance.goldText],
        REDUCE_EXP => [UIManager.Instance.expBtn],
        _ => [],
    };
}

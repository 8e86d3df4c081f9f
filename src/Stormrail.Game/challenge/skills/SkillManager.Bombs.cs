using static Stormrail.Game.ChallengeMode.SKILL_TYPE;

namespace Stormrail.Game.ChallengeMode;

// The skills that drop bombs, improve them, or lay the trap.
public sealed partial class SkillManager
{
    private const float LongestFirstWait = 3;
    private const float Scatter = 0.5f;

    /// <summary>In world units.</summary>
    private static readonly Rect Field = new(-2, -2, 4, 5);

    /// <summary>The mini bombs, by the ids of the bomb items.</summary>
    private static readonly (SKILL_TYPE Skill, Func<MiniBomb> Template)[] bombSamples =
    [
        (BOMB_BLUE, () => new MiniBlizzard()),
        (BOMB_RED, () => new MiniInferno()),
        (BOMB_GREEN, () => new MiniBiohazard()),
        (BOMB_VIOLET, () => new MiniEMF()),
    ];

    private readonly List<DamageableObj> bombTargets = [];

    /// <summary>Seconds taken off the cooldown of the bomb items.</summary>
    public float bombCdReduce { get; private set; }

    /// <summary>Seconds taken off the period of the mini bombs.</summary>
    public float minibombCdReduce { get; private set; }

    public float bombDmgMul { get; private set; } = 1;

    /// <summary>Drops a mini bomb near any enemy, or anywhere on an empty field.</summary>
    public void DropMiniBomb(int id)
    {
        var enemies = ColliderRef.Instance.FindActiveEnemies(bombTargets);
        var position = enemies.Count == 0
            ? new Vector2(Rng.Range(Field.X, Field.Right), Rng.Range(Field.Y, Field.Bottom))
            : Rng.Pick(enemies).Position + new Vector2(Rng.Range(-Scatter, Scatter), Rng.Range(-Scatter, Scatter));
        ScenePool.Spawn(bombSamples[id].Template, position).Drop(GetSkillByType(bombSamples[id].Skill));
    }

    private void ImproveBombs(Skill skill)
    {
        switch (skill.type)
        {
            case BOMB_CD:
                bombCdReduce += skill.v1;
                minibombCdReduce += skill.v2;
                GameEventManager.Instance.OnBombCooldownChanged(bombCdReduce);
                break;
            case BOMB_DMG:
                bombDmgMul += skill.v1;
                break;
            case LAST_DEFENSE:
                Add(new KnockbackTrap(Map.Instance.bezierPaths[0], liveTime: skill.v2, stunDuration: skill.v3, skill.v1));
                break;
            default:
                int id = Array.FindIndex(bombSamples, sample => sample.Skill == skill.type);
                Run(IDropBomb(id, Rng.Range(0, LongestFirstWait), period: skill.v1));
                break;
        }
    }

    private IEnumerable<Wait> IDropBomb(int id, float delay, float period)
    {
        yield return Wait.Seconds(delay);
        while (true)
        {
            DropMiniBomb(id);
            yield return Wait.Seconds(period - minibombCdReduce);
        }
    }
}

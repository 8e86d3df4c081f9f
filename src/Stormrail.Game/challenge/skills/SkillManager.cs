/*
 * Keeps the run's skills and routes each learned one to the code that applies it. LearnSkill
 * records the skill and raises its stack, then picks ImproveTowers, ImproveBombs, ImproveDrones or
 * ImproveRun by type. Learned is raised last, when the bonuses are already in place, and
 * SkillEffects answers it with the icons.
 */
using static Stormrail.Game.ChallengeMode.SKILL_TYPE;

namespace Stormrail.Game.ChallengeMode;

/// <summary>The skills of a run: those on offer, those learned, and the bonuses that they add up to.</summary>
public sealed partial class SkillManager : SceneSingleton<SkillManager>
{
    private const int EnergyPerSurge = 100;

    private readonly List<Skill> learned = [];

    public event Action<Skill>? Learned;

    public IReadOnlyList<Skill> skills { get; } = DataReader.Instance.ReadSkillData();

    /// <summary>In the order of learning; a skill learned twice stands twice.</summary>
    public IReadOnlyList<Skill> playerSkills => learned;

    private static ChallengeModeManager Manager => ChallengeModeManager.Instance;

    /// <summary>
    /// The type's number serves as the index, so the rows of the skill table must stand in the
    /// order of SKILL_TYPE.
    /// </summary>
    public Skill GetSkillByType(SKILL_TYPE type) => skills[(int)type];

    public void LearnSkill(SKILL_TYPE type)
    {
        var skill = GetSkillByType(type);
        learned.Add(skill);
        skill.stack++;
        switch (type)
        {
            // The ranges rest on the numeric order of SKILL_TYPE; moving a member can send its
            // skill to another branch.
            case X2_SPEED or EXTRA_SLOT or ADD_BASE or (>= TOWER_CD and <= TOWER_CRIT):
                ImproveTowers(skill);
                break;
            case (>= BOMB_RED and <= BOMB_DMG) or LAST_DEFENSE:
                ImproveBombs(skill);
                break;
            case >= HERO_ENERGY and <= HERO_COOLDOWN:
                ImproveDrones(skill);
                break;
            default:
                ImproveRun(skill);
                break;
        }

        Learned?.Invoke(skill);
    }

    protected override Node Build() => new SkillEffects();

    protected override void OnCreate() => GameEventManager.Instance.NewTowerInstantiated += Tune;

    private void ImproveRun(Skill skill)
    {
        switch (skill.type)
        {
            case REDUCE_EXP:
                Manager.expMul += skill.v1;
                // Raises the level cap as well, from 6 to 7 the first time, so a run that stands
                // at the cap can level up again.
                Manager.MAX_LEVEL1++;
                break;
            case BOOST_ENERGY:
                Manager.energyMul += skill.v1 / Const.Percent;
                break;
            case ADD_ENERGY:
                Manager.Earn(Amount.Product((int)skill.v1, EnergyPerSurge));
                break;
            case REGEN_ENERGY:
                AddRegeneration((int)skill.v1);
                break;
            case ADD_DELAY_TIME:
                // A pause already counting down keeps its length, as the spawner reads this value
                // once when a pause begins.
                Manager.timeBetweenWaves += (int)skill.v1;
                break;
            case ADD_HP:
                Manager.playerHp += (int)skill.v1;
                break;
        }
    }
}

namespace Stormrail.Game.ChallengeMode;

/// <summary>A row of the skill table, and how often the run has learned it.</summary>
public sealed class Skill(int id, TableRow row)
{
    public int id { get; } = id;

    public SKILL_TYPE type => (SKILL_TYPE)id;

    public int stageRequired { get; } = row.Int("stage");

    public int tier { get; } = row.Int("tier");

    /// <summary>A text key, as is <see cref="description"/>.</summary>
    public string name { get; } = row["name"];

    public string description { get; } = row["description"];

    /// <summary>How often one run may learn it; 0 sets no limit.</summary>
    public int limit { get; } = row.Int("limit");

    public int stack { get; set; }

    public float v1 { get; } = row.Float("v1");

    public float v2 { get; } = row.Float("v2");

    public float v3 { get; } = row.Float("v3");

    public bool CanLearn => limit == 0 || stack < limit;

    public Art Icon => IconOf(type);

    public static Art IconOf(SKILL_TYPE type) => $"skills/{type}".ToLowerInvariant();

    /// <summary>The description in the player's language, with the skill's figure in it.</summary>
    public string Describe() => type switch
    {
        SKILL_TYPE.ADD_ENERGY or SKILL_TYPE.BOMB_DMG or SKILL_TYPE.HERO_REVENGE or SKILL_TYPE.HERO_DMG
            or SKILL_TYPE.HERO_COOLDOWN => Describe(v1 * Const.Percent),
        SKILL_TYPE.REGEN_ENERGY => Describe(v1 * SkillManager.EnergyPerRegenLevel),
        SKILL_TYPE.ADD_DELAY_TIME or SKILL_TYPE.ADD_HP or SKILL_TYPE.TOWER_DMG or SKILL_TYPE.TOWER_RANGE
            or SKILL_TYPE.TOWER_CRIT or SKILL_TYPE.HERO_ENERGY => Describe(v1),
        _ => Text(description),
    };

    private string Describe(float figure) => Text(description, $"<color=#ffc233>{figure:0.##}</color>");
}

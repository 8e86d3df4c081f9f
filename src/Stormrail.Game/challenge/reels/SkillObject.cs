using Stormrail.Game.ChallengeMode;

namespace Stormrail.Game;

/// <summary>A skill as an entry of a reel.</summary>
public sealed record SkillObject(SKILL_TYPE type) : ItemObj(Skill.IconOf(type), (int)type)
{
    public static IReadOnlyList<SkillObject> All { get; } =
        [.. Enum.GetValues<SKILL_TYPE>().Select(type => new SkillObject(type))];
}

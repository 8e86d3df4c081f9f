namespace Stormrail.Game.ChallengeMode;

// The two ways to draw three different skills, among those that are within reach and that the run has not used up.
public sealed partial class SkillManager
{
    public const int OfferSize = 3;

    private const int StagesPerDifficulty = 5;

    /// <summary>The percent chance of each tier, from the first.</summary>
    public static int[] GetTierChance(int level) => level == 1 ? [40, 30, 20, 10] : [10, 30, 30, 30];

    /// <summary>The draw of the reels, in which every skill is as likely as any other.</summary>
    public Skill[] Get3RandomSkills(int stage, CHALLENGE_DIFFICULTY diff)
    {
        Skill[] candidates = [.. Within(stage + StagesPerDifficulty * (int)diff)];
        Rng.Game.Shuffle(candidates);
        return candidates[..OfferSize];
    }

    /// <summary>The draw by tiers, which favours plain skills at the first level and mighty ones after it.</summary>
    public Skill[] Get3RandomSkills(int level, int stage)
    {
        List<Skill> offer = [];
        while (offer.Count < OfferSize)
            offer.Add(Rng.Pick(DrawTier(GroupSkill(Within(stage).Except(offer)), GetTierChance(level))));
        return [.. offer];
    }

    private static ILookup<int, Skill> GroupSkill(IEnumerable<Skill> candidates) => candidates.ToLookup(skill => skill.tier - 1);

    /// <summary>A tier with no skill left has no chance.</summary>
    private static Skill[] DrawTier(ILookup<int, Skill> tiers, int[] chances)
    {
        int roll = Rng.Range(0, tiers.Sum(tier => chances[tier.Key]));
        return [.. tiers.First(tier => (roll -= chances[tier.Key]) < 0)];
    }

    private IEnumerable<Skill> Within(int reach) => skills.Where(skill => skill.stageRequired <= reach && skill.CanLearn);
}

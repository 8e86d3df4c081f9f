namespace Stormrail.Game;

/// <summary>What the running kind of battle grants to its drones.</summary>
public static class DroneBonuses
{
    public static float CooldownCut => ChallengeMode.SkillManager.Existing?.heroCdReduce ?? 0;

    /// <summary>The factor on the table's damages for a drone of this level; none outside a battle.</summary>
    public static BigNumber? Power(int level) => GlobalSetting.Instance.screen switch
    {
        SCREEN_NAME.GAME => CampaignPower(level),
        SCREEN_NAME.CHALLENGE => PowerAt(level) * ChallengeMode.SkillManager.Instance.heroDmgMul,
        _ => default(BigNumber?),
    };

    /// <summary>In the campaign a drone grows with the generator, too.</summary>
    public static BigNumber CampaignPower(int level) => PowerAt(PlayerData.Instance.towerBaseLevel + level - 1);

    private static BigNumber PowerAt(int power) => DataReader.towerPowers[Math.Min(power, DataReader.towerPowers.Length) - 1];
}

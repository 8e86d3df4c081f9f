namespace Stormrail.Game;

/// <summary>What the running kind of battle grants to its drones.</summary>
public static class DroneBonuses
{
    // WIRE(SkillManager): GlobalSetting.Instance.screen == SCREEN_NAME.CHALLENGE ? SkillManager.Instance.heroCdReduce : 0
    public static float CooldownCut => 0;

    /// <summary>The factor on the table's damages for a drone of this level; none outside a battle.</summary>
    public static BigNumber? Power(int level) => GlobalSetting.Instance.screen switch
    {
        SCREEN_NAME.GAME => PowerAt(PlayerData.Instance.towerBaseLevel + level - 1),
        // WIRE(SkillManager): PowerAt(level) * SkillManager.Instance.heroDmgMul
        SCREEN_NAME.CHALLENGE => PowerAt(level),
        _ => default(BigNumber?),
    };

    private static BigNumber PowerAt(int power) => DataReader.towerPowers[Math.Min(power, DataReader.towerPowers.Length) - 1];
}

/*
 * Supplies the factors and the speed flag that towers read when they take their figures anew, so a
 * changed factor reaches a tower's damage or range only then.
 */
using Stormrail.Game.ChallengeMode;

namespace Stormrail.Game;

/// <summary>What the running kind of battle grants to all its towers.</summary>
public static class TowerBonuses
{
    /// <summary>
    /// With no manager the factor is 1.
    /// </summary>
    public static float Damage => SkillManager.Existing?.towerDmgMul ?? 1;

    public static float Range => SkillManager.Existing?.towerRangeMul ?? 1;

    public static bool IsBoostSpeed => Screen switch
    {
        SCREEN_NAME.GAME => GameManager.Instance.isBoostSpeed,
        SCREEN_NAME.CHALLENGE => ChallengeMode.SkillManager.Instance.isBoostSpeed,
        SCREEN_NAME.TEST => TestTowerManager.Existing?.isBooter == true,
        _ => false,
    };

    private static SCREEN_NAME Screen => GlobalSetting.Instance.screen;
}

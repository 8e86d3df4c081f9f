namespace Stormrail.Game;

/// <summary>What the running kind of battle grants to all its towers.</summary>
public static class TowerBonuses
{
    // WIRE(SkillManager): Screen == SCREEN_NAME.CHALLENGE ? ChallengeMode.SkillManager.Instance.towerDmgMul : 1
    public static float Damage => 1;

    // WIRE(SkillManager): Screen == SCREEN_NAME.CHALLENGE ? ChallengeMode.SkillManager.Instance.towerRangeMul : 1
    public static float Range => 1;

    public static bool IsBoostSpeed => Screen switch
    {
        SCREEN_NAME.GAME => GameManager.Instance.isBoostSpeed,
        // WIRE(SkillManager): SCREEN_NAME.CHALLENGE => ChallengeMode.SkillManager.Instance.isBoostSpeed,
        // WIRE(TestTowerManager): SCREEN_NAME.TEST => TestTowerManager.Existing?.isBooter == true,
        _ => false,
    };

    private static SCREEN_NAME Screen => GlobalSetting.Instance.screen;
}

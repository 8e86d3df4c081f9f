namespace Stormrail.Game.ChallengeMode;

/// <summary>The points for each stage passed, enemy killed, life left, energy left and second saved.</summary>
public sealed record ScoreMultiplier(int stage, int enemy, int health, int energy, int time)
{
    private static readonly ScoreMultiplier[] scoreMultipliers =
    [
        new(stage: 500, enemy: 10, health: 50, energy: 1, time: 10),
        new(stage: 1000, enemy: 20, health: 100, energy: 2, time: 20),
        new(stage: 2000, enemy: 40, health: 200, energy: 4, time: 40),
    ];

    public static ScoreMultiplier Of(CHALLENGE_DIFFICULTY difficulty) => scoreMultipliers[(int)difficulty];

    /// <summary>Of a lost run only the kills count. A total past the largest int stops there.</summary>
    public int Total(ChallengeSummerization run) => Amount.Clamp((long)enemy * run.enemyKilled + (run.isWin
        ? ((long)stage * run.stage) + ((long)health * run.healthLeft) + ((long)energy * run.energyLeft)
            + ((long)time * run.totalTimeEarly)
        : 0));
}

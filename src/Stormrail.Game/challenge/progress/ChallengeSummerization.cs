namespace Stormrail.Game.ChallengeMode;

/// <summary>The result of one run.</summary>
public sealed record ChallengeSummerization(
    int stage,
    CHALLENGE_DIFFICULTY difficulty,
    int totalWave,
    int wavePass,
    int star,
    int healthLeft,
    int enemyKilled,
    int energyLeft,
    int totalTimeEarly,
    bool isWin)
{
    /// <summary>The last won run; none if there was none, or if its record is damaged.</summary>
    public static ChallengeSummerization? ReadLastWin() =>
        StoredJson.Read<ChallengeSummerization>(Const.LAST_WON_CHALLENGE) is { } run
        && run.stage is >= 0 and <= ChallengeProgress.LastStage && Enum.IsDefined(run.difficulty)
            ? run
            : null;

    /// <summary>The reward box that a win at this difficulty earns.</summary>
    public LOOTBOX_TYPE Box() => LOOTBOX_TYPE.CHALLENGE1 + (int)difficulty;

    public override string ToString() =>
        $"Stage: {stage}\nDifficulty: {difficulty}\nTotal wave: {totalWave}\nWave Pass: {wavePass}\nstar: {star}\n"
        + $"health Left: {healthLeft}\nenemy Killed: {enemyKilled}\nenergy left: {energyLeft}\n"
        + $"total time early: {totalTimeEarly}\n";
}

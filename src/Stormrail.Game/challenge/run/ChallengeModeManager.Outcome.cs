using Stormrail.Game.EnemyAbility;

namespace Stormrail.Game.ChallengeMode;

// Kills and escapes, and the win or the loss that they lead to.
public sealed partial class ChallengeModeManager
{
    /// <summary>Long enough for a brood to crawl out of the last enemy.</summary>
    private const float WinDelay = 2;

    /// <summary>The enemies killed so far.</summary>
    public int totalEnemy { get; private set; }

    /// <summary>The enemies that have spawned, and have neither died nor escaped.</summary>
    public int enemyLeft { get; private set; }

    public int enemyPass { get; private set; }

    /// <summary>The seconds of pause that early clears have skipped.</summary>
    public int totalTimeEarly { get; private set; }

    public ChallengeSummerization GetChallengeSummarization()
    {
        bool isWin = currentWave == maxWave && playerHp > 0;
        float goal = DataReader.GetRequireEarlyTime(maxWave, DEFAULT_TIME_BETWEEN_WAVES, (int)Player.ChallengeDiff);
        int stars = isWin ? 1 + (enemyPass == 0 ? 1 : 0) + (totalTimeEarly >= goal ? 1 : 0) : 0;
        var (stage, difficulty) = (Player.challenge, Player.ChallengeDiff);
        return new(stage, difficulty, maxWave, currentWave, stars, playerHp, totalEnemy, energy, totalTimeEarly, isWin);
    }

    /// <summary>The run has had what was spent in it, and the result is stored or owed in this frame.</summary>
    private static void ShowResult(ChallengeSummerization result)
    {
        RunStake.Release();
        UIManager.Instance.PutAwayBanners();
        GlobalEventManager.Instance.onResultPlayChallenge(result.stage, (int)result.difficulty, result.isWin);
        EndChallengePopup.Instance.Show(result);
    }

    private void HandleEnemySpawned(Enemy e) => enemyLeft++;

    private void HandleEnemyKilled(Enemy e)
    {
        totalEnemy++;
        enemyLeft--;
        CheckField();
        int before = energy;
        Earn(RewardFor(e));
        Events.OnKillPaid(e, energy - before);
        currentExp += expMul * e.Stats.exp;
        if (IsLevelUpDue)
            UIManager.Instance.ShowFullEffect();
    }

    private void HanldeEnemyEscaped(Enemy e)
    {
        enemyLeft--;
        enemyPass++;
        if (playerHp <= 0)
            return;

        playerHp = e.isBoss ? 0 : playerHp - 1;
        if (phase == CHALLENGE_PHASE.FINISH)
            return;

        if (playerHp > 0)
        {
            CheckField();
            return;
        }

        phase = CHALLENGE_PHASE.FINISH;
        Spawner.StopSpawn();
        Events.OnLoseGame();
    }

    private void CheckField()
    {
        if (enemyLeft != 0)
            return;

        if (Spawner.isStopSpawn)
            After(WinDelay, CheckWin);
        else if (Spawner is { waitForNextWave: true, timeLeftToNextWave: > 0 })
            Events.OnWaveClearEarly(Spawner.timeLeftToNextWave);
    }

    private void HandleGameLose() => ShowResult(GetChallengeSummarization());

    /// <summary>A brood still to come holds the win back; the kill of its last enemy asks again.</summary>
    private void CheckWin()
    {
        if (enemyLeft != 0 || phase == CHALLENGE_PHASE.FINISH || SpawnOnDeath.IsBroodComing)
            return;

        phase = CHALLENGE_PHASE.FINISH;
        var result = GetChallengeSummarization();
        ChallengeProgress.Current.RecordWin(result.stage, result.difficulty, result.star);
        Prefs.SetInt(Const.STORED_CHALLENGE_BOX, (int)result.Box());
        StoredJson.Write(Const.LAST_WON_CHALLENGE, result);
        ShowResult(result);
    }
}

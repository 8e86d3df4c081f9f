using Stormrail.Game.EnemyAbility;

namespace Stormrail.Game;

// The road of a wave that goes well: counting, the win, the next wave and the boss.
public sealed partial class GameManager
{
    private const float WinDelay = 2;
    private const float NextWaveDelay = 1;
    private const float VictorySeconds = 2.5f;
    public const string FightBossTaughtKey = "TUT_FIGHTBOSS";
    private const string NextWaveTag = "next-wave";

    /// <summary>The wave whose last enemy is down, while its win waits to be announced.</summary>
    private const string OwedWinKey = "owed_win";

    /// <summary>The ordinary wave that was won, while the next one waits to come.</summary>
    private const string OwedNextWaveKey = "owed_next_wave";

    private bool isLastEnemySpawned;

    /// <summary>How far the running wave's win has gone, where a reload or the end of the game would cut it short.</summary>
    private WinStep owedWin;

    private enum WinStep
    {
        None,
        Decided,
        NextWaveDue,
    }

    /// <summary>The enemies of the running wave that have spawned and were not killed.</summary>
    public int enemyLeft { get; private set; }

    /// <summary>How often in a row the wave before the boss has been won again.</summary>
    public int winBeforeBoss { get; private set; }

    /// <summary>The overlay that points at the fight-boss button, while it is shown.</summary>
    public Node? fightbossTut { get; private set; }

    /// <summary>Cuts the running wave short and calls the group's boss.</summary>
    public void FightBoss()
    {
        if (fightbossTut is not null)
            EndFightBossLesson(fightbossTut);
        Cancel(CheckWinGame);
        Spawner.StopSpawn();
        Routine.StopTagged(NextWaveTag);
        Routine.StopTagged(RestartTag);
        KeepWaveKills();
        ClearField();
        GoToWave(Player.minWave + Const.WavesPerGroup - 1);
        Events.OnSummonBoss();
    }

    private static void ClearField()
    {
        Events.OnFieldCleared();
        foreach (var enemy in Scenes.FindAll<Enemy>().ToList())
            enemy.ForceDisable();
        foreach (var tower in Scenes.FindAll<Tower>())
            tower.ClearRange();
    }

    /// <summary>
    /// The wave that the player is sent to is saved at once, or a game ended before the next save would go on at a wave
    /// that is won already, or at one that a loss has taken away.
    /// </summary>
    private static void GoToWave(int wave)
    {
        (Instance.owedWin, Instance.isLossOwed) = (WinStep.None, false);
        Player.wave = wave;
        Spawner.SpawnWave(wave);
        Instance.SaveGame();
    }

    private IEnumerable<Wait> StartNextWave(float delay)
    {
        yield return Wait.Seconds(delay);
        GoToWave(Player.wave + 1);
    }

    private static void ShowLastWaveNotice()
    {
        string version = typeof(GameManager).Assembly.GetName().Version!.ToString(fieldCount: 3);
        GamePause.Hold(NotifyPopup.Tell(Text("tv_lastwave_title"), Text("tv_lastwave_des", version), Text("tv_lastwave_gotit")));
    }

    /// <summary>
    /// A report whose figures cannot be gathered or sent is left out, and the battle goes on without it. Sending alone is
    /// already guarded where every record goes out; the figures and the hub's listeners are guarded here.
    /// </summary>
    private void ReportGame(GameResult result) => ServiceCall.Try(
        (result, bought: tempCountBuyTower),
        static played =>
        {
            int[] board = MergingManager.Instance.GetTowersPower();
            var analytics = GlobalEventManager.Instance;
            analytics.onGamePlayed(Player.wave, played.result, board[0], board[1], played.bought, GameType.Campain);
        },
        "[GameManager] ",
        "The played game's report");

    private void HandleWaveStart(int i)
    {
        tempCountBuyTower = enemyLeft = 0;
        isLastEnemySpawned = isLost = _isRestart = isLossOwed = false;
        if (i == GlobalSetting.Instance.maxWaveConfig)
            ShowLastWaveNotice();
    }

    private void HandleWaveEnd(int i) => isLastEnemySpawned = true;

    private void HandleEnemySpawned(Enemy e)
    {
        enemyLeft++;
        if (owedWin == WinStep.Decided)
            OweWin(WinStep.None);
    }

    /// <summary>Each step is saved as it is taken, so that a game killed in the next moment still knows it.</summary>
    private void OweWin(WinStep step)
    {
        owedWin = step;
        SaveGame();
    }

    private void WriteOwedWin()
    {
        if (owedWin == WinStep.Decided)
            Prefs.SetInt(OwedWinKey, Player.wave);
        else
            Prefs.Delete(OwedWinKey);
        if (owedWin == WinStep.NextWaveDue)
            Prefs.SetInt(OwedNextWaveKey, Player.wave);
        else
            Prefs.Delete(OwedNextWaveKey);
    }

    /// <summary>What a reload or the end of the game cut short of the road from a won or a lost wave is taken now.</summary>
    private void SettleOwedRoad()
    {
        if (SettleOwedWin() || SettleOwedLoss())
            WaveInfoManager.Instance.Init();
    }

    /// <summary>
    /// A win that a reload or the end of the game cut short is taken now, all at once, so that the wave is not played again:
    /// its records, and the next wave or the boss's reward.
    /// </summary>
    private bool SettleOwedWin()
    {
        bool isDecided = Prefs.GetInt(OwedWinKey) == Player.wave;
        bool isNextWaveDue = Prefs.GetInt(OwedNextWaveKey) == Player.wave && !Waves.IsBoss(Player.wave);
        Prefs.Delete(OwedWinKey);
        Prefs.Delete(OwedNextWaveKey);
        if (isDecided)
        {
            TakeWinRoad(atOnce: true);
        }
        else if (isNextWaveDue)
        {
            Player.wave++;
            SaveGame();
        }

        return isDecided || isNextWaveDue;
    }

    private void HandleEnemyKilled(Enemy e)
    {
        enemyLeft--;
        PayKill(e);
        if (!isLastEnemySpawned || enemyLeft > 0)
            return;

        Cancel(CheckWinGame);
        After(WinDelay, CheckWinGame);

        // What a dying enemy is about to release may still be fought, and may still escape: the boss wave is not over.
        if (SpawnOnDeath.IsBroodComing)
            return;
        OweWin(WinStep.Decided);
        if (Waves.IsBoss(Player.wave))
            Events.OnBossDie();
    }

    /// <summary>A brood still to come holds the win back; the kill of its last enemy asks again.</summary>
    private void CheckWinGame()
    {
        if (enemyLeft <= 0 && !SpawnOnDeath.IsBroodComing)
            Events.OnWinGame(Player.wave);
    }

    private void HandleWinWave(int wave) => TakeWinRoad(atOnce: false);

    /// <param name="atOnce">The battle that won the wave has gone, so the next step is taken now, not after a pause.</param>
    private void TakeWinRoad(bool atOnce)
    {
        int wave = Player.wave;
        owedWin = WinStep.None;
        Prefs.Delete(OwedWinKey);
        subHP = false;
        KeepWaveKills();
        tempCountBuyTower = Player.waveBuyCount;
        if (Waves.HighestWon(Player.wave) < Player.wave)
            RecordHighestWave(wave);
        ReportGame(GameResult.Win);

        if (Waves.IsBeforeBoss(Player.wave) && Player.hasMetBoss)
        {
            if (!atOnce)
                ReplayWave();
            return;
        }

        if (Waves.IsBoss(Player.wave))
        {
            // At once, the reward owed is taken as after a relaunch during the victory banner.
            Prefs.SetInt(OwedBossRewardKey, Player.wave);
            if (!atOnce)
                After(VictorySeconds, GameEnd);
        }
        else if (atOnce)
        {
            Player.wave++;
        }
        else
        {
            owedWin = WinStep.NextWaveDue;
            Run(StartNextWave(NextWaveDelay), NextWaveTag);
        }

        SaveGame();
    }

    /// <summary>The highest wave is saved with the counters that it resets, whichever road the win takes next.</summary>
    private void RecordHighestWave(int wave)
    {
        Prefs.SetInt(Const.HIGHEST_WAVE, Player.wave);
        SaveGame();
        GlobalEventManager.Instance.OnPassedWave(wave);
        if (Waves.IsBoss(Player.wave))
        {
            isKillBoss = true;
            Player.hasMetBoss = false;
            Player.crewBuyCount = 0;
            Prefs.SetInt(Const.LIMIT_HELP_OFFER, HelpNotShown);
        }

        Player.waveBuyCount = 0;
    }

    private void ReplayWave()
    {
        if (!Prefs.GetFlag(FightBossTaughtKey))
            PointerGate.WhenFree(FightBossTaughtKey, ShowFightBossLesson);

        Spawner.SpawnWave(Player.wave);
        winBeforeBoss++;
    }

    private void ShowFightBossLesson()
    {
        if (IsDestroyed || fightbossTut is not null || Prefs.GetFlag(FightBossTaughtKey))
            return;
        fightbossTut = Templates.Create<Node>(TutorialTemplates.FightBoss);
        GamePause.Hold(fightbossTut);

        // Unlike the tutorial's own overlays, it leaves the back key to any popup that is open with it.
        Input.ReleaseBack(fightbossTut);
        UIManager.Instance.RefreshState();
        TutorialManager.Existing?.OnPopupOpen();
    }

    private void EndFightBossLesson(Node overlay)
    {
        GamePause.Release(overlay, Pausing.ThenNormalSpeed);
        overlay.DestroyNow();
        fightbossTut = null;
        Prefs.SetFlag(FightBossTaughtKey, true);
        UIManager.Instance.RefreshState();
        TutorialManager.Existing?.OnPopupClose();
    }
}

namespace Stormrail.Game;

/// <summary>The campaign's battle flow. This file sets the scene up, saves it, pauses it and answers the back key.</summary>
public sealed partial class GameManager : SceneSingleton<GameManager>
{
    private const int PooledTowersPerType = 10;
    private const float ChestDelay = 1;
    private const string DroneHowToKey = "move_hero_tut";

    /// <summary>Up to this phase it is the tutorial that starts the wave.</summary>
    private const int LastGuidedPhase = 3;

    /// <summary>
    /// What fills with play, as the chamber's charge, the play time and the quests' counts, is saved at least this often,
    /// so that a kill in a long wave in which nothing is bought costs no more of it than these seconds.
    /// </summary>
    public const int SaveEverySeconds = 5;

    /// <summary>The game time up to which play time has been counted.</summary>
    private double timeStart;
    private bool isKillBoss;

    private static PlayerData Player => PlayerData.Instance;

    private static GameEventManager Events => GameEventManager.Instance;

    private static EnemySpawner Spawner => EnemySpawner.Instance;

    /// <summary>Saves the board and the player's data together at the end of the frame.</summary>
    public void SaveGame() => BattleSave.Ask();

    internal void WriteSave()
    {
        MergingManager.Existing?.WriteMap();
        CountPlayTime();
        WriteWaveKills();
        WriteOwedWin();
        WriteOwedLoss();
        BatteryManager.Existing?.Store();
        UIManager.Existing?.StoreBombCooldowns();
        Player.WriteData();
    }

    public void PauseGame() => GamePause.Hold(this);

    public void ResumeGame() => GamePause.Release(this);

    protected override Node Build() =>
        [Templates.Create<Map>(MapTemplates.OfArea(Player.map), this), new Preload(MapTemplates.PictureOf(Player.map + 1))];

    protected override void OnCreate()
    {
        // Listening from the start, so that a save first asked for as the game closes still comes with its last frame.
        _ = Launch.Local<BattleSave>();
        GlobalSetting.Instance.screen = SCREEN_NAME.GAME;
        GlobalSetting.Instance.myState = UI_STATE.NONE;
        SoundManager.Instance.PlayGameMusic();
    }

    protected override void OnStart()
    {
        Subscribe();
        Player.ApplyTowerSelectionChange();
        Spawner.GetMissionData(Player.wave);
        goldPerTower = TowerPrices.Current;
        LoadGame();
        timeStart = Time.Now;
        Every(SaveEverySeconds, SaveEverySeconds, SaveGame);
        SettleOwedRoad();

        if (TryResumeBossReward())
            return;

        // Nothing starts behind a chest: the shop's boxes show themselves as the battle's interface starts.
        if (Loot.WaitingChest is { } chest)
            Run(IOpenChest(chest));
        else if (OwedBoxes.Instance.IsOwing)
            GlobalEventManager.Instance.PopupClose += HandleLootBoxClose;
        else if (TutorialManager.phase > LastGuidedPhase)
            UIManager.Instance.StartGame();
    }

    protected override void Update()
    {
        if (Input.WasBackPressed)
            GoBack();
    }

    protected override void OnDestroy()
    {
        GlobalEventManager.Instance.PopupClose -= HandleLootBoxClose;
        PlayerSettingData.Instance.Save();
    }

    private static void GoBack()
    {
        // A popup covers the battle until it has gone, as a panel does while it slides away: the second press of a quick
        // double press is meant for it, and would else ask to quit or close what it uncovers.
        var state = GlobalSetting.Instance.myState;
        if (state != UI_STATE.POPUP && PopupManagerVyn.Instance.IsPopupLeaving)
            return;
        switch (state)
        {
            case UI_STATE.POPUP:
                PopupManagerVyn.Instance.CloseAllPopup();
                break;
            case UI_STATE.MENU_POPUP:
                MenuManager.Instance.CloseMenu(swap: false);
                break;
            case UI_STATE.NONE:
                AskToQuit();
                break;
        }
    }

    // Quitting saves; see QuitSave. A popup that the game opens by itself while the question is up, as a boss's chest,
    // takes its place: left below, the question would wait behind it and be back once it had gone, scenes later.
    private static void AskToQuit()
    {
        var question = NotifyPopup.Instance;
        question.Show(
            Text("tv_quit_title"), Text("tv_quit_des"), Text("tv_yes"), Launch.Current.RequestQuit, Text("tv_no"), question.Hide);
        var events = GlobalEventManager.Instance;
        var popups = PopupManagerVyn.Instance;
        events.PopupOpen += Reasked;
        events.PopupClose += Forget;
        popups.EvtPopupOpen += GiveWay;

        // Once the other is up, so that the closing of the question leaves the battle's input held by a popup.
        void GiveWay(BasePopup opened)
        {
            if (opened == question)
                return;
            StopWatching();
            question.Hide();
        }

        // Shown again, the popup asks something else, and is left to it.
        void Reasked(BasePopup opened)
        {
            if (opened == question)
                StopWatching();
        }

        void Forget(BasePopup closed)
        {
            if (closed == question)
                StopWatching();
        }

        void StopWatching()
        {
            events.PopupOpen -= Reasked;
            events.PopupClose -= Forget;
            popups.EvtPopupOpen -= GiveWay;
        }
    }

    /// <summary>After the scene's first fixed step, when all of it has started: at the same moment at any frame rate.</summary>
    private static IEnumerable<Wait> ISpawnDrone()
    {
        yield return Wait.Frame;
        if (DroneSquad.Deploy().Length == 0 || HowToHeroPopup.IsTaught(DroneHowToKey))
            yield break;
        HowToHeroPopup.Instance.Teach(DroneHowToKey);
    }

    private void Subscribe()
    {
        Events.EnemySpawned += HandleEnemySpawned;
        Events.EnemyKilled += HandleEnemyKilled;
        Events.EnemyEscaped += HandleEnemyEscaped;
        Events.WaveStart += HandleWaveStart;
        Events.WaveEnd += HandleWaveEnd;
        Events.WinGame += HandleWinWave;
        Events.LoseGame += HandleLoseGame;
        Events.BuyTower += HandleBuyTower;
        Events.SellTower += HandleSellTower;
        Events.MergeTower += HandleMergeTower;
    }

    private void LoadGame()
    {
        foreach (var type in Player.towerSelection.Where(type => type != TOWER_TYPE.NONE))
            TowerPool.Instance.PrepareTowerAndBullet(type, PooledTowersPerType);
        foreach (var (id, count) in Spawner.mission.enemyCount)
            EnemyPool.Instance.PrepareEnemy(id, count);
        Run(ISpawnDrone(), segment: Segment.FixedStep);
        MergingManager.Instance.PlacePoints(Map.Instance.Points);
        MergingManager.Instance.LoadMap();
    }

    private IEnumerable<Wait> IOpenChest(LOOTBOX_TYPE storedLootbox)
    {
        yield return Wait.Seconds(ChestDelay);
        OpenChestPopup.Instance.Show(storedLootbox);
        GlobalEventManager.Instance.PopupClose += HandleLootBoxClose;
    }

    private void HandleLootBoxClose(BasePopup p)
    {
        if (p is not OpenChestPopup || OwedBoxes.Instance.IsOwing)
            return;
        GlobalEventManager.Instance.PopupClose -= HandleLootBoxClose;
        UIManager.Instance.StartGame();
    }

    /// <summary>Play time runs from one first win over a boss to the next.</summary>
    private void CountPlayTime()
    {
        int seconds = Time.PeriodsSince(timeStart);
        timeStart += seconds;
        Player.playTime = isKillBoss ? 0 : Amount.Sum(Player.playTime, seconds);
    }
}

namespace Stormrail.Game.ChallengeMode;

/// <summary>Runs one challenge. This file sets the run up and holds its values, each of which announces its changes.</summary>
public sealed partial class ChallengeModeManager : SceneSingleton<ChallengeModeManager>
{
    public const int START_HP = 15;
    public const int START_TOWER_COST = 100;
    public const int DEFAULT_TIME_BETWEEN_WAVES = DataReader.DefaultPause;
    public const int BONUS_ENERGY_EACH_SEC = 10;

    private bool isQuitting;

    public ChallengeModeManager() => levelData = DataReader.Instance.ReadLevelData(Player.challenge, (int)Player.ChallengeDiff);

    public event Action<int>? hpChanged;

    public event Action<int>? waveChanged;

    public event Action<float>? expChanged;

    public event Action<int>? levelChanged;

    public event Action<int>? energyChanged;

    public event Action<int>? towerCostChanged;

    public event Action<int>? towerBaseChanged;

    public CHALLENGE_PHASE phase { get; private set; }

    public LevelData levelData { get; }

    public int maxWave => levelData.maxWave;

    /// <summary>The number of waves that have started.</summary>
    public int currentWave { get; set => Announce(field = value, waveChanged); }

    public int playerHp { get; set => Announce(field = value, hpChanged); }

    /// <summary>The experience towards the next level.</summary>
    public float currentExp { get; set => Announce(field = value, expChanged); }

    /// <summary>It keeps its value once it has reached <see cref="MAX_LEVEL1"/>.</summary>
    public int currentLevel { get; set => Announce(field = field < MAX_LEVEL1 ? value : field, levelChanged); }

    /// <summary>The run's own currency.</summary>
    public int energy { get; set => Announce(field = value, energyChanged); }

    /// <summary>The price of a tower of random type.</summary>
    public int towerCost { get; set => Announce(field = value, towerCostChanged); }

    /// <summary>The power of a bought tower.</summary>
    public int towerBase { get; set => Announce(field = value, towerBaseChanged); }

    public int MAX_LEVEL1 { get; set; } = 6;

    public bool IsAtMaxLevel => currentLevel >= MAX_LEVEL1;

    public int RequiredExp => DataReader.GetRequiredExpByLevel(currentLevel);

    public bool IsLevelUpDue => !IsAtMaxLevel && currentExp >= RequiredExp;

    public int timeBetweenWaves { get; set; } = DEFAULT_TIME_BETWEEN_WAVES;

    public float expMul { get; set; } = 1;

    public float energyMul { get; set; } = 1;

    private static PlayerData Player => PlayerData.Instance;

    private static GameEventManager Events => GameEventManager.Instance;

    private static EnemySpawner Spawner => EnemySpawner.Instance;

    public void StartGame()
    {
        phase = CHALLENGE_PHASE.PLAY;
        Events.OnStartGame();
        Spawner.StartSpawn();
    }

    protected override Node Build() => Templates.Create<Map>(Const.MAP_CHALLENGE + levelData.mapId, this);

    protected override void OnCreate()
    {
        GlobalSetting.Instance.screen = SCREEN_NAME.CHALLENGE;
        SoundManager.Instance.PlayGameMusic();
        PlayerSettingData.Instance.HoldAutoForRun(false);
        Launch.Current.Quitting += HandleQuitting;
    }

    protected override void OnStart()
    {
        Events.EnemySpawned += HandleEnemySpawned;
        Events.EnemyEscaped += HanldeEnemyEscaped;
        Events.EnemyKilled += HandleEnemyKilled;
        Events.WaveClearEarly += HandleWaveClearEarly;
        Events.SellTower += HandleSellTower;
        Events.LoseGame += HandleGameLose;

        (playerHp, currentWave, currentLevel, currentExp) = (START_HP, 0, 1, 0);
        (towerCost, towerBase, energy) = (START_TOWER_COST, 1, levelData.startEnergy);
        LoadMap();
        PrepareEnemies();
        Run(ISpawnDrone(), segment: Segment.FixedStep);
    }

    // A run left for another scene has had what was spent in it; one that the window's closing ends is paid back like one
    // that a kill ends.
    protected override void OnDestroy()
    {
        Launch.Current.Quitting -= HandleQuitting;
        PlayerSettingData.Instance.ReleaseAutoOfRun();
        if (!isQuitting)
            RunStake.Release();
    }

    private void HandleQuitting() => isQuitting = true;

    private static void Announce<T>(T value, Action<T>? changed) => changed?.Invoke(value);

    private static void LoadMap()
    {
        var board = MergingManager.Instance;
        board.PlacePoints(Map.Instance.Points);
        foreach (var slot in board.storage.Concat(board.towerPoints.SkipLast(1)))
            slot.myState = BOX_STATE.EMPTY;
        foreach (var type in Player.towerSelection)
            TowerPool.Instance.PrepareTowerAndBullet(type, 1);
    }

    private void PrepareEnemies()
    {
        foreach (var (id, count) in levelData.enemyCount)
            EnemyPool.Instance.PrepareEnemy(id, count);
    }

    /// <summary>After the scene's first fixed step, when all of it has started: at the same moment at any frame rate.</summary>
    private static IEnumerable<Wait> ISpawnDrone()
    {
        yield return Wait.Frame;
        DroneSquad.Deploy();
    }
}

namespace Stormrail.Playtest;

/// <summary>
/// Twelve top-tier towers of every type, top-level drones of every kind and a rain of bombs, at triple speed, against a
/// crowd that is killed as fast as the area's quickest wave sends enemies in, and replaced at once: ordinary kinds with a
/// captain among them, and a boss while none is left. Deaths show their bursts and their rewards. The area's own waves
/// may run beside it: then once a wave has sent its last enemy the crowd is no longer replaced, so that the wave can be
/// won and the next one come, and the wave before the boss is played again and again, as for a player who has met it.
/// </summary>
public sealed class HeaviestBattle : Node
{
    private const int TopLevel = 12;
    private const int Power = 22;
    private const int BombKinds = 4;
    private const float TimeScale = 3;

    /// <summary>Game seconds; ten times as often as a player can.</summary>
    private const float BombInterval = 3;

    /// <summary>A twentieth of a wave's pace, so that the crowd stays spread along the rail.</summary>
    private const float Speed = 0.05f;

    /// <summary>The share of the rail on which a newcomer appears.</summary>
    private const float Spread = 0.8f;

    /// <summary>
    /// The share of the rail beyond which an enemy, of the crowd or of a wave, is sent back to walk it again. However slowly
    /// it walks, one that lives long enough would reach the generator, and the battle would be lost and go on at its slowest.
    /// </summary>
    private const float Turnaround = 0.9f;

    /// <summary>One in this many newcomers is a captain: of a heavy kind, in a colour of its own.</summary>
    private const int CaptainEvery = 8;

    private const double BossHealth = 20;

    /// <summary>Game seconds between two corrections of the crowd's health, and the most that one makes.</summary>
    private const double TuningSeconds = 1;

    private const double MostTuning = 1.5;

    private readonly EnemyKind[] ordinary = KindsOf(EnemyWeight.Light);
    private readonly EnemyKind[] captains = KindsOf(EnemyWeight.Heavy);
    private readonly EnemyKind[] bosses = KindsOf(EnemyWeight.Boss);
    private readonly List<Enemy> crowd = [];
    private readonly List<DamageableObj> onRail = [];
    private readonly int size;
    private readonly double killsPerSecond;
    private BigNumber health = 1e9;
    private Enemy? boss;
    private int bombs;
    private int arrivals;
    private int killsSinceTuning;
    private double secondsSinceTuning;
    private bool isWaveSent;

    private HeaviestBattle(int size, bool keepsWaves)
    {
        (this.size, KeepsWaves) = (size, keepsWaves);
        var delays = DataReader.waveData.SelectMany(wave => wave.Enemies).Select(entry => entry.delay).Where(delay => delay > 0);
        killsPerSecond = 1 / delays.Min();
    }

    /// <summary>Kills of the crowd since it was gathered.</summary>
    public static int Kills { get; private set; }

    /// <summary>Waves won since the crowd was gathered.</summary>
    public static int Waves { get; private set; }

    /// <summary>Battles lost since the crowd was gathered.</summary>
    public static int Losses { get; private set; }

    private bool KeepsWaves { get; }

    /// <summary>Every tower type on the field and every drone kind selected, on the given area's first ordinary wave.</summary>
    public static Save SaveFor(int area, bool keepsWaves)
    {
        var save = Crowd
            .Defended(TopLevel, Power, Enum.GetValues<TOWER_TYPE>()[..Const.PlayableTowerTypes])
            .WithDrones(TopLevel, 0)
            .AtWave(area * Const.WavesPerArea + 1);
        return keepsWaves ? save.WithMetBoss().WithFlags(GameManager.FightBossTaughtKey) : save;
    }

    /// <summary>The kinds of towers and drones in the battle.</summary>
    public static string Arsenal()
    {
        var colliders = ColliderRef.Instance;
        var towers = colliders.towerCollideRef.Values.Where(tower => tower.IsActiveInTree).Select(tower => tower.GetType().Name);
        return string.Join(' ', towers.Concat(colliders.droneRef.Values.Select(drone => drone.GetType().Name)).Distinct());
    }

    public static void Open(GameDriver game, int enemies, bool keepsWaves)
    {
        // The field holds towers outside the team, which the save cannot hold: the player is told of them, and the battle
        // waits behind the notice.
        game.RunUntil(() => ColliderRef.Existing?.FindActiveEnemies().Count > 0 || NotifyPopup.Current is not null);
        if (NotifyPopup.Current is not null)
            game.CloseNotice();
        game.RunUntil(() => ColliderRef.Existing?.FindActiveEnemies().Count > 0);
        if (!keepsWaves)
            EnemySpawner.Instance.StopSpawn();
        FillEmptyPoints();
        DeployOtherDrones();
        (Kills, Waves, Losses) = (0, 0, 0);
        Scenes.Current.Add(new HeaviestBattle(enemies, keepsWaves)).PrepareCrowd();
        GamePause.BattleSpeed = TimeScale;
    }

    protected override void OnStart()
    {
        Every(BombInterval, BombInterval, () => BombItems.Drop(bombs++ % BombKinds));
        var events = GameEventManager.Instance;
        events.EnemyKilled += Count;
        events.WaveStart += Resume;
        events.WaveEnd += Drain;
        events.WinGame += CountWave;
        events.LoseGame += CountLoss;
    }

    protected override void OnDestroy()
    {
        var events = GameEventManager.Instance;
        events.EnemyKilled -= Count;
        events.WaveStart -= Resume;
        events.WaveEnd -= Drain;
        events.WinGame -= CountWave;
        events.LoseGame -= CountLoss;
    }

    protected override void Update()
    {
        crowd.RemoveAll(static enemy => enemy.isDead || !enemy.IsActiveInTree);
        foreach (var walker in ColliderRef.Instance.FindActiveEnemies(onRail))
        {
            if (walker is Enemy { isDead: false, myBPath.Length: var length } enemy && enemy.disTravelled > length * Turnaround)
                enemy.JumpTo(length * Spread * Rng.Cosmetic.NextSingle());
        }

        if (isWaveSent)
            (killsSinceTuning, secondsSinceTuning) = (0, 0);
        else
        {
            while (crowd.Count < size)
                crowd.Add(Arrive());
            Tune();
        }

        // A battery that runs down would stop the battle with its popup.
        if (NewBatteryManager.Instance.Battery < NewBatteryManager.GiftsAbove)
            NewBatteryManager.Instance.Battery = NewBatteryManager.GiftsAbove;
    }

    /// <summary>
    /// Has the crowd's enemies made while the battle warms up, twice as many of each kind as are out at once, for those that
    /// still play their deaths. The crowd so leaves the area's own waves the enemies that the battle was loaded with, as a
    /// player's waves have them, rather than have them made in play.
    /// </summary>
    private void PrepareCrowd()
    {
        int captainsOut = size / CaptainEvery;
        foreach (var kind in ordinary)
            EnemyPool.Instance.PrepareEnemy((int)kind, 2 * (size - captainsOut + ordinary.Length - 1) / ordinary.Length);
        foreach (var kind in captains)
            EnemyPool.Instance.PrepareEnemy((int)kind, 2 * (captainsOut + captains.Length - 1) / captains.Length + 1);
        foreach (var kind in bosses)
            EnemyPool.Instance.PrepareEnemy((int)kind, 2);
    }

    private static EnemyKind[] KindsOf(EnemyWeight weight) =>
        [.. Enum.GetValues<EnemyKind>().Where(kind => kind != EnemyKind.Dummy && Weight(kind) == weight)];

    private static EnemyWeight Weight(EnemyKind kind)
    {
        var enemy = EnemyPool.Instance.GetEnemy((int)kind);
        var weight = enemy.Body.Weight;
        EnemyPool.Instance.PushEnemy(enemy);
        return weight;
    }

    /// <summary>A battle brings in the towers of the four selected types only; the points of the fifth are left empty.</summary>
    private static void FillEmptyPoints()
    {
        var types = Enum.GetValues<TOWER_TYPE>()[..Const.PlayableTowerTypes];
        var missing = types.Except(PlayerData.Instance.towerSelection).ToArray();
        foreach (var (i, point) in MergingManager.Instance.towerPoints.Where(point => point.myTower is null).Index())
        {
            var tower = TowerPool.Instance.GetTower(missing[i % missing.Length]);
            tower.power = Power;
            point.PlaceTower(tower);
        }
    }

    /// <summary>A battle brings in the drone of the one open selection slot; the bench wants the other kinds too.</summary>
    private static void DeployOtherDrones() =>
        DroneRange.FlyBeside([.. Enumerable.Range(0, DroneSquad.KindCount).Except(PlayerData.Instance.droneSelection)]);

    private void Count(Enemy enemy) => (Kills, killsSinceTuning) = (Kills + 1, killsSinceTuning + 1);

    private void Resume(int wave) => isWaveSent = false;

    private void Drain(int wave) => isWaveSent = KeepsWaves;

    private void CountWave(int wave) => Waves++;

    private void CountLoss() => Losses++;

    private Enemy Arrive()
    {
        bool isBoss = boss is not { isDead: false, IsActiveInTree: true };
        var kinds = isBoss ? bosses : ++arrivals % CaptainEvery == 0 ? captains : ordinary;
        var enemy = EnemyPool.Instance.GetEnemy((int)kinds[arrivals % kinds.Length]);
        var path = Map.Instance.bezierPaths[0];
        enemy.Init(isBoss ? health * BossHealth : health, Speed, path, "");
        enemy.JumpTo(path.Length * Spread * Rng.Cosmetic.NextSingle());
        if (isBoss)
            boss = enemy;
        return enemy;
    }

    /// <summary>Makes the crowd tougher while it dies faster than the quickest wave comes in, and weaker while slower.</summary>
    private void Tune()
    {
        secondsSinceTuning += Delta;
        if (secondsSinceTuning < TuningSeconds)
            return;
        double ratio = Math.Clamp(killsSinceTuning / (killsPerSecond * secondsSinceTuning), 1 / MostTuning, MostTuning);
        health *= ratio;
        (killsSinceTuning, secondsSinceTuning) = (0, 0);
    }
}

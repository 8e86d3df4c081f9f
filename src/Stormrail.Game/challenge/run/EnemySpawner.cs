namespace Stormrail.Game.ChallengeMode;

/// <summary>Plays a challenge's waves once, in order, with a pause between them that an early clear cuts short.</summary>
public sealed class EnemySpawner : SceneSingleton<EnemySpawner>
{
    private const float LeadSeconds = 1;

    public bool isLastWave { get; private set; }

    /// <summary>The last enemy of the last wave has spawned.</summary>
    public bool isStopSpawn { get; private set; }

    public bool waitForNextWave { get; private set; }

    /// <summary>Whole seconds. Setting it to 0 ends the pause at its next tick.</summary>
    public int timeLeftToNextWave { get; set; }

    private static ChallengeModeManager Manager => ChallengeModeManager.Instance;

    public static void SpawnEnemy(int enemyId, BigNumber hpMul, VertexPath path, string color)
    {
        var enemy = EnemyPool.Instance.GetEnemy(enemyId);
        enemy.Init(hpMul * enemy.Stats.c_health, enemy.Stats.c_speed, path, color);
    }

    /// <summary>The waves go on in the fixed steps, so that each enemy comes on the same step at any frame rate.</summary>
    public void StartSpawn() => Run(IStartSpawn(), segment: Segment.FixedStep);

    /// <summary>A run that has ended has no next wave to count down to.</summary>
    public void StopSpawn()
    {
        StopRoutines();
        (waitForNextWave, timeLeftToNextWave) = (false, 0);
    }

    private IEnumerable<Wait> IStartSpawn() =>
        Enumerable.Range(0, Manager.maxWave).SelectMany(index => ISpawnWave(index).Concat(Pause()));

    private IEnumerable<Wait> ISpawnWave(int index)
    {
        var wave = Manager.levelData.waves[index];
        isLastWave = index + 1 == Manager.maxWave;
        Manager.currentWave++;
        GameEventManager.Instance.OnWaveStart(index);
        yield return Wait.Seconds(LeadSeconds);
        foreach (var entry in wave.enemies)
        {
            if (entry.timeGap > 0)
                yield return Wait.Seconds(entry.timeGap);
            SpawnEnemy(entry.enemyId, wave.hpMul, Map.Instance.bezierPaths[entry.gateId], entry.color);
        }

        isStopSpawn = isLastWave;
        GameEventManager.Instance.OnWaveEnd(index);
    }

    private IEnumerable<Wait> Pause()
    {
        if (isLastWave)
            yield break;

        (waitForNextWave, timeLeftToNextWave) = (true, Manager.timeBetweenWaves);
        while (timeLeftToNextWave > 0)
        {
            yield return Wait.Seconds(1);
            timeLeftToNextWave = Math.Max(timeLeftToNextWave - 1, 0);
        }

        waitForNextWave = false;
    }
}

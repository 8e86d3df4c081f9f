/*
 * Looks up a wave's row and releases its enemies in table order from a fixed-step routine. The
 * start is announced after a short lead, and the end once the last entry is out, not once it is
 * dead. An escaping enemy stops the routine, so a wave cut short that way never announces its end.
 */
namespace Stormrail.Game;

/// <summary>Turns a row of the area's wave table into enemies on the rail.</summary>
public sealed class EnemySpawner : SceneSingleton<EnemySpawner>
{
    private const float LeadSeconds = 2;

    /// <summary>The factor on hit points of the wave that was asked for last.</summary>
    public BigNumber hpMul { get; private set; } = 1;

    public MissionData mission { get; private set; } = null!;

    /// <summary>The current area, from 0.</summary>
    public int c_mission { get; private set; }

    /// <summary>
    /// Waves count from 1 and the table repeats: wave WavesPerArea takes row WavesPerArea - 1, and
    /// the wave after it row 0 again.
    /// </summary>
    public static WaveInfo InfoOf(int wave) => DataReader.waveData[(wave - 1) % Const.WavesPerArea];

    public void GetMissionData(int wave)
    {
        c_mission = DataReader.GetMapByWave(wave);
        mission = DataReader.ReadAreaInfo(c_mission);
    }

    public void SpawnWave(int wave)
    {
        var info = InfoOf(wave);
        hpMul = info.hpMul;
        // The stop must come before Run, or it would end the boss wave's own routine too.
        if (Waves.IsBoss(wave))
            StopSpawn();
        Run(ISpawnWave(info.Enemies), segment: Segment.FixedStep);
    }

    public void StopSpawn() => StopRoutines();

    public void SpawnEnemy(int enemyId, VertexPath path, string color) => EnemyPool.Instance.GetEnemy(enemyId).Init(path, color);

    protected override void OnStart() => GameEventManager.Instance.EnemyEscaped += HandleEnemyEscape;

    private void HandleEnemyEscape(Enemy e) => StopSpawn();

    private IEnumerable<Wait> ISpawnWave(IReadOnlyList<EnemyEntry> entries)
    {
        yield return Wait.Seconds(LeadSeconds);
        GameEventManager.Instance.OnWaveStart(PlayerData.Instance.wave);
        foreach (var entry in entries)
        {
            // The delay counts from the entry before, and an entry without one spawns in the same
            // step as its predecessor.
            if (entry.delay > 0)
                yield return Wait.Seconds(entry.delay);
            SpawnEnemy(entry.id, Map.Instance.bezierPaths[0], entry.color);
        }

        GameEventManager.Instance.OnWaveEnd(PlayerData.Instance.wave);
    }
}

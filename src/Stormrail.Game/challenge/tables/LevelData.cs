namespace Stormrail.Game.ChallengeMode;

/// <summary>One challenge at one difficulty. Its waves are numbered from 0.</summary>
public sealed record LevelData(
    int mapId, CHALLENGE_DIFFICULTY difficulty, int startEnergy, IReadOnlyDictionary<int, WaveEntry> waves)
{
    public int maxWave => waves.Count;

    /// <summary>By enemy id, the most of that enemy in any one wave. Pools size themselves by it.</summary>
    public IReadOnlyDictionary<int, int> enemyCount { get; } = waves.Values
        .SelectMany(wave => wave.enemies.CountBy(entry => entry.enemyId))
        .GroupBy(count => count.Key, count => count.Value)
        .ToDictionary(counts => counts.Key, counts => counts.Max());
}

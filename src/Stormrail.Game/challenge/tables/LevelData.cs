namespace Stormrail.Game.ChallengeMode;

/// <summary>One challenge at one difficulty. Its waves are numbered from 0.</summary>
public sealed record LevelData(
    int mapId, CHALLENGE_DIFFICULTY difficulty, int startEnergy, IReadOnlyDictionary<int, WaveEntry> waves)
{
    public int maxWave => waves.Count;
}

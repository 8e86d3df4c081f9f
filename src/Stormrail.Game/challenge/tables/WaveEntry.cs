namespace Stormrail.Game.ChallengeMode;

/// <summary>The spawns of one wave, and the factor on their hit points.</summary>
public sealed record WaveEntry(IReadOnlyList<EnemyEntry> enemies, BigNumber hpMul);

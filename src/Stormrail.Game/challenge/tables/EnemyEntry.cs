namespace Stormrail.Game.ChallengeMode;

/// <summary>One spawn, <paramref name="timeGap"/> seconds after the one before it. An empty colour draws one.</summary>
public readonly record struct EnemyEntry(int enemyId, int gateId, string color, float timeGap);

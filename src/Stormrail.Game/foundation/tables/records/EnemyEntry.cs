namespace Stormrail.Game;

/// <summary>One spawn: the kind of enemy, the seconds to wait before it, and its skin.</summary>
public sealed record EnemyEntry(int id, float delay, string color);

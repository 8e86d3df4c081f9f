namespace Stormrail.Game;

/// <summary>One wave: its enemies in the order they spawn, and the factor on their hit points.</summary>
public sealed class WaveInfo(BigNumber hpMul)
{
    private readonly List<EnemyEntry> enemies = [];

    public BigNumber hpMul { get; } = hpMul;

    public IReadOnlyList<EnemyEntry> Enemies => enemies;

    public void AddEnemyEntry(EnemyEntry entry) => enemies.Add(entry);

    /// <summary>A position past the end appends.</summary>
    public void InsertEnemyEntry(int position, EnemyEntry entry) => enemies.Insert(Math.Min(position, enemies.Count), entry);
}

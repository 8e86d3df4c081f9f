using Stormrail.Game.EnemyAbility;

namespace Stormrail.Game;

/// <summary>Makes the enemies of a battle and keeps them between their lives.</summary>
public sealed class EnemyPool : SceneSingleton<EnemyPool>
{
    /// <summary>Spares made ahead of need in each fixed step; one enemy is a few kilobytes.</summary>
    private const int SparesPerStep = 1;

    /// <summary>
    /// How many generations of released enemies are made ready, and the most of one kind made for one preparation, so that
    /// tables in which enemies release each other cannot make the pool fill the memory.
    /// </summary>
    private const int MostGenerations = 3;
    private const int MostReleased = 256;

    private readonly Shelves<int, Enemy> myPool;

    /// <summary>By enemy id, the enemies that one of that kind releases when it dies, as its first one was made.</summary>
    private readonly Dictionary<int, (int Id, int Count)> broods = [];

    public EnemyPool() => myPool = new(CreateNewEnemy);

    /// <summary>
    /// Makes enemies now, as while a scene loads, and has those that they release when they die made in the steps to come:
    /// a wave that dies all at once, as under a bomb, releases all of its brood together, but only once it has been fought.
    /// </summary>
    public void PrepareEnemy(int id, int num)
    {
        myPool.Prepare(id, num);
        for (int generation = 1; generation < MostGenerations && broods.TryGetValue(id, out var brood); generation++)
        {
            (id, num) = (brood.Id, Math.Min(num * brood.Count, MostReleased));
            myPool.Reserve(id, num);
        }
    }

    /// <summary>An active enemy that waits for its <c>Init</c>.</summary>
    public Enemy GetEnemy(int id) => myPool.Take(id);

    public void PushEnemy(Enemy enemy) => myPool.Put(enemy.id, enemy);

    protected override void FixedUpdate() => myPool.Restock(SparesPerStep);

    /// <summary>Each enemy has the burst that its death shows made soon after it, as all that are out may die at once.</summary>
    private Enemy CreateNewEnemy(int id)
    {
        DeathBurst.Reserve(1);
        var enemy = Templates.Create<Enemy>(Const.ENEMY + id, this);
        ColliderRef.Instance.DamageableRef.Add(enemy.myBox.Id, enemy);
        if (enemy.Children.OfType<SpawnOnDeath>().FirstOrDefault() is { Brood: { Count: > 0 } brood })
            broods.TryAdd(id, brood);
        return enemy;
    }
}

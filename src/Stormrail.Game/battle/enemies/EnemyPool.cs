namespace Stormrail.Game;

/// <summary>Makes the enemies of a battle and keeps them between their lives.</summary>
public sealed class EnemyPool : SceneSingleton<EnemyPool>
{
    /// <summary>Spares made ahead of need in each fixed step; one enemy is a few kilobytes.</summary>
    private const int SparesPerStep = 1;

    private readonly Shelves<int, Enemy> myPool;

    public EnemyPool() => myPool = new(CreateNewEnemy);

    public void PrepareEnemy(int id, int num) => myPool.Prepare(id, num);

    /// <summary>An active enemy that waits for its <c>Init</c>.</summary>
    public Enemy GetEnemy(int id) => myPool.Take(id);

    public void PushEnemy(Enemy enemy) => myPool.Put(enemy.id, enemy);

    protected override void FixedUpdate() => myPool.Restock(SparesPerStep);

    private Enemy CreateNewEnemy(int id)
    {
        var enemy = Templates.Create<Enemy>(Const.ENEMY + id, this);
        ColliderRef.Instance.DamageableRef.Add(enemy.myBox.Id, enemy);
        return enemy;
    }
}

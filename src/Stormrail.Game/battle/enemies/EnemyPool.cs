namespace Stormrail.Game;

/// <summary>Makes the enemies of a battle and keeps them between their lives.</summary>
public sealed class EnemyPool : SceneSingleton<EnemyPool>
{
    private readonly Shelves<int, Enemy> myPool = new();

    public void PrepareEnemy(int id, int num)
    {
        for (int i = 0; i < num; i++)
            PushEnemy(CreateNewEnemy(id));
    }

    /// <summary>An active enemy that waits for its <c>Init</c>.</summary>
    public Enemy GetEnemy(int id) => myPool.Take(id) ?? CreateNewEnemy(id);

    public Enemy CreateNewEnemy(int id)
    {
        var enemy = Templates.Create<Enemy>(Const.ENEMY + id, this);
        ColliderRef.Instance.DamageableRef.Add(enemy.myBox.Id, enemy);
        return enemy;
    }

    public void PushEnemy(Enemy enemy) => myPool.Put(enemy.id, enemy);
}

namespace Stormrail.Game;

/// <summary>Makes the enemies of a battle and keeps them between their lives.</summary>
public sealed class EnemyPool : SceneSingleton<EnemyPool>
{
    private readonly Dictionary<int, Stack<Enemy>> myPool = [];

    public void PrepareEnemy(int id, int num)
    {
        for (int i = 0; i < num; i++)
            PushEnemy(CreateNewEnemy(id));
    }

    /// <summary>An active enemy that waits for its <c>Init</c>.</summary>
    public Enemy GetEnemy(int id)
    {
        var enemy = Resting(id).TryPop(out var rested) ? rested : CreateNewEnemy(id);
        enemy.Active = true;
        return enemy;
    }

    public Enemy CreateNewEnemy(int id)
    {
        var enemy = Templates.Create<Enemy>(Const.ENEMY + id, this);
        ColliderRef.Instance.DamageableRef.Add(enemy.myBox.Id, enemy);
        return enemy;
    }

    public void PushEnemy(Enemy enemy)
    {
        enemy.Active = false;
        Resting(enemy.id).Push(enemy);
    }

    private Stack<Enemy> Resting(int id) => myPool.TryGetValue(id, out var stack) ? stack : myPool[id] = new Stack<Enemy>();
}

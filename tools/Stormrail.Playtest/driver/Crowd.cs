namespace Stormrail.Playtest;

/// <summary>Fills a running campaign battle with enemies that take long to kill, for pictures and measurements.</summary>
public static class Crowd
{
    /// <summary>The share of the rail that the crowd takes up as it appears.</summary>
    private const float Spread = 0.8f;

    /// <summary>A save with a tower on every point, of the given types in turn.</summary>
    public static Save Defended(int level, int power, params TOWER_TYPE[] types) => Saves.AfterTutorial
        .WithTeam([.. types.Union(Enum.GetValues<TOWER_TYPE>()).Take(4)])
        .WithTowerLevel(level)
        .WithField([.. Enumerable.Range(0, 12).Select(i => (types[i % types.Length], power))]);

    /// <summary>Calls off the battle's own wave, and spreads ordinary enemies of all kinds along the rail.</summary>
    public static void Gather(GameDriver game, int count, BigNumber health, float speed)
    {
        game.RunUntil(() => ColliderRef.Existing?.FindActiveEnemies().Count > 0);
        EnemySpawner.Instance.StopSpawn();
        var path = Map.Instance.bezierPaths[0];
        for (int i = 0; i < count; i++)
        {
            var enemy = EnemyPool.Instance.GetEnemy(i % (int)EnemyKind.Stag);
            enemy.Init(health, speed, path, "");
            enemy.JumpTo(path.Length * Spread * (i + 1) / count);
        }
    }
}

namespace Stormrail.Playtest;

/// <summary>
/// Measures what a tower type is worth to a team: the damage that three of them add to nine energy towers, over a wave
/// that is too tough to die. So a slow is credited with the shots that it buys the others.
/// </summary>
public static class DamageTrial
{
    private const int Power = 10;
    private const int Points = 12;
    private const int TeamSize = 4;
    private const float SecondsApart = 1.4f;
    private const double Unbeatable = 1e15;

    /// <summary>World units before the generator, where an enemy is taken off so that the wave is not lost.</summary>
    private const float LastStretch = 0.3f;

    /// <summary>By playable type, the damage that it adds.</summary>
    public static double[] Measure(int level, int enemies, int seed)
    {
        double alone = DamageOf(NONE, level, enemies, seed);
        var types = Enumerable.Range(0, Const.PlayableTowerTypes).Cast<TOWER_TYPE>();
        return [.. types.Select(type => DamageOf(type, level, enemies, seed) - alone)];
    }

    private static double DamageOf(TOWER_TYPE type, int level, int enemies, int seed)
    {
        var tested = type == NONE ? ENERGY : type;
        var save = Crowd.Defended(level, Power, ENERGY, ENERGY, ENERGY, tested);
        using var game = new GameDriver(seed, save);
        game.RunUntil(() => ColliderRef.Existing?.FindActiveEnemies().Count > 0);
        EnemySpawner.Instance.StopSpawn();
        TakeOff(_ => true);
        for (int point = TeamSize - 1; type == NONE && point < Points; point += TeamSize)
            MergingManager.Instance.SellTower(game.Points[point]);

        double damage = 0;
        GameEventManager.Instance.EnemyTakeDamage += (_, _, hit) => damage += hit.ToDouble();
        game.Stepped += () => TakeOff(enemy => enemy.disTravelled > enemy.myBPath.Length - LastStretch);
        for (int i = 0; i < enemies; i++)
        {
            EnemyPool.Instance.GetEnemy((int)EnemyKind.Beetle).Init(Unbeatable, speed: 1, Map.Instance.bezierPaths[0], "");
            game.Advance(SecondsApart);
        }

        game.RunUntil(() => ColliderRef.Instance.FindActiveEnemies().TrueForAll(enemy => enemy.isDead), timeoutSeconds: 120);
        return damage;
    }

    private static void TakeOff(Func<Enemy, bool> which)
    {
        foreach (var enemy in ColliderRef.Instance.FindActiveEnemies().OfType<Enemy>().Where(which))
            enemy.ForceDisable();
    }
}

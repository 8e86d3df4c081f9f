using Stormrail.Playtest;

namespace Stormrail.Tests;

public sealed class HeaviestBattleTests
{
    [Fact]
    public void No_enemy_of_the_benched_battle_ever_reaches_the_generator()
    {
        using var game = new GameDriver(prefs: HeaviestBattle.SaveFor(area: 0, keepsWaves: false));
        HeaviestBattle.Open(game, enemies: 12, keepsWaves: false);
        game.Step();
        int escaped = 0;
        GameEventManager.Instance.EnemyEscaped += _ => escaped++;

        // Near the end of the rail and walking a unit a second, as a wave's enemies do, each would reach the generator.
        var crowd = ColliderRef.Instance.FindActiveEnemies().OfType<Enemy>().ToList();
        foreach (var enemy in crowd)
        {
            enemy.JumpTo(enemy.myBPath.Length * 0.85f);
            enemy.ChangeSpeed((1 - enemy.speed) / enemy.maxSpeed);
        }

        game.Advance(3);

        Assert.True(crowd.Count >= 12, $"{crowd.Count} enemies");
        Assert.Equal(0, escaped);
        Assert.Equal(0, HeaviestBattle.Losses);
        Assert.All(crowd.Where(enemy => !enemy.isDead), enemy => Assert.True(enemy.disTravelled < enemy.myBPath.Length * 0.9f));
    }

    [Fact]
    public void The_crowd_brings_enemies_of_its_own_and_leaves_the_waves_those_that_the_battle_was_loaded_with()
    {
        using var game = new GameDriver(prefs: HeaviestBattle.SaveFor(area: 0, keepsWaves: true));
        HeaviestBattle.Open(game, enemies: 60, keepsWaves: true);
        game.Step();
        int made = EnemyPool.Instance.OfType<Enemy>().Count();

        // As many of each kind as the area's largest wave sends are taken, as a wave would, and none has to be made for it.
        foreach (var (id, count) in EnemySpawner.Instance.mission.enemyCount)
        {
            for (int i = 0; i < count; i++)
                EnemyPool.Instance.GetEnemy(id);
        }

        Assert.Equal(made, EnemyPool.Instance.OfType<Enemy>().Count());
    }
}

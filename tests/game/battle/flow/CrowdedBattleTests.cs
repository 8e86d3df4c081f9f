/*
 * Measures the memory allocated per frame by a battle kept at about sixty living enemies. The
 * spawner is stopped, and KeepRailCrowded feeds the rail from the pool before each step instead.
 */
namespace Stormrail.Tests;

public sealed class CrowdedBattleTests
{
    private const int Crowd = 60;
    private const int Frames = 2000;

    [Fact]
    public void Sixty_enemies_under_twelve_towers_at_triple_speed_allocate_under_a_kilobyte_a_frame()
    {
        var towers = Enumerable.Repeat<TOWER_TYPE[]>([ENERGY, ICE, CHEMICAL, FIRE], 3).SelectMany(team => team);
        using var game = new GameDriver(prefs: Saves.AfterTutorial.WithTowerLevel(12).WithField([.. towers.Select(t => (t, 9))]));
        game.RunUntil(() => Scenes.Find<Enemy>() is not null);
        EnemySpawner.Instance.StopSpawn();
        GamePause.BattleSpeed = 3;
        int kills = 0;
        GameEventManager.Instance.EnemyKilled += _ => kills++;

        // The first run fills the rail and lets pools and caches grow, so that only the second,
        // steady one is measured.
        Fight();
        long before = ThreadBytes.Start();
        Fight();
        // The division drops the remainder, so 2,047,999 bytes over 2000 frames give 1023 and
        // still pass.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;

        Assert.InRange(kills, Crowd, int.MaxValue);
        Assert.InRange(perFrame, 0, 1023);

        void Fight()
        {
            for (int frame = 0; frame < Frames; frame++)
            {
                KeepRailCrowded();
                game.Step();
            }
        }
    }

    /// <summary>Sends the leaders back to the gate, and replaces the fallen.</summary>
    private static void KeepRailCrowded()
    {
        var (path, all) = (Map.Instance.bezierPaths[0], ColliderRef.Instance.DamageableRef.Values);
        int living = 0;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Enemy { isDead: false } enemy)
                continue;
            living++;
            if (enemy.disTravelled > path.Length - 1)
                enemy.JumpTo(0);
        }

        // Adds at most one enemy a call, so an empty rail needs sixty frames or more to fill.
        if (living < Crowd)
            EnemyPool.Instance.GetEnemy(Rng.Range(0, (int)EnemyKind.Dummy)).Init(DataReader.towerPowers[8] * 300, 1, path, "");
    }
}

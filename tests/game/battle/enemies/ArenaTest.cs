/*
 * Sets up a small scene for enemy tests, with the event hub, the collider list and the pools for
 * enemies and statuses but no towers. Derived tests spawn enemies on a shared straight path and
 * read the survivors from Living. The Game property is initialized before the constructor body
 * runs, so the host exists when the scene is registered and loaded.
 */
namespace Stormrail.Tests;

/// <summary>A bare battle: one straight path and nothing that fights. Enemies get the strength that a test gives them.</summary>
public abstract class ArenaTest : IDisposable
{
    protected ArenaTest()
    {
        Scenes.Register("Arena", () => [new GameEventManager(), new ColliderRef(), new EnemyPool(), new StatusPool()]);
        Scenes.Load("Arena");
        Game.Step();
        GlobalSetting.Instance.screen = SCREEN_NAME.TEST;
    }

    protected static GameEventManager Hub => GameEventManager.Instance;

    /// <summary>
    /// Leaves out the dying, which stay in the active list for a while. FindAll makes a new list,
    /// so callers may hit enemies while walking through it even if that changes the field.
    /// </summary>
    protected static List<DamageableObj> Living => ColliderRef.Instance.FindActiveEnemies().FindAll(enemy => !enemy.isDead);

    protected GameDriver Game { get; } = new(prefs: Saves.AfterTutorial);

    protected VertexPath Path { get; } = new([new Vector2(-2, 0), new Vector2(18, 0)]);

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static void AssertHp(double expected, Enemy enemy) => Assert.Equal(expected, enemy.hp.ToDouble(), tolerance: 0.01);

    /// <summary>
    /// Takes an enemy from the pool, possibly a used one, and Init starts it on the path with the
    /// given strength.
    /// </summary>
    protected Enemy Spawn(EnemyKind kind = EnemyKind.Beetle, double hp = 1000, float speed = 1)
    {
        var enemy = EnemyPool.Instance.GetEnemy((int)kind);
        enemy.Init(hp, speed, Path, "");
        return enemy;
    }
}

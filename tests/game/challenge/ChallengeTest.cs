/*
 * Gives challenge tests a running challenge scene and direct ways to act in it. Enter has to come
 * first, because it creates the driver behind Game and opens the scene whose singletons the static
 * properties read. Spawn, KillAll and LetEscape then act on enemies without waiting for a wave,
 * and Dispose ends the game.
 */
using Stormrail.Game.ChallengeMode;
using Hud = Stormrail.Game.ChallengeMode.UIManager;
using Spawner = Stormrail.Game.ChallengeMode.EnemySpawner;

namespace Stormrail.Tests;

/// <summary>The real challenge scene, with an empty map to return to.</summary>
public abstract class ChallengeTest : IDisposable
{
    private GameDriver? game;

    protected static ChallengeModeManager Run => ChallengeModeManager.Instance;

    protected static SkillManager Skills => SkillManager.Instance;

    protected static Hud Hud => Hud.Instance;

    protected static Spawner Spawner => Spawner.Instance;

    protected static PlayerData Player => PlayerData.Instance;

    protected static List<Enemy> Living => [.. Scenes.FindAll<Enemy>().Where(enemy => !enemy.isDead)];

    protected GameDriver Game => game!;

    public void Dispose()
    {
        game?.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static void KillAll() => Living.ForEach(enemy => enemy.TakeDamage(DAMAGE_TYPE.PHYSIC, enemy.maxHp * 2));

    /// <summary>An enemy on the first path; a negative distance counts from its end.</summary>
    protected static Enemy Spawn(EnemyKind kind = EnemyKind.Beetle, float distance = 3, float speed = 0)
    {
        var (enemy, path) = (EnemyPool.Instance.GetEnemy((int)kind), Map.Instance.bezierPaths[0]);
        enemy.Init(1e5, speed, path, "");
        // On a path of length 20, a distance of -0.01 puts the enemy at 19.99.
        enemy.JumpTo(distance < 0 ? path.Length + distance : distance);
        return enemy;
    }

    protected void Enter(Save? save = null, int stage = 0, CHALLENGE_DIFFICULTY difficulty = CHALLENGE_DIFFICULTY.EASY)
    {
        game = new GameDriver(prefs: save ?? Saves.AfterTutorial);
        Scenes.Register(Const.SCENE_CHALLENGE_MAP, () => []);
        game.JumpToChallenge(stage, difficulty);
    }

    protected void TapWhenReady(Button button)
    {
        Game.RunUntil(() => button.Interactable && Game.CanTap(button), timeoutSeconds: 15);
        // Being tappable is not enough here; a further 0.4 seconds pass before the press.
        Game.Advance(0.4);
        Game.Tap(button);
    }

    protected void LetEscape(EnemyKind kind = EnemyKind.Beetle)
    {
        // With 0.01 left to walk at speed 1, the enemy is through well within the 0.1 seconds that
        // follow.
        Spawn(kind, distance: -0.01f, speed: 1);
        Game.Advance(0.1);
    }
}

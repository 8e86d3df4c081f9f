/*
 * Register files a factory for each kind under Const.ENEMY plus the kind's number, the key from
 * which EnemyPool creates its enemies, so it has to run before the pool makes one. Create then
 * picks the class, size, weight and ability nodes. That number also picks the enemy's row of
 * stats, so reordering EnemyKind shifts both.
 */
using Stormrail.Game.EnemyAbility;
using static Stormrail.Game.EnemyWeight;

namespace Stormrail.Game;

/// <summary>The body and the abilities of each kind of enemy.</summary>
public static class EnemyTemplates
{
    private const float SecondBarFrom = 0.5f;

    /// <summary>
    /// Healthiest first, because ChangeAnimByHealth tests only the next stage and advances one per
    /// hit: a blow from full health to 20% shows "break1", and "break2" waits for the hit after it.
    /// </summary>
    private static readonly ChangeAnimByHealth.HealthMilestone[] ArmourStages =
    [
        new(0.66f, "break1", "move2"),
        new(0.33f, "break2", "move3"),
    ];

    public static int Count => Enum.GetValues<EnemyKind>().Length;

    /// <summary>
    /// The kind releases others when it dies: as many as its v2 of the kind v1, v3 seconds apart. These are the kinds that
    /// <see cref="Create"/> gives a <see cref="SpawnOnDeath"/>.
    /// </summary>
    public static bool Releases(int id) => (EnemyKind)id is EnemyKind.Brood or EnemyKind.Widow;

    public static void Register()
    {
        foreach (var kind in Enum.GetValues<EnemyKind>())
            Templates.Register(Const.ENEMY + (int)kind, () => Create(kind));
    }

    /// <summary>
    /// A kind without an arm here still registers, and throws only when one is first made.
    /// ShieldEnemy reads v1 and v2 as its delay and shield share, columns that releasing kinds use
    /// for the brood.
    /// </summary>
    private static Enemy Create(EnemyKind kind) => kind switch
    {
        EnemyKind.Beetle => new Enemy(new(kind, 36, 40)),
        EnemyKind.Mite => new Enemy(new(kind, 28, 28)),
        EnemyKind.Roach => new Enemy(new(kind, 34, 48)),
        EnemyKind.Pillbug => new Enemy(new(kind, 40, 48, Heavy)),
        EnemyKind.Spider => new Enemy(new(kind, 48, 46)),
        EnemyKind.Warden => new ShieldEnemy(new(kind, 40, 42)),
        EnemyKind.Brood => new Enemy(new(kind, 42, 46, Heavy)) { new SpawnOnDeath() },
        EnemyKind.Centipede => new Enemy(new(kind, 32, 58)),
        EnemyKind.Wasp => new Enemy(new(kind, 50, 46)),
        EnemyKind.Scorpion => new Enemy(new(kind, 40, 52, Heavy)),
        EnemyKind.Snail => new Enemy(new(kind, 36, 52, Heavy)),
        EnemyKind.Mantis => new Enemy(new(kind, 50, 66, Heavy)),
        EnemyKind.Stag => new Enemy(new(kind, 72, 92, Boss)),
        EnemyKind.Widow => new Enemy(new(kind, 86, 92, Boss)) { new SpawnOnDeath() },
        EnemyKind.Crab => new ShieldEnemy(new(kind, 86, 84, Boss)) { new SwitchHealthBar(SecondBarFrom) },
        EnemyKind.Goliath => new Enemy(new(kind, 80, 92, Boss)) { new ChangeAnimByHealth(ArmourStages) },
        EnemyKind.Moth => new Enemy(new(kind, 96, 80, Boss)),
        EnemyKind.Leviathan => new Enemy(new(kind, 56, 100, Boss)) { new ChangeAnimByHealth(ArmourStages) },
        EnemyKind.Dummy => new Enemy(new(kind, 40, 40)) { new Immortal() },
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}

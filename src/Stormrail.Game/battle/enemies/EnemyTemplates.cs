using Stormrail.Game.EnemyAbility;
using static Stormrail.Game.EnemyWeight;

namespace Stormrail.Game;

/// <summary>The cast of enemies, in the order of the enemy table.</summary>
public static class EnemyTemplates
{
    private const float SecondBarFrom = 0.5f;

    private static readonly ChangeAnimByHealth.HealthMilestone[] ArmourStages =
    [
        new(0.66f, "break1", "move2"),
        new(0.33f, "break2", "move3"),
    ];

    private static readonly Func<int, Enemy>[] Cast =
    [
        id => new Enemy(id, new("beetle", 36, 40)),
        id => new Enemy(id, new("mite", 28, 28)),
        id => new Enemy(id, new("roach", 34, 48)),
        id => new Enemy(id, new("pillbug", 40, 48, Heavy)),
        id => new Enemy(id, new("spider", 48, 46)),
        id => new ShieldEnemy(id, new("warden", 40, 42)),
        id => new Enemy(id, new("brood", 42, 46, Heavy)) { new SpawnOnDeath() },
        id => new Enemy(id, new("centipede", 32, 58)),
        id => new Enemy(id, new("wasp", 50, 46)),
        id => new Enemy(id, new("scorpion", 40, 52, Heavy)),
        id => new Enemy(id, new("snail", 36, 52, Heavy)),
        id => new Enemy(id, new("mantis", 50, 66, Heavy)),
        id => new Enemy(id, new("stag", 72, 92, Boss)),
        id => new Enemy(id, new("widow", 86, 92, Boss)) { new SpawnOnDeath() },
        id => new ShieldEnemy(id, new("crab", 86, 84, Boss)) { new SwitchHealthBar(SecondBarFrom) },
        id => new Enemy(id, new("goliath", 80, 92, Boss)) { new ChangeAnimByHealth(ArmourStages) },
        id => new Enemy(id, new("moth", 96, 80, Boss)),
        id => new Enemy(id, new("leviathan", 56, 100, Boss)) { new ChangeAnimByHealth(ArmourStages) },
        id => new Enemy(id, new("dummy", 40, 40)) { new Immortal() },
    ];

    public static int Count => Cast.Length;

    public static void Register()
    {
        foreach (var (id, create) in Cast.Index())
            Templates.Register(Const.ENEMY + id, () => create(id));
    }
}

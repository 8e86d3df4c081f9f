namespace Stormrail.Game;

/// <summary>The kind of tower that each type is at each tier.</summary>
public static class TowerTemplates
{
    /// <summary>The one kind that no upgrade leads to; the test bench can try it.</summary>
    public const string Lane = Const.TOWER + "lane";

    private static readonly Func<Node>[][] Kinds =
    [
        [() => new TurretTower(), () => new HeavyTurretTower(), () => new BulletAntTower()],
        [() => new SlowTower(), () => new ChillTower(), () => new BlizzardTower()],
        [() => new PoisonTower(), () => new DissolverTower(), () => new EmeraldWaspTower()],
        [() => new FlameThrower(), () => new BombardierTower(), () => new HeatSeekerTower()],
        [() => new PlasmaTower(), () => new LaseTower(), () => new AmpereTower()],
    ];

    public static string PathOf(TOWER_TYPE type, int tier) => $"{Const.TOWER}{(int)type}_{tier}";

    public static void Register()
    {
        Templates.Register(Lane, () => new LaneTower());
        foreach (var (type, tiers) in Kinds.Index())
        {
            foreach (var (tier, create) in tiers.Index())
                Templates.Register(PathOf((TOWER_TYPE)type, tier), create);
        }
    }
}

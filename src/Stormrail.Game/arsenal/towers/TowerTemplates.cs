namespace Stormrail.Game;

/// <summary>The kind of tower that each type is at each tier.</summary>
public static class TowerTemplates
{
    private static readonly Func<Node>[][] Kinds =
    [
        [() => new TurretTower(), () => new HeavyTurretTower(), () => new BulletAntTower()],
    ];

    public static string PathOf(TOWER_TYPE type, int tier) => $"{Const.TOWER}{(int)type}_{tier}";

    public static void Register()
    {
        for (int type = 0; type < Const.PlayableTowerTypes; type++)
        {
            for (int tier = 0; tier < Const.TowerTiers; tier++)
                Templates.Register(PathOf((TOWER_TYPE)type, tier), Kinds[0][tier]);
        }
    }
}

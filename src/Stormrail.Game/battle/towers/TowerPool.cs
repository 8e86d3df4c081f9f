namespace Stormrail.Game;

/// <summary>Keeps a battle's spare towers by type, and makes new ones of the tier that the player has reached.</summary>
public sealed class TowerPool : SceneSingleton<TowerPool>
{
    private const int PreparedBullets = 10;

    private readonly Shelves<TOWER_TYPE, Tower> myPool;

    /// <summary>Towers are bought one at a time, so none is made ahead of need.</summary>
    public TowerPool() => myPool = new(CreateNewTower, keepsSpares: false);

    /// <summary>Makes spare towers and their first projectiles. A type that has no towers is passed over.</summary>
    public void PrepareTowerAndBullet(TOWER_TYPE type, int num)
    {
        Tower? tower = null;
        for (int i = 0; i < num && (int)type < Const.PlayableTowerTypes; i++)
            PushTower(tower = CreateNewTower(type));
        if (tower?.myBullet is { } bullet)
            BulletPool.Instance.PrepareBullet(bullet.id, PreparedBullets);
    }

    /// <summary>An active tower, which shows once it is initialised as stored or as deployed.</summary>
    public Tower GetTower(TOWER_TYPE type) => myPool.Take(type);

    /// <summary>Always a new tower, of the given upgrade level whatever the player's is.</summary>
    public Tower GetTowerByLevel(string template, int level)
    {
        var tower = Templates.Create<Tower>(template, this);
        tower.InitWithLevel(level);
        return tower;
    }

    public void PushTower(Tower tower)
    {
        tower.Withdraw();
        myPool.Put(tower.myType, tower);
    }

    private static int GetTowerRank(TOWER_TYPE type) => TowerLooks.TierOf(TowerLevels.Of(type));

    private Tower CreateNewTower(TOWER_TYPE type)
    {
        var tower = Templates.Create<Tower>(TowerTemplates.PathOf(type, GetTowerRank(type)), this);
        tower.FirstInit();
        return tower;
    }
}

namespace Stormrail.Game;

/// <summary>The circle that tells a tower of the enemies that come and go.</summary>
public sealed class TowerRange : CircleTrigger
{
    public TowerRange(Tower myTower)
    {
        Entered += other =>
        {
            if (GlobalSetting.Instance is not { isHibernate: true, screen: SCREEN_NAME.GAME })
                myTower.OnEnemyEnterRange(other.Id);
        };
        Exited += other => myTower.OnEnemyExitRange(other.Id);
    }
}

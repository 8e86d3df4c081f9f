/*
 * Keeps one strand for each deployed electric tower in manage. Init links the towers already
 * standing on points, and the battle's events add and remove strands from then on. Stop only
 * deactivates the actor; OnDisable then gives the strands back to the pool.
 */
namespace Stormrail.Game;

/// <summary>While it runs, links its owner to every deployed electric tower, however they are moved or merged.</summary>
public sealed class ElectricNet : Actor
{
    private readonly Dictionary<Tower, ElectricConnection> manage = [];
    private BigNumber dps;

    public ElectricNet() => Active = false;

    public void Init(BigNumber damagePerSec)
    {
        // Clears the strands of an earlier run, which carry the old damage.
        Stop();
        dps = damagePerSec;
        Active = true;
        foreach (var point in MergingManager.Instance.towerPoints)
        {
            if (point.Occupant is { } tower)
                ConnectToTower(tower);
        }
    }

    public void Stop() => Active = false;

    protected override void OnCreate()
    {
        var battle = GameEventManager.Instance;
        battle.DeployTower += HandleTowerArrived;
        battle.MergeTower += HandleTowerArrived;
        battle.UnployTower += Disconnect;
    }

    protected override void OnDisable()
    {
        foreach (var beam in manage.Values)
            ScenePool.Despawn(beam);
        manage.Clear();
    }

    private void HandleTowerArrived(Tower tower, StorageBox box)
    {
        // The events are heard while the net is off too, and for boxes that are not points on the
        // field.
        if (Active && box.IsPoint)
            ConnectToTower(tower);
    }

    private void ConnectToTower(Tower tower)
    {
        if (tower.myType != TOWER_TYPE.ELECTRIC)
            return;

        // Two deployed towers swap places without leaving the field.
        Disconnect(tower);
        // The strand stays where the tower stands now and only its far end follows this actor, so
        // a moved tower needs a new one.
        var beam = manage[tower] = ScenePool.Spawn(ElectricConnection.Template, tower.WorldPosition);
        beam.Init(dps, this);
    }

    private void Disconnect(Tower tower)
    {
        if (manage.Remove(tower, out var beam))
            ScenePool.Despawn(beam);
    }
}

namespace Stormrail.Game;

/// <summary>While it runs, links its owner to every deployed electric tower, however they are moved or merged.</summary>
public sealed class ElectricNet : Actor
{
    private readonly Dictionary<Tower, ElectricConnection> manage = [];
    private BigNumber dps;

    public ElectricNet() => Active = false;

    public void Init(BigNumber damagePerSec)
    {
        Stop();
        dps = damagePerSec;
        Active = true;
        Update();
    }

    public void Stop() => Active = false;

    protected override void Update()
    {
        var towers = ColliderRef.Instance.towerCollideRef;
        for (int i = 0; i < towers.Count; i++)
        {
            var tower = towers.GetValueAtIndex(i);
            if (tower is { myType: TOWER_TYPE.ELECTRIC, IsDeployed: true })
                ConnectToTower(tower);
            else if (manage.Remove(tower, out var beam))
                ScenePool.Despawn(beam);
        }
    }

    protected override void OnDisable()
    {
        foreach (var beam in manage.Values)
            ScenePool.Despawn(beam);
        manage.Clear();
    }

    private void ConnectToTower(Tower tower)
    {
        if (manage.TryGetValue(tower, out var beam))
            beam.Position = tower.WorldPosition;
        else
            (manage[tower] = ScenePool.Spawn(ElectricConnection.Template, tower.WorldPosition)).Init(dps, this);
    }
}

namespace Stormrail.Game;

/// <summary>The circle that tells a tower of the enemies that come and go.</summary>
public sealed class TowerRange : CircleTrigger
{
    private readonly BatteryGate<Trigger> gate;

    public TowerRange(Tower myTower)
    {
        gate = new BatteryGate<Trigger>(this, other => myTower.OnEnemyEnterRange(other.Id));
        Entered += gate.Enter;
        Exited += other =>
        {
            gate.Leave(other);
            myTower.OnEnemyExitRange(other.Id);
        };
    }

    /// <summary>Forgets the enemies that a flat battery has kept waiting.</summary>
    public void Forget() => gate.Clear();
}

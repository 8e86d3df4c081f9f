namespace Stormrail.Game;

/// <summary>A circle that tells its drone of the enemies, or of the towers, that come and go.</summary>
public sealed class DroneTrigger : CircleTrigger
{
    /// <summary>It reports nothing for this long, while its drone is set up.</summary>
    private const float SettleSeconds = 0.5f;

    private readonly Drone myDrone;
    private readonly ACT_TYPE myType;
    private bool isSettled;

    public DroneTrigger(Drone drone, ACT_TYPE type, float radius) : base(radius)
    {
        (myDrone, myType) = (drone, type);
        Entered += type == ACT_TYPE.RANGE ? HandleEnemyInRange : HandleAllyInRange;
        Exited += type == ACT_TYPE.RANGE ? HandleEnemyOutRange : HandleAllyOutRange;
    }

    public enum ACT_TYPE
    {
        RANGE,
        AURA,
    }

    /// <summary>Closing it reports all inside as leaving, and opening it as entering.</summary>
    public bool IsOpen
    {
        get;
        set
        {
            field = value;
            ChooseLayer();
        }
    } = true;

    protected override void OnStart() => After(SettleSeconds, AllowCollide);

    private void AllowCollide()
    {
        isSettled = true;
        ChooseLayer();
    }

    private void ChooseLayer() =>
        Layer = !IsOpen || !isSettled ? Layers.None : myType == ACT_TYPE.RANGE ? Layers.Attack : Layers.Aura;

    private void HandleEnemyInRange(Trigger col)
    {
        if (IsOpen && ColliderRef.Instance.GetLivingEnemy(col) is { } enemy)
            myDrone.EnemyEnterRange(enemy);
    }

    private void HandleEnemyOutRange(Trigger col)
    {
        if (ColliderRef.Instance.GetDamageable(col.Id) is Enemy enemy)
            myDrone.EnemyLeaveRange(enemy);
    }

    private void HandleAllyInRange(Trigger col)
    {
        if (ColliderRef.Instance.towerCollideRef.TryGetValue(col.Id, out var tower))
            myDrone.AllyEnterRange(tower);
    }

    private void HandleAllyOutRange(Trigger col)
    {
        if (ColliderRef.Instance.towerCollideRef.TryGetValue(col.Id, out var tower))
            myDrone.AllyLeaveRange(tower);
    }
}

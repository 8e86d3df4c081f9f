namespace Stormrail.Game;

/// <summary>Something that sits on an enemy for a time. It comes from the <see cref="StatusPool"/> and returns there.</summary>
public abstract class BaseStatus : Actor
{
    /// <summary>The body radius that the rigs of statuses are drawn for.</summary>
    private const float FittedRadius = 20;

    private const int AboveEnemies = 3;

    private readonly Action handleEnemyDisable;
    private readonly Action<BaseStatus> handleAddNewStatus;

    protected BaseStatus(int id, STATUS type, RigData look)
    {
        this.id = id;
        myType = type;
        Order = AboveEnemies;
        Look = Add(new Rig(look) { Loops = "idle" });
        handleEnemyDisable = HandleEnemyDisable;
        handleAddNewStatus = HandleAddNewStatus;
    }

    public int id { get; }

    public STATUS myType { get; }

    /// <summary>Seconds from its application or its last refresh.</summary>
    public float duration { get; private set; }

    public Enemy target { get; private set; } = null!;

    public double expireTime { get; protected set; }

    /// <summary>A status already on the enemy clears this to refuse the newcomer.</summary>
    public bool isAccepted { get; set; }

    protected Rig Look { get; }

    /// <summary>Most statuses end at their moment; one whose rule says "after" overrides this.</summary>
    protected virtual bool IsOver => Time.HasReached(expireTime);

    /// <summary>Puts it to the statuses on its target; then it is applied, or if they refuse it, pooled.</summary>
    public void Offer()
    {
        target.OnTryAddNewStatus(this);
        if (isAccepted)
            Apply();
        else
            StatusPool.Instance.PushStatus(this);
    }

    public void Apply()
    {
        target.Upright.Add(this).Position = Vector2.Zero;
        Look.Scale = new Vector2(target.Body.Radius / FittedRadius);
        target.EnemyDisabled += handleEnemyDisable;
        target.TryAddNewStatus += handleAddNewStatus;
        Rewind();
        ActivateStatus();
    }

    protected void Aim(Enemy enemy, float seconds) => (target, duration) = (enemy, seconds);

    protected void Rewind() => expireTime = Time.Now + duration;

    protected virtual void Expire()
    {
        LeaveTarget();
        StatusPool.Instance.PushStatus(this);
    }

    protected void LeaveTarget()
    {
        target.EnemyDisabled -= handleEnemyDisable;
        target.TryAddNewStatus -= handleAddNewStatus;
        DeactivateStatus();
    }

    protected virtual void HandleAddNewStatus(BaseStatus status)
    {
    }

    protected virtual void ActivateStatus()
    {
    }

    protected virtual void DeactivateStatus()
    {
    }

    protected override void FixedUpdate()
    {
        if (IsOver)
            Expire();
    }

    private void HandleEnemyDisable() => Expire();
}

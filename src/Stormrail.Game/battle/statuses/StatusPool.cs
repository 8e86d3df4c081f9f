namespace Stormrail.Game;

/// <summary>Makes the statuses of a battle and keeps those that are not in use.</summary>
public sealed class StatusPool : SceneSingleton<StatusPool>
{
    private const int SparesPerStep = 2;

    private readonly Shelves<int, BaseStatus> myPool;

    public StatusPool() => myPool = new(id => Templates.Create<BaseStatus>(Const.STATUS + id, this));

    /// <summary>It lives here so that a change ends with the battle.</summary>
    public PoisonStacking PoisonStacking { get; set; } = PoisonStacking.Usual;

    public BaseStatus GetStatus(int id)
    {
        var status = myPool.Take(id);
        status.isAccepted = true;
        return status;
    }

    public T GetStatus<T>(int id)
        where T : BaseStatus => (T)GetStatus(id);

    public void PushStatus(BaseStatus status)
    {
        myPool.Put(status.id, status);
        if (status.Parent != this)
            Add(status);
    }

    protected override void FixedUpdate() => myPool.Restock(SparesPerStep);
}

namespace Stormrail.Game;

/// <summary>Makes the statuses of a battle and keeps those that are not in use.</summary>
public sealed class StatusPool : SceneSingleton<StatusPool>
{
    private readonly Dictionary<int, Stack<BaseStatus>> myPool = [];

    /// <summary>It lives here so that a change ends with the battle.</summary>
    public PoisonStacking PoisonStacking { get; set; } = PoisonStacking.Usual;

    public BaseStatus GetStatus(int id)
    {
        var status = Resting(id).TryPop(out var rested) ? rested : Templates.Create<BaseStatus>(Const.STATUS + id, this);
        status.Active = true;
        status.isAccepted = true;
        return status;
    }

    public T GetStatus<T>(int id)
        where T : BaseStatus => (T)GetStatus(id);

    public void PushStatus(BaseStatus status)
    {
        status.Active = false;
        if (status.Parent != this)
            Add(status);
        Resting(status.id).Push(status);
    }

    private Stack<BaseStatus> Resting(int id) =>
        myPool.TryGetValue(id, out var stack) ? stack : myPool[id] = new Stack<BaseStatus>();
}

namespace Stormrail.Game;

/// <summary>
/// The built-in notification service. It keeps its schedule between launches, and hands the device what falls due
/// while the game runs out of sight. What fell due while it was closed, or while the player was looking at the game, is
/// of no use any more, and is passed over.
/// </summary>
public sealed class NotificationSchedule : SceneSingleton<NotificationSchedule>, INotificationService
{
    private const string Key = "notification_schedule";

    private readonly Stored stored = StoredJson.Read<Stored>(Key) is { } saved && !saved.Pending.ContainsValue(null!)
        ? saved
        : new Stored();

    private DateTime nextDue;

    public IReadOnlyDictionary<int, Notification> Pending => stored.Pending;

    protected override bool OutlivesScenes => true;

    public int Schedule(Notification notification)
    {
        stored.LastId = NextId();
        stored.Pending[stored.LastId] = notification;
        Save();
        return stored.LastId;
    }

    /// <summary>
    /// The number after the last one given that no waiting reminder holds. A damaged last number may lie below one in use,
    /// whose reminder the new one would replace, or at the end of the numbers, after which they begin again at 1.
    /// </summary>
    private int NextId()
    {
        int id = stored.LastId;
        do
            id = id is < 1 or int.MaxValue ? 1 : id + 1;
        while (stored.Pending.ContainsKey(id));
        return id;
    }

    public void CancelScheduled(int id)
    {
        if (stored.Pending.Remove(id))
            Save();
    }

    public void CancelAllScheduled()
    {
        stored.Pending.Clear();
        Save();
    }

    protected override void OnCreate() => TakeDue();

    protected override void Update()
    {
        if (Device.Current.Now < nextDue)
            return;
        foreach (var (id, (title, text, _, _)) in TakeDue())
        {
            Log.Info($"Notification {id}: {title} {text}");

            // One that calls the player back to the game that they are looking at would only be in the way.
            if (!Device.Current.IsInSight)
                Device.Current.Notify(title.Length > 0 ? title : StormrailGame.Title, text);
        }
    }

    private List<KeyValuePair<int, Notification>> TakeDue()
    {
        var now = Device.Current.Now;
        var due = stored.Pending.Where(entry => entry.Value.FireTime <= now).ToList();
        foreach (var (id, notification) in due)
        {
            var fired = notification.FireTime;
            if (notification.RepeatsDaily)
                stored.Pending[id] = notification with { FireTime = fired.AddDays((now - fired).Days + 1) };
            else
                stored.Pending.Remove(id);
        }

        Save();
        return due;
    }

    private void Save()
    {
        nextDue = stored.Pending.Values.Select(pending => pending.FireTime).Append(DateTime.MaxValue).Min();
        StoredJson.Write(Key, stored);
    }

    private sealed class Stored
    {
        public int LastId { get; set; }

        public Dictionary<int, Notification> Pending { get; init; } = [];
    }
}

namespace Stormrail.Game;

/// <summary>
/// Holds back the enemies that enter a range while a flat battery blinds the campaign's towers and drones, and lets them
/// in, in the order in which they came, as soon as the battery recovers. One that leaves meanwhile is forgotten.
/// </summary>
public sealed class BatteryGate<T>(Node owner, Action<T> admit) where T : class
{
    private readonly List<T> held = [];

    public static bool IsShut => GlobalSetting.Instance is { isHibernate: true, screen: SCREEN_NAME.GAME };

    public void Enter(T entrant)
    {
        if (!IsShut)
        {
            admit(entrant);
            return;
        }

        if (held.Count == 0)
            GlobalSetting.Instance.BatteryRecovered += Open;
        held.Add(entrant);
    }

    public void Leave(T leaver)
    {
        if (held.Remove(leaver) && held.Count == 0)
            GlobalSetting.Instance.BatteryRecovered -= Open;
    }

    /// <summary>Forgets what it holds, as the owner forgets the enemies in its range.</summary>
    public void Clear()
    {
        if (held.Count > 0)
            GlobalSetting.Instance.BatteryRecovered -= Open;
        held.Clear();
    }

    private void Open()
    {
        GlobalSetting.Instance.BatteryRecovered -= Open;
        T[] entrants = [.. held];
        held.Clear();
        if (owner.IsDestroyed)
            return;
        foreach (var entrant in entrants)
            admit(entrant);
    }
}

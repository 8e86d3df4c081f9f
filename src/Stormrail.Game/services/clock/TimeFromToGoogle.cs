namespace Stormrail.Game;

/// <summary>The clock of every timer of gifts, offers, quests and sales: the device's local date and time.</summary>
public sealed class TimeFromToGoogle : SceneSingleton<TimeFromToGoogle>
{
    protected override bool OutlivesScenes => true;

    public DateTime Now() => Device.Current.Now;
}

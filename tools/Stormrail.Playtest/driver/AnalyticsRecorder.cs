using Stormrail.Game;

namespace Stormrail.Playtest;

/// <summary>Keeps a launch's analytics and attribution events to be read back.</summary>
public sealed class AnalyticsRecorder : IAnalyticsService, IAttributionService
{
    /// <summary>One for each event, as "name key=value key=value".</summary>
    public List<string> Lines { get; } = [];

    public List<string> Attributions { get; } = [];

    public Dictionary<string, string> UserProperties { get; } = [];

    /// <summary>Records the current launch from now on.</summary>
    public static AnalyticsRecorder Attach()
    {
        var recorder = new AnalyticsRecorder();
        Launch.Current.Provide<IAnalyticsService>(recorder);
        Launch.Current.Provide<IAttributionService>(recorder);
        return recorder;
    }

    public void LogEvent(string name, params Parameter[] parameters) => Lines.Add(string.Join(' ', [name, .. parameters]));

    public void SetUserId(string id) => SetUserProperty("user_id", id);

    public void SetUserProperty(string key, string value) => UserProperties[key] = value;

    public void Start() => SendEvent("launch");

    public void SendEvent(string name, params Parameter[] values) => Attributions.Add(name);
}

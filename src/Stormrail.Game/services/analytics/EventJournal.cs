/*
 * Turns analytics and attribution calls into JSON lines for a RollingFile, which appends them on
 * its own thread. The reporting calls come down to Write, whose kind becomes the property name
 * that tells an event, a player's property and an attribution record apart. Without a data folder
 * there is no file, and records are dropped.
 */
using System.Text.Json.Nodes;

namespace Stormrail.Game;

/// <summary>The built-in analytics and attribution: a line of JSON for each event, in the data folder if there is one.</summary>
public sealed class EventJournal : IAnalyticsService, IAttributionService, IDisposable
{
    public const string FileName = "events.jsonl";
    public const int MaxBytes = 1 << 20;

    private readonly RollingFile? file =
        Device.Current.HasDataFolder ? new RollingFile(Path.Combine(Device.Current.DataFolder, FileName), MaxBytes) : null;

    public void LogEvent(string name, params Parameter[] parameters) => Write("event", name, parameters);

    public void SetUserId(string id) => SetUserProperty("user_id", id);

    public void SetUserProperty(string key, string value) => Write("property", key, [new("value", value)]);

    public void Start() => SendEvent("launch");

    public void SendEvent(string name, params Parameter[] values) => Write("attribution", name, values);

    public void Dispose() => file?.Dispose();

    private void Write(string kind, string name, Parameter[] parameters)
    {
        if (file is null)
            return;
        var values = new JsonObject();
        // A null text marks a number, so an empty text stays text. A repeated key keeps its last
        // value.
        foreach (var (key, text, number) in parameters)
            values[key] = text is null ? number : text;
        file.Append(new JsonObject { ["time"] = Device.Current.UtcNow, [kind] = name, ["values"] = values }.ToJsonString());
    }
}

namespace Stormrail.Game;

/// <summary>
/// Stands between the game and the services that take its records, so that one that fails loses only that record: a wave
/// must not stop because the report of it could not be sent. What fails is written to the error log.
/// </summary>
internal sealed class ReportingGuard : IAnalyticsService, IAttributionService
{
    private IAnalyticsService analytics = null!;
    private IAttributionService attribution = null!;

    public static IAnalyticsService Around(IAnalyticsService service)
    {
        var guard = Launch.Local<ReportingGuard>();
        guard.analytics = service;
        return guard;
    }

    public static IAttributionService Around(IAttributionService service)
    {
        var guard = Launch.Local<ReportingGuard>();
        guard.attribution = service;
        return guard;
    }

    public void LogEvent(string name, params Parameter[] parameters) =>
        Guard(() => analytics.LogEvent(name, parameters), $"The event {name}");

    public void SetUserId(string id) => Guard(() => analytics.SetUserId(id), "The player's id");

    public void SetUserProperty(string key, string value) =>
        Guard(() => analytics.SetUserProperty(key, value), $"The player's property {key}");

    public void Start() => Guard(attribution.Start, "The start of attribution");

    public void SendEvent(string name, params Parameter[] values) =>
        Guard(() => attribution.SendEvent(name, values), $"The attribution event {name}");

    private static void Guard(Action send, string what)
    {
        try
        {
            send();
        }
        catch (Exception error)
        {
            Log.Error($"{what} was not recorded: {error.Message}", error);
        }
    }
}

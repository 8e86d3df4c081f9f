namespace Stormrail.Game;

/// <summary>
/// Stands between the game and the services that take its records, so that one that fails loses only that record: a wave
/// must not stop because the report of it could not be sent. What fails is written to the error log.
/// </summary>
internal sealed class ReportingGuard : IAnalyticsService, IAttributionService
{
    private const string Tag = "[Analytics] ";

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

    public void LogEvent(string name, params Parameter[] parameters) => ServiceCall.Try(
        (analytics, name, parameters), static sent => sent.analytics.LogEvent(sent.name, sent.parameters), Tag,
        $"The event {name}");

    public void SetUserId(string id) =>
        ServiceCall.Try((analytics, id), static set => set.analytics.SetUserId(set.id), Tag, "The player's id");

    public void SetUserProperty(string key, string value) => ServiceCall.Try(
        (analytics, key, value), static set => set.analytics.SetUserProperty(set.key, set.value), Tag,
        $"The player's property {key}");

    public void Start() => ServiceCall.Try(attribution, static attribution => attribution.Start(), Tag, "The start of attribution");

    public void SendEvent(string name, params Parameter[] values) => ServiceCall.Try(
        (attribution, name, values), static sent => sent.attribution.SendEvent(sent.name, sent.values), Tag,
        $"The attribution event {name}");
}

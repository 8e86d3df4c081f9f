namespace Stormrail.Game;

/// <summary>
/// Stands between the game and the services that take its records, so that one that fails loses only that record: a wave
/// must not stop because the report of it could not be sent. What fails is written to the error log.
/// Texts are cut to what a record can usefully hold, since some come from outside: a table version of a megabyte would
/// otherwise fill the journal with each event that carries it.
/// </summary>
internal sealed class ReportingGuard : IAnalyticsService, IAttributionService
{
    /// <summary>In characters, for each value of a record.</summary>
    public const int LongestText = 100;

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
        (analytics, name, parameters: Bounded(parameters)),
        static sent => sent.analytics.LogEvent(sent.name, sent.parameters), Tag, $"The event {name}");

    public void SetUserId(string id) =>
        ServiceCall.Try((analytics, id: Bounded(id)), static set => set.analytics.SetUserId(set.id), Tag, "The player's id");

    public void SetUserProperty(string key, string value) => ServiceCall.Try(
        (analytics, key, value: Bounded(value)),
        static set => set.analytics.SetUserProperty(set.key, set.value), Tag, $"The player's property {key}");

    public void Start() => ServiceCall.Try(attribution, static attribution => attribution.Start(), Tag, "The start of attribution");

    public void SendEvent(string name, params Parameter[] values) => ServiceCall.Try(
        (attribution, name, values: Bounded(values)), static sent => sent.attribution.SendEvent(sent.name, sent.values), Tag,
        $"The attribution event {name}");

    private static string Bounded(string text) => Shortened.To(text, LongestText);

    private static Parameter[] Bounded(Parameter[] parameters)
    {
        if (Array.TrueForAll(parameters, parameter => parameter.Text is not { Length: > LongestText }))
            return parameters;
        return Array.ConvertAll(
            parameters, parameter => parameter.Text is { } text ? parameter with { Text = Bounded(text) } : parameter);
    }
}

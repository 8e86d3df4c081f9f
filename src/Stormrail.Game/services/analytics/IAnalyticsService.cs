namespace Stormrail.Game;

/// <summary>Takes the game's analytics events. No call may hold up the frame.</summary>
public interface IAnalyticsService
{
    /// <summary>
    /// The service that the launch was provided with, or else the journal; a call that it fails is logged and left out.
    /// </summary>
    static IAnalyticsService Current =>
        ReportingGuard.Around(Launch.Find<IAnalyticsService>() ?? Launch.Local<EventJournal>());

    void LogEvent(string name, params Parameter[] parameters);

    void SetUserId(string id);

    void SetUserProperty(string key, string value);
}

namespace Stormrail.Game;

/// <summary>Takes the game's analytics events. No call may hold up the frame.</summary>
public interface IAnalyticsService
{
    /// <summary>The service that the launch was provided with, or else the journal.</summary>
    static IAnalyticsService Current => Launch.Find<IAnalyticsService>() ?? Launch.Local<EventJournal>();

    void LogEvent(string name, params Parameter[] parameters);

    void SetUserId(string id);

    void SetUserProperty(string key, string value);
}

namespace Stormrail.Game;

/// <summary>Takes the few events by which an install is credited to a campaign.</summary>
public interface IAttributionService
{
    /// <summary>
    /// The service that the launch was provided with, or else the journal; a call that it fails is logged and left out.
    /// </summary>
    static IAttributionService Current =>
        ReportingGuard.Around(Launch.Find<IAttributionService>() ?? Launch.Local<EventJournal>());

    void Start();

    void SendEvent(string name, params Parameter[] values);
}

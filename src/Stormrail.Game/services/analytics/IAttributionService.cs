namespace Stormrail.Game;

/// <summary>Takes the few events by which an install is credited to a campaign.</summary>
public interface IAttributionService
{
    /// <summary>The service that the launch was provided with, or else the journal.</summary>
    static IAttributionService Current => Launch.Find<IAttributionService>() ?? Launch.Local<EventJournal>();

    void Start();

    void SendEvent(string name, params Parameter[] values);
}

namespace Stormrail.Game;

/// <summary>Shows reminders when they fall due.</summary>
public interface INotificationService
{
    /// <summary>
    /// The service that the launch was provided with, or else the stored schedule; a call that throws is logged and counts
    /// as one that failed.
    /// </summary>
    static INotificationService Current =>
        Launch.Find<INotificationService>() is { } provided ? NotificationGuard.Around(provided) : NotificationSchedule.Instance;

    /// <returns>The id to cancel it by.</returns>
    int Schedule(Notification notification);

    /// <summary>An id that is not scheduled is ignored.</summary>
    void CancelScheduled(int id);

    void CancelAllScheduled();
}

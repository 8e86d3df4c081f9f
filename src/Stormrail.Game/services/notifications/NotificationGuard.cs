namespace Stormrail.Game;

/// <summary>
/// Stands between the game and its reminders, so that a service that throws has only lost what it was asked: a reminder
/// that cannot be scheduled is not, and one that cannot be cancelled stays. What fails is written to the error log.
/// </summary>
internal sealed class NotificationGuard : INotificationService
{
    /// <summary>The id of a reminder that was not scheduled, which no cancel finds.</summary>
    public const int NotScheduled = -1;

    private const string Tag = "[Notifications]: ";

    private INotificationService service = null!;

    public static INotificationService Around(INotificationService service)
    {
        var guard = Launch.Local<NotificationGuard>();
        guard.service = service;
        return guard;
    }

    public int Schedule(Notification notification) => ServiceCall.Ask(
        (service, notification), static int? (asked) => asked.service.Schedule(asked.notification), Tag, nameof(Schedule))
        ?? NotScheduled;

    public void CancelScheduled(int id) =>
        ServiceCall.Try((service, id), static asked => asked.service.CancelScheduled(asked.id), Tag, nameof(CancelScheduled));

    public void CancelAllScheduled() =>
        ServiceCall.Try(service, static service => service.CancelAllScheduled(), Tag, nameof(CancelAllScheduled));
}

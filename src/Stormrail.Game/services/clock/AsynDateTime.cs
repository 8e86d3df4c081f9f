using System.Globalization;

namespace Stormrail.Game;

/// <summary>The network clock: the date of one reply of a web server, carried on by the device's clock.</summary>
public sealed class AsynDateTime : SceneSingleton<AsynDateTime>
{
    private const string HeaderFormat = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";
    private const float TickSeconds = 1;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    private double lastTickTime;
    private bool isAsking;
    private Action? settled;

    public AsynDateTime() => Name = "[AsynDateTime]";

    public event Action<DateTime>? OnTick;

    public static DateTime Now => Instance.now;

    /// <summary>
    /// The server's universal time after a sync, and otherwise the device's local time. A server's date near either end of
    /// the calendar is carried on only as far as that end.
    /// </summary>
    public DateTime now => Carried(Device.Current.Now, diffTime);

    public TimeSpan diffTime { get; private set; }

    public bool syncTimeSuccess { get; private set; }

    protected override bool OutlivesScenes => true;

    /// <summary>No request for the time is on its way: the clock reads what it will read for this launch.</summary>
    public bool IsSettled => !isAsking;

    /// <summary>
    /// Asks the time server, if one is set, off the frame. The frames go on meanwhile; readers that must see the server's
    /// time wait for <see cref="WhenSettled"/>, which comes within the request's two seconds.
    /// </summary>
    public void AsynInternetTime()
    {
        if (syncTimeSuccess || isAsking || GameOptions.Current.Settings.TimeServerUrl is not { } address)
            return;
        isAsking = true;
        var device = Device.Current;
        Downloads.Current.Run(cancellation => RequestDate(device, address, cancellation), Synced, Failed);
    }

    /// <summary>Runs the action once the clock is settled: now if it is, or else in the frame that takes in the answer.</summary>
    public void WhenSettled(Action action)
    {
        if (IsSettled)
            action();
        else
            settled += action;
    }

    protected override void OnStart() => AsynInternetTime();

    protected override void Update()
    {
        if (!syncTimeSuccess || !Time.HasReached(lastTickTime + TickSeconds, real: true))
            return;
        lastTickTime = Time.Real;
        OnTick?.Invoke(now);
    }

    private void Synced(DateTime date)
    {
        diffTime = date - Device.Current.Now;
        (syncTimeSuccess, lastTickTime) = (true, Time.Real);
        Settle();
    }

    private void Failed(string message)
    {
        Log.Warning($"Get date time error. {message}");
        Settle();
    }

    private void Settle()
    {
        isAsking = false;
        var waiting = settled;
        settled = null;
        waiting?.Invoke();
    }

    private static DateTime Carried(DateTime from, TimeSpan by) =>
        by.Ticks > DateTime.MaxValue.Ticks - from.Ticks ? DateTime.MaxValue
        : by.Ticks < DateTime.MinValue.Ticks - from.Ticks ? DateTime.MinValue
        : from + by;

    private static async Task<DateTime> RequestDate(IDevice device, string address, CancellationToken cancellation)
    {
        var uri = Web.RequireAddress(address);
        if (!device.IsReachable)
            throw new HttpRequestException("The device is offline.");
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        limit.CancelAfter(Timeout);
        using var client = Web.Client();
        using var reply = await Web.GetAsync(client, uri, limit.Token);
        reply.EnsureSuccessStatusCode().Headers.NonValidated.TryGetValues("date", out var date);
        return DateTime.ParseExact(date.ToString(), HeaderFormat, CultureInfo.InvariantCulture);
    }
}

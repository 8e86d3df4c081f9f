using System.Globalization;

namespace Stormrail.Game;

/// <summary>The network clock: the date of one reply of a web server, carried on by the device's clock.</summary>
public sealed class AsynDateTime : SceneSingleton<AsynDateTime>
{
    private const string HeaderFormat = "ddd, dd MMM yyyy HH:mm:ss 'GMT'";
    private const float TickSeconds = 1;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(2);

    private double lastTickTime;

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

    /// <summary>Asks the time server, if one is set, and waits for it: the day's first reader comes right after.</summary>
    public void AsynInternetTime()
    {
        if (syncTimeSuccess || GameOptions.Current.Settings.TimeServerUrl is not { } address)
            return;
        try
        {
            diffTime = RequestDate(address) - Device.Current.Now;
            (syncTimeSuccess, lastTickTime) = (true, Time.Real);
        }
        catch (Exception error) when (Web.IsFailure(error))
        {
            Log.Warning($"Get date time error. {error.Message}");
        }
    }

    protected override void OnStart() => AsynInternetTime();

    protected override void Update()
    {
        if (!syncTimeSuccess || !Time.HasReached(lastTickTime + TickSeconds, real: true))
            return;
        lastTickTime = Time.Real;
        OnTick?.Invoke(now);
    }

    private static DateTime Carried(DateTime from, TimeSpan by) =>
        by.Ticks > DateTime.MaxValue.Ticks - from.Ticks ? DateTime.MaxValue
        : by.Ticks < DateTime.MinValue.Ticks - from.Ticks ? DateTime.MinValue
        : from + by;

    private static DateTime RequestDate(string address)
    {
        if (!Device.Current.IsReachable)
            throw new HttpRequestException("The device is offline.");
        using var client = new HttpClient { Timeout = Timeout };
        using var request = new HttpRequestMessage(HttpMethod.Get, Web.RequireAddress(address));
        using var reply = client.Send(request, HttpCompletionOption.ResponseHeadersRead);
        reply.EnsureSuccessStatusCode().Headers.NonValidated.TryGetValues("date", out var date);
        return DateTime.ParseExact(date.ToString(), HeaderFormat, CultureInfo.InvariantCulture);
    }
}

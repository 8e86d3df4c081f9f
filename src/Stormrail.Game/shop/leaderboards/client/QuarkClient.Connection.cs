namespace Stormrail.Game.ServerClient;

// The client dials while it has something to send, and again a few seconds after each failure, so a server that comes
// back is found without anyone asking. A connection hangs up a minute after its last request. Waits count real time,
// and the join's deadlines game time, so that a paused game keeps waiting for its join.
public sealed partial class QuarkClient
{
    private const float ConnectionSeconds = 60;
    private const float ReconnectSeconds = 5;

    /// <summary>In real seconds: a connect that has neither been let in nor refused by then is given up.</summary>
    private const float ConnectSeconds = 10;
    private const float JoinDeadline = 5;
    private const float PollSeconds = 0.3f;
    private const int JoinRepeats = 3;

    private readonly GameServerGuard sio = new(Launch.Find<IGameServer>() ?? Launch.Current.Provide(ServerFromSettings()));
    private Routine? joining;
    private bool gameJoined;
    private bool isJoinAsked;
    private bool isDialledNow;
    private bool isInOutage;
    private double hangUpAt;

    private bool IsReady => gameJoined && sio.IsConnected;

    private bool HasUnsent => requests.Values.Any(request => !request.IsSent && !request.IsLost);

    private static IGameServer ServerFromSettings() =>
        GameOptions.Current.Settings.ServerHost is { } host ? new SocketGameServer(host) : new LocalGameServer();

    private static IEnumerable<Wait> Await(Func<bool> condition, float gameSeconds)
    {
        double deadline = Time.Now + gameSeconds;
        while (!condition() && !Time.HasReached(deadline))
            yield return Wait.RealSeconds(PollSeconds);
    }

    /// <summary>Sends at once on a joined connection; otherwise (re)starts the dialling, after so many real seconds.</summary>
    private void Dial(float at)
    {
        if (IsReady)
        {
            Flush();
            return;
        }

        isDialledNow |= at == 0;
        if (joining is not { IsRunning: true })
            joining = Run(ConnectToServer(at));
    }

    private IEnumerable<Wait> ConnectToServer(float delay)
    {
        foreach (var wait in Pause(delay))
            yield return wait;
        while (HasUnsent && !IsReady)
        {
            if (!sio.IsConnected)
            {
                gameJoined = false;
                sio.Connect();
                for (double end = Time.Real + ConnectSeconds; sio.IsConnecting && !Time.HasReached(end, real: true);)
                    yield return Wait.RealSeconds(PollSeconds);
                if (!sio.IsConnected)
                {
                    sio.Close();
                    if (!isInOutage)
                        Log.Info(TAG + "connect timeout");
                    isInOutage = true;
                    foreach (var wait in Pause(ReconnectSeconds))
                        yield return wait;
                    continue;
                }

                yield return Wait.RealSeconds(sio.SettleSeconds);
            }

            foreach (var wait in Join())
                yield return wait;
            if (!gameJoined)
            {
                if (!isInOutage)
                    Log.Warning(TAG + (sio.IsConnected ? "join server timeout" : "the connection closed before the join"));
                isInOutage = true;
                sio.Close();
                foreach (var wait in Pause(ReconnectSeconds))
                    yield return wait;
            }
        }

        Flush();
    }

    /// <summary>Waits, unless someone asks to try again meanwhile.</summary>
    private IEnumerable<Wait> Pause(float seconds)
    {
        for (double end = Time.Real + seconds; !Time.HasReached(end, real: true) && !isDialledNow;)
            yield return Wait.RealSeconds(PollSeconds);
        isDialledNow = false;
    }

    /// <summary>
    /// The join goes out again after each deadline, or when someone asks to try again, which is the only way on while
    /// the game is paused. It is over as soon as its connection is.
    /// </summary>
    private IEnumerable<Wait> Join()
    {
        for (int sent = 0; sent <= JoinRepeats && !gameJoined && sio.IsConnected; sent++)
        {
            isDialledNow = false;
            ConnectToStormrailServer();
            foreach (var wait in Await(() => gameJoined || !sio.IsConnected || isDialledNow, JoinDeadline))
                yield return wait;
        }

        isJoinAsked = false;
    }

    private void ConnectToStormrailServer()
    {
        isJoinAsked = true;
        Log.Info(TAG + "join game");
        sio.Emit(ServerEvent.JoinGame, new() { ["game"] = "stormrail" });
    }

    /// <summary>Each frame: a connection that has ended, or has served its last request a minute ago, is let go.</summary>
    private void Watch()
    {
        if (!gameJoined)
            return;
        if (!sio.IsConnected)
        {
            gameJoined = false;
            ForgetDrops();
            Log.Warning(TAG + "the connection was lost");
            Requeue();
            if (HasUnsent)
                Dial(at: ReconnectSeconds);
        }
        else if (Time.HasReached(hangUpAt, real: true))
        {
            gameJoined = false;
            sio.Close();
            ForgetDrops();
            Log.Info($"{TAG}close connection: {!sio.IsConnected}");
            foreach (var request in requests.Values.Where(request => request.IsSent))
                GiveUp(request);
        }
    }
}

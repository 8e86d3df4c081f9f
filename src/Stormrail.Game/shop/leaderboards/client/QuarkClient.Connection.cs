namespace Stormrail.Game.ServerClient;

// The connection lives for a minute from the request that opened it. Waits count real time and deadlines game time,
// so a paused game keeps trying.
public sealed partial class QuarkClient
{
    private const float ConnectionSeconds = 60;
    private const float ConnectDeadline = 10;
    private const float JoinDeadline = 5;
    private const float PollSeconds = 0.3f;
    private const int JoinRepeats = 3;

    private readonly IGameServer sio = Launch.Find<IGameServer>() ?? Launch.Current.Provide(ServerFromSettings());
    private readonly Queue<Action> lstAction = new();
    private Routine? rqCloseConnect;
    private Routine? joining;
    private bool gameJoined;

    /// <summary>Runs a request now, or once the game has been joined. Requests that wait share one attempt to join.</summary>
    public void SendData(Action action)
    {
        if (sio.IsConnected && gameJoined && joining is not { IsRunning: true })
        {
            action();
            return;
        }

        lstAction.Enqueue(action);
        if (joining is not { IsRunning: true })
            joining = Run(ConnectToServer());
    }

    private static IGameServer ServerFromSettings() =>
        GameOptions.Current.Settings.ServerHost is { } host ? new SocketGameServer(host) : new LocalGameServer();

    private static IEnumerable<Wait> Await(Func<bool> condition, float gameSeconds)
    {
        double deadline = Time.Now + gameSeconds;
        while (!condition() && Time.Now < deadline)
            yield return Wait.RealSeconds(PollSeconds);
    }

    private IEnumerable<Wait> ConnectToServer()
    {
        rqCloseConnect?.Stop();
        rqCloseConnect = Run(RequestCloseConnection(ConnectionSeconds));
        if (!sio.IsConnected)
        {
            sio.Connect();
            foreach (var wait in Await(() => sio.IsConnected, ConnectDeadline))
                yield return wait;
            if (!sio.IsConnected)
            {
                Log.Info(TAG + "connect timeout");
                yield break;
            }

            yield return Wait.RealSeconds(sio.SettleSeconds);
        }

        foreach (var wait in Join())
            yield return wait;
        if (!gameJoined)
            Log.Info(TAG + "join server timeout");
        while (gameJoined && sio.IsConnected && lstAction.TryDequeue(out var action))
            action();
    }

    private IEnumerable<Wait> Join()
    {
        ConnectToStormrailServer();
        for (int repeats = JoinRepeats; repeats > 0 && !gameJoined; repeats--)
        {
            foreach (var wait in Await(() => gameJoined, JoinDeadline))
                yield return wait;
            if (!gameJoined)
                ConnectToStormrailServer();
        }
    }

    private void ConnectToStormrailServer()
    {
        Log.Info(TAG + "join game");
        sio.Emit(ServerEvent.JoinGame, new() { ["game"] = "stormrail" });
    }

    private IEnumerable<Wait> RequestCloseConnection(float delay)
    {
        gameJoined = false;
        yield return Wait.RealSeconds(delay);
        joining?.Stop();
        sio.Close();
        Log.Info($"{TAG}close connection: {!sio.IsConnected}");
    }
}

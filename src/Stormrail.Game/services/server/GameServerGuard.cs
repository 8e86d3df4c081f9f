using System.Text.Json.Nodes;

namespace Stormrail.Game.ServerClient;

/// <summary>
/// Stands between the client and its line to the server, so that a line that throws has only failed: a connect that throws
/// is one that was refused, an event that cannot be sent is lost, and a line that cannot say it is connected is not. The
/// client then dials and asks again as it does after any failure. What fails is written to the error log.
/// </summary>
internal sealed class GameServerGuard(IGameServer server) : IGameServer
{
    private const string TAG = "[QuarkClient] ";

    public bool IsConnected => Ask(() => server.IsConnected, nameof(IsConnected));

    public bool IsConnecting => Ask(() => server.IsConnecting, nameof(IsConnecting));

    public float SettleSeconds => Ask(() => server.SettleSeconds, nameof(SettleSeconds));

    public void Connect() => Try(server.Connect, nameof(Connect));

    public void Close() => Try(server.Close, nameof(Close));

    public void Emit(string name, JsonObject payload) => Try(() => server.Emit(name, payload), $"{nameof(Emit)} of {name}");

    public bool TryReceive(out ServerEvent received)
    {
        ServerEvent arrived = default;
        bool isReceived = Ask(() => server.TryReceive(out arrived), nameof(TryReceive));
        received = isReceived ? arrived : default;
        return isReceived;
    }

    private static T Ask<T>(Func<T> question, string what)
        where T : struct => ServiceCall.Ask(question, TAG + what);

    private static void Try(Action call, string what) => ServiceCall.Try(call, TAG + what);
}

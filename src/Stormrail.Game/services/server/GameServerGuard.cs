using System.Text.Json.Nodes;

namespace Stormrail.Game.ServerClient;

/// <summary>
/// Stands between the client and its line to the server, so that a line that throws has only failed: a connect that throws
/// is one that was refused, an event that cannot be sent is lost, and a line that cannot say it is connected is not. The
/// client then dials and asks again as it does after any failure. What fails is written to the error log.
/// </summary>
internal sealed class GameServerGuard(IGameServer server) : IGameServer
{
    /// <summary>In real seconds: as long as a connect may take.</summary>
    public const float LongestSettle = 10;

    private const string TAG = "[QuarkClient] ";

    public bool IsConnected => ServiceCall.Ask(server, static server => server.IsConnected, TAG, nameof(IsConnected));

    public bool IsConnecting => ServiceCall.Ask(server, static server => server.IsConnecting, TAG, nameof(IsConnecting));

    /// <summary>No less than none and no more than <see cref="LongestSettle"/>, so that no line can hold the join back.</summary>
    public float SettleSeconds =>
        ServiceCall.Ask(server, static server => server.SettleSeconds, TAG, nameof(SettleSeconds)) is > 0 and var seconds
            ? Math.Min(seconds, LongestSettle)
            : 0;

    public void Connect() => ServiceCall.Try(server, static server => server.Connect(), TAG, nameof(Connect));

    public void Close() => ServiceCall.Try(server, static server => server.Close(), TAG, nameof(Close));

    public void Emit(string name, JsonObject payload) => ServiceCall.Try(
        (server, name, payload), static emit => emit.server.Emit(emit.name, emit.payload), TAG, $"{nameof(Emit)} of {name}");

    public bool TryReceive(out ServerEvent received)
    {
        var (isReceived, arrived) = ServiceCall.Ask(
            server, static server => (server.TryReceive(out var arrived), arrived), TAG, nameof(TryReceive));
        received = isReceived ? arrived : default;
        return isReceived;
    }
}

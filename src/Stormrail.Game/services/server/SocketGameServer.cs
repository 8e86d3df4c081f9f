using System.Text.Json.Nodes;

namespace Stormrail.Game.ServerClient;

/// <summary>A socket.io server at a host and port. A lost connection stays lost until the next <see cref="Connect"/>.</summary>
/// <param name="clock">What the deadlines of each connection count: the wall's clock unless another is given.</param>
public sealed class SocketGameServer(string host, TimeProvider? clock = null) : IGameServer, IDisposable
{
    private SocketSession? session;

    /// <summary>The last connection ended without bringing the game anything.</summary>
    private bool isInOutage;

    public bool IsConnected => session?.IsConnected == true;

    public bool IsConnecting => session?.IsConnecting == true;

    public float SettleSeconds => 5;

    /// <inheritdoc cref="SocketSession.IsHoldingBack"/>
    public bool IsHoldingBack => session?.IsHoldingBack == true;

    public void Connect()
    {
        Close();
        if (Device.Current.IsReachable)
            session = new SocketSession(Web.WithScheme(host, "ws"), Log.Sink, clock ?? TimeProvider.System, isInOutage);
    }

    public void Close()
    {
        if (session is not null)
            isInOutage = !session.WasServed;
        session?.End();
        session = null;
    }

    public void Emit(string name, JsonObject payload)
    {
        if (IsConnected)
            session?.Send(name, payload);
    }

    public bool TryReceive(out ServerEvent received)
    {
        received = default;
        return session?.Incoming.TryRead(out received) == true;
    }

    public void Dispose() => Close();
}

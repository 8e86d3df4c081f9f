using System.Text.Json.Nodes;

namespace Stormrail.Game.ServerClient;

/// <summary>The line to the server that keeps the leaderboards. No member waits for it.</summary>
public interface IGameServer
{
    bool IsConnected { get; }

    /// <summary>A connect is under way: it has neither been let in nor given up yet.</summary>
    bool IsConnecting { get; }

    /// <summary>The real seconds that a new connection needs before the server listens on it.</summary>
    float SettleSeconds { get; }

    void Connect();

    void Close();

    /// <summary>Events go out in order. Without a connection they are lost.</summary>
    void Emit(string name, JsonObject payload);

    /// <summary>Takes the oldest event that has arrived.</summary>
    bool TryReceive(out ServerEvent received);
}

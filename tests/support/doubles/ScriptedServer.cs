using System.Text.Json;
using System.Text.Json.Nodes;
using Stormrail.Game.ServerClient;

namespace Stormrail.Tests;

/// <summary>A game server that lets the game join, and otherwise says only what a test tells it to.</summary>
internal sealed class ScriptedServer : IGameServer
{
    private readonly Queue<ServerEvent> replies = new();

    /// <summary>Each event as its name and its payload, with single quotes for double.</summary>
    public List<string> Heard { get; } = [];

    public int Connections { get; private set; }

    public bool IsConnected { get; private set; }

    public bool IsConnecting => false;

    public float SettleSeconds { get; set; } = 1;

    public void Connect() => (IsConnected, Connections) = (true, Connections + 1);

    public void Close() => IsConnected = false;

    public void Emit(string name, JsonObject payload)
    {
        Heard.Add($"{name} {payload.ToJsonString().Replace('"', '\'')}");
        if (name == "joinGame")
            Say("joined", new { });
    }

    public void SayJson(string name, string payload) =>
        replies.Enqueue(new(name, JsonDocument.Parse(payload).RootElement.Clone()));

    public void Say(string name, object payload) => replies.Enqueue(new(name, JsonSerializer.SerializeToElement(payload)));

    public void SayBoard(string challenge, int count, string name = "Bo") => Say("resLeaderboard", new
    {
        challenge,
        ldb = Enumerable.Range(0, count).Select(rank => new { rank, name, id = $"{rank}", score = 949.5 - rank }),
    });

    public bool TryReceive(out ServerEvent received) => replies.TryDequeue(out received);
}

/*
 * Plays the leaderboard server inside the process, so pictures need no network. Emit builds the
 * answer to a request on the spot and queues it, and TryReceive hands the answers out in the order
 * of the requests. Connect raises IsConnected only if the server is reachable; Emit itself does
 * not check it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Stormrail.Game.ServerClient;

namespace Stormrail.Playtest;

/// <summary>A game server for pictures: it answers at once with one board and one rank, and takes any score without keeping it, or it cannot be reached at all.</summary>
internal sealed class StandInServer(bool isReachable, IReadOnlyList<LDBItem> board, LDBItem? rank) : IGameServer
{
    private readonly Queue<ServerEvent> replies = new();

    public bool IsConnected { get; private set; }

    public bool IsConnecting => false;

    public float SettleSeconds => 0;

    public static StandInServer Unreachable => new(isReachable: false, [], null);

    public void Connect() => IsConnected = isReachable;

    public void Close() => IsConnected = false;

    public void Emit(string name, JsonObject payload)
    {
        string challenge = (string?)payload["challenge"] ?? "";
        string id = (string?)payload["id"] ?? "";
        // The answer carries the id of whoever asked instead of the one in rank, so one fixed rank
        // fits any player. Without a rank, mRank goes out as null.
        var mRank = rank is null ? null : new { rank.rank, rank.name, fbid = id, rank.score };
        switch (name)
        {
            case ServerEvent.JoinGame:
                Reply(ServerEvent.Joined, new { });
                break;
            case ServerEvent.LeaderboardRequest:
                Reply(ServerEvent.LeaderboardReply, new { challenge, ldb = board });
                break;
            case ServerEvent.MyRankRequest:
                Reply(ServerEvent.MyRankReply, new { challenge, mRank });
                break;
            case ServerEvent.SetScoreRequest:
                Reply(ServerEvent.SetScoreReply, new { challenge, score = (int?)payload["score"] });
                break;
        }
    }

    public bool TryReceive(out ServerEvent received) => replies.TryDequeue(out received);

    /// <summary>
    /// Member names of the anonymous types become the JSON keys, so renaming a local such as mRank
    /// changes the message.
    /// </summary>
    private void Reply(string name, object payload) => replies.Enqueue(new(name, JsonSerializer.SerializeToElement(payload)));
}

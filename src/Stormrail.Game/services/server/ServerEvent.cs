using System.Text.Json;

namespace Stormrail.Game.ServerClient;

/// <summary>An event from the game server, whose payload may be any JSON at all, and the names of all events.</summary>
public readonly record struct ServerEvent(string Name, JsonElement Payload)
{
    public const string JoinGame = "joinGame";
    public const string Joined = "joined";
    public const string LeaderboardRequest = "reqLeaderboard";
    public const string LeaderboardReply = "resLeaderboard";
    public const string MyRankRequest = "reqMyRank";
    public const string MyRankReply = "resMyRank";
    public const string SetScoreRequest = "setScore";
    public const string SetScoreReply = "resSetScore";
}

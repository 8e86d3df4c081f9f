/*
 * Answers leaderboard requests synchronously: Emit handles an event on the spot and queues its
 * reply, which waits until the caller polls TryReceive. Connect must come first, as events emitted
 * before it are dropped. The score list is loaded once at construction and written back whenever a
 * better score replaces an old one.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stormrail.Game.ServerClient;

/// <summary>The built-in game server. It answers in process, from the scores that were made on this machine.</summary>
public sealed class LocalGameServer : IGameServer
{
    public const string ScoresKey = "local_scores";

    private readonly Queue<ServerEvent> replies = new();
    /// <summary>
    /// Null entries in the stored list are dropped, and nothing stored gives an empty list.
    /// </summary>
    private readonly List<Score> scores = [.. StoredJson.Read<List<Score?>>(ScoresKey)?.OfType<Score>() ?? []];

    public bool IsConnected { get; private set; }

    public bool IsConnecting => false;

    public float SettleSeconds => 0;

    public void Connect() => IsConnected = true;

    /// <summary>
    /// Replies already queued stay and can still be received.
    /// </summary>
    public void Close() => IsConnected = false;

    public void Emit(string name, JsonObject payload)
    {
        if (!IsConnected)
            return;
        string TextOf(string key) => (string?)payload[key] ?? "";
        string challenge = TextOf("challenge");
        switch (name)
        {
            case ServerEvent.JoinGame:
                Reply(ServerEvent.Joined, new { });
                break;
            case ServerEvent.LeaderboardRequest:
                Reply(ServerEvent.LeaderboardReply, new { challenge, ldb = Ranking(challenge) });
                break;
            case ServerEvent.MyRankRequest:
                // Ranking counts from 0 but this reply from 1, so the leader gets rank 1; a player
                // without a score gets a null mRank.
                var mRank = Ranking(challenge).Where(entry => entry.id == TextOf("id"))
                    .Select(entry => new { rank = entry.rank + 1, entry.name, fbid = entry.id, entry.score }).FirstOrDefault();
                Reply(ServerEvent.MyRankReply, new { challenge, mRank });
                break;
            case ServerEvent.SetScoreRequest:
                int score = KeepBest(new Score(challenge, TextOf("id"), TextOf("name"), (int?)payload["score"] ?? 0));
                Reply(ServerEvent.SetScoreReply, new { challenge, score });
                break;
        }
    }

    public bool TryReceive(out ServerEvent received) => replies.TryDequeue(out received);

    /// <summary>
    /// Serializing here runs the lazy Ranking query, so later scores cannot change a queued reply.
    /// </summary>
    private void Reply(string name, object payload) => replies.Enqueue(new(name, JsonSerializer.SerializeToElement(payload)));

    /// <summary>
    /// The sort is stable, so of equal scores the one stored earlier ranks higher.
    /// </summary>
    private IEnumerable<LDBItem> Ranking(string challenge) => scores
        .Where(score => score.Challenge == challenge)
        .OrderByDescending(score => score.Points)
        .Select((score, rank) => new LDBItem(score.Id, score.Name, score.Points, rank));

    /// <summary>
    /// Returns the best that stands: with 50 kept, a 40 returns 50 and writes nothing. An equal
    /// score also changes nothing, so the player keeps their place among ties.
    /// </summary>
    private int KeepBest(Score made)
    {
        bool IsSamePlayer(Score score) => score.Challenge == made.Challenge && score.Id == made.Id;
        if (scores.Find(IsSamePlayer) is { } best && best.Points >= made.Points)
            return best.Points;
        scores.RemoveAll(IsSamePlayer);
        scores.Add(made);
        StoredJson.Write(ScoresKey, scores);
        return made.Points;
    }

    private sealed record Score(string Challenge, string Id, string Name, int Points);
}

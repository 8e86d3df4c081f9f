using System.Text.Json;

namespace Stormrail.Game.ServerClient;

// A reply is believed only if it answers an open request, and only with all of its fields. Anything else is dropped
// with a warning, and its request goes on waiting.
public sealed partial class QuarkClient
{
    private const float CacheMinutes = 300;

    /// <summary>The length of the server's lists; a score below the last of a full one changes nothing on it.</summary>
    private const int FullBoard = 50;

    // These two keep a frame short, whatever the server sends.
    private const int RepliesPerFrame = 16;
    private const int MostEntries = 500;

    protected override void Update()
    {
        for (int i = 0; i < RepliesPerFrame && sio.TryReceive(out var reply); i++)
            Handle(reply.Name, reply.Payload);
        Watch();
    }

    /// <summary>
    /// The kinds of dropped reply that this connection has told of. A server that keeps sending one is told of once, so that
    /// it cannot roll the log over.
    /// </summary>
    private readonly HashSet<(string Name, string Reason)> toldDrops = [];
    private int untoldDrops;

    private void Drop(string name, string? challenge, string reason)
    {
        if (toldDrops.Add((name, reason)))
            Log.Warning($"{TAG}dropped {name} for challenge {ReplyFields.Shown(challenge)}: {reason}");
        else
            untoldDrops++;
    }

    /// <summary>Says how many dropped replies went untold, and tells of each kind again on the next connection.</summary>
    private void ForgetDrops()
    {
        if (untoldDrops > 0)
            Log.Warning($"{TAG}dropped {untoldDrops} more replies of the kinds above");
        untoldDrops = 0;
        toldDrops.Clear();
    }

    private void Handle(string name, JsonElement payload)
    {
        string? challenge = payload.TextOf("challenge", ReplyFields.LongestChallenge);
        switch (name)
        {
            case ServerEvent.Joined when isJoinAsked && !gameJoined && sio.IsConnected:
                ForgetDrops();
                (gameJoined, isInOutage, hangUpAt) = (true, false, Time.Real + ConnectionSeconds);
                Log.Info(TAG + "connected");
                break;
            case ServerEvent.Joined:
                Drop(name, null, gameJoined ? "the game has joined already" : "no join was asked for");
                break;
            case ServerEvent.LeaderboardReply:
                HandleBoard(Open(ServerEvent.LeaderboardRequest, challenge), payload);
                break;
            case ServerEvent.MyRankReply:
                HandleRank(Open(ServerEvent.MyRankRequest, challenge), payload);
                break;
            case ServerEvent.SetScoreReply:
                HandleScoreSet(Open(ServerEvent.SetScoreRequest, challenge), payload, challenge);
                break;
        }

        void HandleBoard(Request? request, JsonElement reply)
        {
            if (request is null)
            {
                Drop(name, challenge, "it was not asked for");
                return;
            }

            if (reply.Field("ldb", JsonValueKind.Array) is not { } entries)
            {
                Drop(name, challenge, "it has no list");
                return;
            }

            var board = HandleParseLDB(entries);
            int missing = Math.Min(entries.GetArrayLength(), MostEntries) - board.Count;
            if (board.Count == 0 && missing > 0)
            {
                Drop(name, challenge, "its entries are no data");
                return;
            }

            if (missing > 0)
                Log.Warning($"{TAG}{missing} entries of {name} for challenge {request.Challenge} were no data");
            Close(request);
            cache.SetData(BoardKey + request.Challenge, board, CacheMinutes);
            evtGetLDB?.Invoke(request.Challenge, board);
        }

        void HandleRank(Request? request, JsonElement reply)
        {
            if (request is null)
            {
                Drop(name, challenge, "it was not asked for");
                return;
            }

            bool isRanked = reply.HasValue("mRank");
            var rank = isRanked ? reply.Field("mRank", JsonValueKind.Object)?.ToEntry("fbid", 1) : null;
            if (isRanked && rank is null)
            {
                Drop(name, challenge, "its rank is no data");
                return;
            }

            if (rank is not null && rank.id != request.Id)
            {
                Drop(name, challenge, "it is another player's rank");
                return;
            }

            Close(request);
            if (rank is not null)
                cache.SetData(RankKey + request.Challenge, rank, CacheMinutes);
            evtGetMyRank?.Invoke(request.Challenge, rank);
        }
    }

    /// <summary>
    /// Entries that are no data are left out; ranks count from 0 and stay within the list. The entries are put in the order
    /// of their ranks, and a player who is on the list again further down counts only at the first place.
    /// </summary>
    private static List<LDBItem> HandleParseLDB(JsonElement entries)
    {
        int count = entries.GetArrayLength();
        var read = entries.EnumerateArray().Take(MostEntries).Select(entry => entry.ToEntry("id", 0, count)).OfType<LDBItem>();
        return [.. read.OrderBy(entry => entry.rank).DistinctBy(entry => entry.id)];
    }

    private void HandleScoreSet(Request? request, JsonElement reply, string? challenge)
    {
        if (request is null || reply.WholeOf("score") is not { } score || score < 0)
        {
            Drop(ServerEvent.SetScoreReply, challenge, request is null ? "it was not asked for" : "its score is no data");
            return;
        }

        Close(request);
        var board = cache.GetData(BoardKey + request.Challenge)?.data as IReadOnlyList<LDBItem>;
        if (board is not null)
            evtSetScore?.Invoke(true);
        if (board is null || board.Count < FullBoard || board[FullBoard - 1].score < score)
            GetLeaderBoard(request.Challenge, null, force: board is not null);
        if (FBController.Instance.myFbUser is { } user)
            GetMyRank(user.id, request.Challenge, null, forceUpdate: true);
    }
}

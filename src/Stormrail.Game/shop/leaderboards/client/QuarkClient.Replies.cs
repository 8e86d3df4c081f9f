using System.Text.Json;

namespace Stormrail.Game.ServerClient;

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
    }

    private static List<LDBItem> HandleParseLDB(JsonElement entries) =>
    [
        .. entries.EnumerateArray().Take(MostEntries)
            .Where(entry => entry.ValueKind == JsonValueKind.Object).Select(entry => entry.ToEntry("id")),
    ];

    private void Handle(string name, JsonElement payload)
    {
        string? challenge = payload.TextOf("challenge");
        switch (name)
        {
            case ServerEvent.Joined:
                gameJoined = true;
                Log.Info(TAG + "connected");
                break;
            case ServerEvent.LeaderboardReply:
                var board = payload.Field("ldb", JsonValueKind.Array) is { } entries ? HandleParseLDB(entries) : null;
                Deliver(BoardKey, challenge, board, evtGetLDB);
                break;
            case ServerEvent.MyRankReply:
                Deliver(RankKey, challenge, payload.Field("mRank", JsonValueKind.Object)?.ToEntry("fbid"), evtGetMyRank);
                break;
            case ServerEvent.SetScoreReply:
                HandleScoreSet(challenge, payload.NumberOf("score"));
                break;
        }
    }

    private void Deliver<T>(string kind, string? challenge, T? answer, EventTwoParams<T>? listeners) where T : class
    {
        if (challenge is null || answer is null)
        {
            listeners?.Invoke(null, null);
            return;
        }

        cache.SetData(kind + challenge, answer, CacheMinutes);
        listeners?.Invoke(challenge, answer);
    }

    private void HandleScoreSet(string? challenge, int? score)
    {
        if (challenge is null || score is null)
        {
            evtSetScore?.Invoke(false);
            return;
        }

        var board = cache.GetData(BoardKey + challenge)?.data as IReadOnlyList<LDBItem>;
        if (board is not null)
            evtSetScore?.Invoke(true);
        if (board is null || board.Count < FullBoard || board[FullBoard - 1].score < score)
            GetLeaderBoard(challenge, null, force: true);
        if (FBController.Instance.myFbUser is { } user)
            GetMyRank(user.id, challenge, null, forceUpdate: true);
    }
}

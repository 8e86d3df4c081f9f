using System.Text.Json.Nodes;

namespace Stormrail.Game.ServerClient;

/// <summary>
/// The game server's only client. A fresh answer comes from the cache, inside the call. Otherwise the callback hears
/// every answer of its kind until its owner removes it. Each thing is asked once at a time, and only a reply to an open
/// request, for the challenge and player that it asked about, is believed.
/// </summary>
public sealed partial class QuarkClient : SceneSingleton<QuarkClient>
{
    private const string TAG = "[QuarkClient] ";
    private const string BoardKey = "ldb_";
    private const string RankKey = "rank_";
    private const int PrefetchedBoards = 12;

    private readonly Cache cache = Cache.Instance;
    private EventOneParams? evtSetScore;
    private EventTwoParams<LDBItem>? evtGetMyRank;
    private EventTwoParams<IReadOnlyList<LDBItem>>? evtGetLDB;

    protected override bool OutlivesScenes => true;

    public void GetLeaderBoard(string challenge, EventTwoParams<IReadOnlyList<LDBItem>>? callback, bool force)
    {
        if (!force && AnswerFromCache(BoardKey, challenge, callback))
            return;
        evtGetLDB += callback;
        Ask(ServerEvent.LeaderboardRequest, challenge, new() { ["challenge"] = challenge });
    }

    public void GetMyRank(string myID, string challenge, EventTwoParams<LDBItem>? callback, bool forceUpdate)
    {
        if (!forceUpdate && AnswerFromCache(RankKey, challenge, callback))
            return;
        evtGetMyRank += callback;
        Ask(ServerEvent.MyRankRequest, challenge, new() { ["id"] = myID, ["challenge"] = challenge });
    }

    /// <summary>An upload that is still on its way takes the higher of the two scores.</summary>
    public void SetScore(string myID, string myName, string challenge, int score, EventOneParams? callback)
    {
        evtSetScore += callback;
        Ask(
            ServerEvent.SetScoreRequest,
            challenge,
            new() { ["id"] = myID, ["challenge"] = challenge, ["name"] = myName, ["score"] = score });
    }

    public void RemoveLDBAction(EventTwoParams<IReadOnlyList<LDBItem>> action) => evtGetLDB -= action;

    public void RemoveMRankAction(EventTwoParams<LDBItem> action) => evtGetMyRank -= action;

    public void RemoveSetScoreAction(EventOneParams action) => evtSetScore -= action;

    protected override void OnStart()
    {
        for (int challenge = 0; challenge < PrefetchedBoards; challenge++)
            GetLeaderBoard($"{challenge}", null, force: false);
    }

    private bool AnswerFromCache<T>(string kind, string challenge, EventTwoParams<T>? callback) where T : class
    {
        if (cache.GetData(kind + challenge) is not { IsFresh: true, data: T answer })
            return false;
        callback?.Invoke(challenge, answer);
        return true;
    }
}

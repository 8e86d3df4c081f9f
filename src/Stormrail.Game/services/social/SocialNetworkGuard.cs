namespace Stormrail.Game;

/// <summary>
/// Stands between the game and the social network, so that a network that throws has only refused what it was asked: a
/// login that throws ends with nobody logged in unless the network says otherwise, a query that throws answers as an error,
/// and a share that throws fails. What fails is written to the error log. Each request is answered once.
/// </summary>
internal sealed class SocialNetworkGuard(ISocialNetwork network) : ISocialNetwork
{
    public bool IsInitialized => ServiceCall.Ask(network, static network => network.IsInitialized, Tag, nameof(IsInitialized));

    public AccessToken? CurrentToken =>
        ServiceCall.Ask(network, static network => network.CurrentToken, Tag, nameof(CurrentToken));

    public void Initialize(Action done)
    {
        var answer = Once<bool>(_ => done(), nameof(Initialize));
        Try(() => network.Initialize(() => answer(true)), nameof(Initialize));
    }

    public void ActivateApp() => Try(network.ActivateApp, nameof(ActivateApp));

    public void LogIn(IReadOnlyList<string> permissions, Action done)
    {
        var answer = Once<bool>(_ => done(), nameof(LogIn));
        if (!Try(() => network.LogIn(permissions, () => answer(true)), nameof(LogIn)))
            answer(true);
    }

    public void Query(string path, Action<IReadOnlyDictionary<string, string>?> done)
    {
        var answer = Once(done, nameof(Query));
        if (!Try(() => network.Query(path, answer), nameof(Query)))
            answer(null);
    }

    public void ShareLink(string url, string title, string description, Action<ShareResult> done)
    {
        var answer = Once(done, nameof(ShareLink));
        if (!Try(() => network.ShareLink(url, title, description, answer), nameof(ShareLink), out string message))
            answer(new ShareResult(Error: message));
    }

    private static Action<T> Once<T>(Action<T> done, string what) => ServiceCall.Once(done, Tag, what);

    private const string Tag = "[FBController]: ";

    private static bool Try(Action call, string what) => Try(call, what, out _);

    private static bool Try(Action call, string what, out string message) =>
        ServiceCall.Try(call, static call => call(), Tag, what, out message);
}

namespace Stormrail.Game;

/// <summary>
/// Stands between the game and the social network, so that a network that throws has only refused what it was asked: a
/// login that throws ends with nobody logged in unless the network says otherwise, a query that throws answers as an error,
/// and a share that throws fails. What fails is written to the error log.
/// </summary>
internal sealed class SocialNetworkGuard(ISocialNetwork network) : ISocialNetwork
{
    public bool IsInitialized => Ask(() => network.IsInitialized, nameof(IsInitialized));

    public AccessToken? CurrentToken => Ask(() => network.CurrentToken, nameof(CurrentToken));

    public void Initialize(Action done) => Try(() => network.Initialize(done), nameof(Initialize));

    public void ActivateApp() => Try(network.ActivateApp, nameof(ActivateApp));

    public void LogIn(IReadOnlyList<string> permissions, Action done)
    {
        if (!Try(() => network.LogIn(permissions, done), nameof(LogIn)))
            done();
    }

    public void Query(string path, Action<IReadOnlyDictionary<string, string>?> done)
    {
        if (!Try(() => network.Query(path, done), nameof(Query)))
            done(null);
    }

    public void ShareLink(string url, string title, string description, Action<ShareResult> done)
    {
        if (!Try(() => network.ShareLink(url, title, description, done), nameof(ShareLink), out string message))
            done(new ShareResult(Error: message));
    }

    private const string Tag = "[FBController]: ";

    private static T? Ask<T>(Func<T> question, string what) => ServiceCall.Ask(question, Tag + what);

    private static bool Try(Action call, string what) => ServiceCall.Try(call, Tag + what);

    private static bool Try(Action call, string what, out string message) => ServiceCall.Try(call, Tag + what, out message);
}

namespace Stormrail.Game;

/// <summary>
/// Stands between the game and its configuration service, so that a service that throws is one that failed: a readiness
/// check or a fetch that throws answers false, a value that cannot be read is none, and the loading screen goes on with the
/// tables at hand. What fails is written to the error log. A check or a fetch is answered once, by its first answer.
/// </summary>
internal sealed class RemoteConfigGuard : IRemoteConfig
{
    private IRemoteConfig service = null!;

    public static IRemoteConfig Around(IRemoteConfig service)
    {
        var guard = Launch.Local<RemoteConfigGuard>();
        guard.service = service;
        return guard;
    }

    public void CheckReadiness(Action<bool> done)
    {
        var answer = ServiceCall.Once(done, Tag, nameof(CheckReadiness));
        if (!Try(() => service.CheckReadiness(answer), nameof(CheckReadiness)))
            answer(false);
    }

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults) =>
        Try(() => service.SetDefaults(defaults), nameof(SetDefaults));

    public void Fetch(TimeSpan cacheExpiry, Action<bool> done)
    {
        var answer = ServiceCall.Once(done, Tag, nameof(Fetch));
        if (!Try(() => service.Fetch(cacheExpiry, answer), nameof(Fetch)))
            answer(false);
    }

    public void ActivateFetched() => Try(service.ActivateFetched, nameof(ActivateFetched));

    public string? GetValue(string key) => ServiceCall.Ask(
        (service, key), static asked => asked.service.GetValue(asked.key), Tag, $"{nameof(GetValue)} of {key}");

    private const string Tag = "[RemoteConfig]: ";

    private static bool Try(Action call, string what) => ServiceCall.Try(call, static call => call(), Tag, what);
}

namespace Stormrail.Game;

/// <summary>Texts by key that can change without a new release. Every callback runs on the launch's thread.</summary>
public interface IRemoteConfig
{
    /// <summary>
    /// The service that the launch was provided with, or else the built-in one; a call that throws is logged and counts as
    /// one that failed.
    /// </summary>
    static IRemoteConfig Current => RemoteConfigGuard.Around(Launch.Find<IRemoteConfig>() ?? Launch.Local<RemoteConfig>());

    /// <param name="done">Hears whether the service can be used.</param>
    void CheckReadiness(Action<bool> done);

    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <param name="cacheExpiry">Values that were fetched less than this long ago count as fetched again.</param>
    /// <param name="done">Hears whether there are values to activate.</param>
    void Fetch(TimeSpan cacheExpiry, Action<bool> done);

    void ActivateFetched();

    /// <summary>The activated text, or else the default, or else null.</summary>
    string? GetValue(string key);
}

namespace Stormrail.Game;

/// <summary>The network that tells who the player is, and passes links on. It answers on the game's thread.</summary>
public interface ISocialNetwork
{
    bool IsInitialized { get; }

    /// <summary>None while nobody is logged in.</summary>
    AccessToken? CurrentToken { get; }

    void Initialize(Action done);

    void ActivateApp();

    /// <summary>When it is done, <see cref="CurrentToken"/> tells how it went.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action done);

    /// <summary>Reads fields of the player's profile; the answer is null after an error.</summary>
    void Query(string path, Action<IReadOnlyDictionary<string, string>?> done);

    void ShareLink(string url, string title, string description, Action<ShareResult> done);
}

/*
 * Answers each request before returning, except a login, which waits for the name popup and sets
 * the name and token that Query reads.
 */
namespace Stormrail.Game;

/// <summary>The built-in social network: logging in is choosing a name, and sharing is copying to the clipboard.</summary>
public sealed class LocalSocialNetwork : ISocialNetwork
{
    private string name = "";

    public bool IsInitialized => true;

    public AccessToken? CurrentToken { get; private set; }

    public void Initialize(Action done) => done();

    public void ActivateApp()
    {
    }

    public void LogIn(IReadOnlyList<string> permissions, Action done) => DisplayNamePopup.Instance.Ask(chosen =>
    {
        name = chosen ?? "";
        // Set before the callback, which reads it; giving no name also clears an earlier login.
        CurrentToken = chosen is null ? null : new AccessToken($"{RandomPart()}{RandomPart()}");
        done();
    });

    public void Query(string path, Action<IReadOnlyDictionary<string, string>?> done) =>
        done(CurrentToken is null ? null : new Dictionary<string, string> { ["name"] = name });

    public void ShareLink(string url, string title, string description, Action<ShareResult> done)
    {
        // Without a url, the title and description are copied as one text.
        Device.Current.SetClipboard(url.Length > 0 ? url : Text("tv_term", title, description));
        done(new ShareResult());
    }

    /// <summary>
    /// Padded to eight hex digits, so 255 gives 000000ff and an id has 16.
    /// </summary>
    private static string RandomPart() => $"{Rng.Identifiers.Next(int.MaxValue):x8}";
}

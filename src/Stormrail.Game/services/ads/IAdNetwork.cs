namespace Stormrail.Game;

/// <summary>A source of rewarded videos. A launch that is provided with none shows the game's own interlude.</summary>
public interface IAdNetwork
{
    /// <summary>Raised on the launch's thread, with the network's own message for a failure.</summary>
    event Action<AdNotice, string>? Noticed;

    bool IsVideoLoaded { get; }

    bool IsInterstitialLoaded { get; }

    void Initialize(string appKey);

    void LoadVideo();

    void LoadInterstitial();

    void ShowVideo();
}

namespace Stormrail.Game;

/// <summary>What an ad network tells its adapter.</summary>
public enum AdNotice
{
    VideoLoaded,
    VideoFailedToLoad,
    VideoOpened,
    VideoFailedToShow,
    VideoRewarded,
    VideoClosed,
    InterstitialLoaded,
    InterstitialFailedToLoad,
}

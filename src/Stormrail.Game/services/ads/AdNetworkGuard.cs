namespace Stormrail.Game;

/// <summary>
/// Stands between the adapters and a network, so that a network that throws fails only the request it was given: a load
/// that throws is a load that failed, a show that throws is a video that could not be shown, and a network that cannot say
/// whether it holds an ad holds none. What fails is written to the error log.
/// </summary>
internal sealed class AdNetworkGuard(IAdNetwork network) : IAdNetwork
{
    private event Action<AdNotice, string>? Failed;

    public event Action<AdNotice, string>? Noticed
    {
        add
        {
            network.Noticed += value;
            Failed += value;
        }
        remove
        {
            network.Noticed -= value;
            Failed -= value;
        }
    }

    public bool IsVideoLoaded => Ask(() => network.IsVideoLoaded, "say whether a video is loaded");

    public bool IsInterstitialLoaded => Ask(() => network.IsInterstitialLoaded, "say whether an interstitial is loaded");

    public void Initialize(string appKey) => Call(() => network.Initialize(appKey), "start", failure: null);

    public void LoadVideo() => Call(network.LoadVideo, "load a video", AdNotice.VideoFailedToLoad);

    public void LoadInterstitial() => Call(network.LoadInterstitial, "load an interstitial", AdNotice.InterstitialFailedToLoad);

    public void ShowVideo() => Call(network.ShowVideo, "show a video", AdNotice.VideoFailedToShow);

    private static bool Ask(Func<bool> question, string what)
    {
        try
        {
            return question();
        }
        catch (Exception error)
        {
            Report(error, what);
            return false;
        }
    }

    private static void Report(Exception error, string what) =>
        Log.Error($"[AdsManager]: The ad network failed to {what}: {error.Message}", error);

    private void Call(Action request, string what, AdNotice? failure)
    {
        try
        {
            request();
        }
        catch (Exception error)
        {
            Report(error, what);
            if (failure is { } notice)
                Failed?.Invoke(notice, error.Message);
        }
    }
}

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

    public bool IsVideoLoaded => Ask(() => network.IsVideoLoaded, nameof(IsVideoLoaded));

    public bool IsInterstitialLoaded => Ask(() => network.IsInterstitialLoaded, nameof(IsInterstitialLoaded));

    public void Initialize(string appKey) => Call(() => network.Initialize(appKey), nameof(Initialize), failure: null);

    public void LoadVideo() => Call(network.LoadVideo, nameof(LoadVideo), AdNotice.VideoFailedToLoad);

    public void LoadInterstitial() => Call(network.LoadInterstitial, nameof(LoadInterstitial), AdNotice.InterstitialFailedToLoad);

    public void ShowVideo() => Call(network.ShowVideo, nameof(ShowVideo), AdNotice.VideoFailedToShow);

    private const string Tag = "[AdsManager]: ";

    private static bool Ask(Func<bool> question, string what) => ServiceCall.Ask(question, Tag + what);

    private void Call(Action request, string what, AdNotice? failure)
    {
        if (!ServiceCall.Try(request, Tag + what, out string message) && failure is { } notice)
            Failed?.Invoke(notice, message);
    }
}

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

    public bool IsVideoLoaded => ServiceCall.Ask(network, static network => network.IsVideoLoaded, Tag, nameof(IsVideoLoaded));

    public bool IsInterstitialLoaded =>
        ServiceCall.Ask(network, static network => network.IsInterstitialLoaded, Tag, nameof(IsInterstitialLoaded));

    public void Initialize(string appKey) =>
        Call((network, appKey), static call => call.network.Initialize(call.appKey), nameof(Initialize), failure: null);

    public void LoadVideo() => Call(network, static network => network.LoadVideo(), nameof(LoadVideo), AdNotice.VideoFailedToLoad);

    public void LoadInterstitial() => Call(
        network, static network => network.LoadInterstitial(), nameof(LoadInterstitial), AdNotice.InterstitialFailedToLoad);

    public void ShowVideo() => Call(network, static network => network.ShowVideo(), nameof(ShowVideo), AdNotice.VideoFailedToShow);

    private const string Tag = "[AdsManager]: ";

    private void Call<T>(T state, Action<T> request, string what, AdNotice? failure)
    {
        if (!ServiceCall.Try(state, request, Tag, what, out string message) && failure is { } notice)
            Failed?.Invoke(notice, message);
    }
}

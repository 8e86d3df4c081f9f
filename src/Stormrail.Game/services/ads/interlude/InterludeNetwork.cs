/*
 * Records each request as a wish and grants it in Update, so a load asked for offline simply waits
 * for the connection. ShowVideo uses up the loaded video and opens the film, whose end comes back
 * through HandleEnded as notices to the adapter.
 */
namespace Stormrail.Game;

/// <summary>
/// The built-in ad network, whose one video is the <see cref="Interlude"/>. A load ends on the next frame on which the
/// device is online.
/// </summary>
public sealed class InterludeNetwork : Node, IAdNetwork
{
    private bool wantsVideo;
    private bool wantsInterstitial;

    public event Action<AdNotice, string>? Noticed;

    public bool IsVideoLoaded { get; private set; }

    public bool IsInterstitialLoaded { get; private set; }

    public void Initialize(string appKey)
    {
    }

    public void LoadVideo() => wantsVideo = true;

    public void LoadInterstitial() => wantsInterstitial = true;

    public void ShowVideo()
    {
        IsVideoLoaded = false;
        Add(new Interlude(HandleEnded));
        Notice(AdNotice.VideoOpened);
    }

    protected override void Update()
    {
        if (!(wantsVideo || wantsInterstitial) || !Device.Current.IsReachable)
            return;
        // Each wish is cleared before its notice goes out, so a load that a listener asks for in
        // reply is kept for the next frame.
        if (wantsInterstitial)
        {
            (wantsInterstitial, IsInterstitialLoaded) = (false, true);
            Notice(AdNotice.InterstitialLoaded);
        }

        if (wantsVideo)
        {
            (wantsVideo, IsVideoLoaded) = (false, true);
            Notice(AdNotice.VideoLoaded);
        }
    }

    private void HandleEnded(bool wasWatched)
    {
        // The reward goes first, so the adapter can close the request at once and need not wait
        // for a late reward.
        if (wasWatched)
            Notice(AdNotice.VideoRewarded);
        Notice(AdNotice.VideoClosed);
    }

    private void Notice(AdNotice notice) => Noticed?.Invoke(notice, "");
}

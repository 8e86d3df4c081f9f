namespace Stormrail.Game;

/// <summary>
/// A screen's request for a rewarded video, from the press to the result. One runs at a time, with the screen locked,
/// and it ends without a word if the screen closes first.
/// </summary>
public sealed class RewardedVideo : Node
{
    private readonly ScreenLock screenLock;
    private bool isRewarded;

    /// <summary>Tells the open request from earlier ones, whose answers may still arrive.</summary>
    private int serial;

    public RewardedVideo(VideoOffer offer)
    {
        Offer = offer;
        screenLock = new ScreenLock(this);
    }

    public VideoOffer Offer { get; set; }

    /// <summary>Switch this off when the owner locks the screen itself.</summary>
    public bool LocksScreen { get; init; } = true;

    /// <summary>Called once for each request, as soon as its outcome is known.</summary>
    public Action<VideoOutcome>? OnEnded { get; set; }

    /// <summary>Called the offer's delay after a request that earned nothing, when the player may try again.</summary>
    public Action<VideoOutcome>? OnRestored { get; set; }

    public bool IsOpen { get; private set; }

    private bool IsOnScreen => IsActiveInTree && !IsDestroyed && Ancestor<BasePopup>() is not { IsHiding: true };

    public void Request()
    {
        if (IsOpen || !IsOnScreen)
            return;
        (IsOpen, isRewarded) = (true, false);
        int request = ++serial;
        if (LocksScreen)
            screenLock.Lock(null);
        if (Offer.ClickId is { } clickId)
            GlobalEventManager.Instance.onClickShowAds(clickId);
        if (Offer.ChecksConnection && !AdsManager.Instance.CheckConnection(useCoolDown: false))
            End(request, VideoOutcome.NoConnection);
        else if (AdsManager.Instance.LoadVideo(isLoaded => HandleLoaded(request, isLoaded)))
            HandleLoaded(request, isLoaded: true);
    }

    /// <summary>Drops the open request: its video is not shown if it is still loading, and nobody hears its outcome.</summary>
    public void Abandon()
    {
        serial++;
        IsOpen = false;
        Cancel();
        screenLock.Unlock();
    }

    protected override void OnEnable() => Launch.Current.Quitting += EndWatched;

    protected override void OnDisable()
    {
        Launch.Current.Quitting -= EndWatched;
        Abandon();
    }

    private bool IsCurrent(int request) => request == serial && IsOnScreen;

    private void HandleLoaded(int request, bool isLoaded)
    {
        if (!isLoaded)
            End(request, VideoOutcome.LoadFailed);
        else if (IsCurrent(request))
            AdsManager.Instance.ShowVideo(() => isRewarded = true, () => HandleClosed(request));
    }

    private void HandleClosed(int request)
    {
        if (Offer.VideoId is { } videoId && (isRewarded || Offer.ReportsCancel))
            GlobalEventManager.Instance.onVideoAds(videoId, isRewarded ? WatchAdResult.Completed : WatchAdResult.Cancel);
        End(request, isRewarded ? VideoOutcome.Rewarded : VideoOutcome.Cancelled);
    }

    /// <summary>A video that the network said was watched is paid as the game closes, if the network has not closed it.</summary>
    private void EndWatched()
    {
        if (IsOpen && isRewarded)
            HandleClosed(serial);
    }

    private void End(int request, VideoOutcome outcome)
    {
        if (!IsCurrent(request))
            return;
        if (outcome == VideoOutcome.Rewarded)
            Abandon();
        else
            AfterReal(Offer.DelayAfter(outcome), () => Restore(outcome));
        OnEnded?.Invoke(outcome);
    }

    private void Restore(VideoOutcome outcome)
    {
        Abandon();
        if (IsOnScreen)
            OnRestored?.Invoke(outcome);
    }
}

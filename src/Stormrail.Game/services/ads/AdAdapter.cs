namespace Stormrail.Game;

/// <summary>
/// Turns a network's notices into one-shot callbacks. There is one of each kind, so a new request replaces an unanswered one.
/// A network may tell of the reward a moment after the close, so a close without a reward waits that moment for it. One
/// video shows at a time, and one that an outside network falls silent on is taken as closed, with the reward if it was
/// earned. The game's own interlude waits as long as the window is out of sight, so it is not timed.
/// </summary>
public abstract class AdAdapter : Node
{
    /// <summary>In real seconds: how long after the close a reward still counts.</summary>
    private const float LateRewardSeconds = 0.5f;

    /// <summary>In real seconds: a show that the network has not answered by then could not be shown.</summary>
    private const float ShowAnswerSeconds = 15;

    /// <summary>In real seconds: an open video that the network has said nothing more of for this long has closed.</summary>
    private const float ShowSilenceSeconds = 180;

    private AdsEvent.NoParamEvent? evtRewardedVideo;
    private AdsEvent.NoParamEvent? evtCloseVideo;

    /// <summary>
    /// Whether the network is an outside one, whose loads and shows are given up once it falls silent. The game's own answers
    /// every load as soon as the device is online, however long that takes.
    /// </summary>
    protected bool IsTimed { get; private set; }

    public bool hasInit { get; private set; }

    protected IAdNetwork Network { get; private set; } = null!;

    protected AdsEvent.BoolEvent? evtLoadVideo { get; set; }

    public void Init()
    {
        var outside = Launch.Find<IAdNetwork>();
        IsTimed = outside is not null;
        Network = new AdNetworkGuard(outside ?? Add(new InterludeNetwork()));
        Network.Noticed += HandleNotice;
        hasInit = true;
        OnInit();
    }

    /// <summary>True if a video is ready now. If not, the callback hears later, once, whether one came.</summary>
    public abstract bool LoadVideo(AdsEvent.BoolEvent? checkLoad = null);

    public abstract void LoadInter();

    /// <summary>A video that cannot be shown ends as one that was closed without its reward.</summary>
    public virtual void ShowVideo(AdsEvent.NoParamEvent rewarded, AdsEvent.NoParamEvent close)
    {
        // A video that has closed is still its caller's for the moment in which its reward may come.
        if (evtCloseVideo is not null)
        {
            Log.Warning("[AdsManager]: a video was asked for while another is showing; it is not shown");
            close();
            return;
        }

        (evtRewardedVideo, evtCloseVideo) = (rewarded, close);
        if (!Network.IsVideoLoaded)
        {
            HandleNotice(AdNotice.VideoFailedToShow, "no video is loaded");
            return;
        }

        if (IsTimed)
            AfterReal(ShowAnswerSeconds, EndSilentVideo);
        Network.ShowVideo();
    }

    protected abstract void OnInit();

    /// <summary>Called before the notice reaches its callback.</summary>
    protected abstract void OnNotice(AdNotice notice, string message);

    protected void AnswerLoad(bool isLoaded)
    {
        (var callback, evtLoadVideo) = (evtLoadVideo, null);
        callback?.Invoke(isLoaded);
    }

    protected override void OnDestroy()
    {
        if (hasInit)
            Network.Noticed -= HandleNotice;
    }

    private void HandleNotice(AdNotice notice, string message)
    {
        OnNotice(notice, message);
        if (notice is AdNotice.VideoOpened or AdNotice.VideoRewarded && IsPending(EndSilentVideo))
        {
            Cancel(EndSilentVideo);
            AfterReal(ShowSilenceSeconds, EndSilentVideo);
        }

        switch (notice)
        {
            case AdNotice.VideoLoaded or AdNotice.VideoFailedToLoad:
                AnswerLoad(notice == AdNotice.VideoLoaded);
                break;
            case AdNotice.VideoRewarded:
                (var rewarded, evtRewardedVideo) = (evtRewardedVideo, null);
                rewarded?.Invoke();
                if (IsPending(CloseVideo))
                    CloseVideo();
                break;
            case AdNotice.VideoClosed when evtRewardedVideo is not null && evtCloseVideo is not null:
                if (!IsPending(CloseVideo))
                    AfterReal(LateRewardSeconds, CloseVideo);
                break;
            case AdNotice.VideoClosed or AdNotice.VideoFailedToShow:
                CloseVideo();
                break;
        }
    }

    /// <summary>Ends the request that is open, if any; a reward that comes after this is not counted.</summary>
    private void CloseVideo()
    {
        Cancel(CloseVideo);
        Cancel(EndSilentVideo);
        (var closed, evtCloseVideo, evtRewardedVideo) = (evtCloseVideo, null, null);
        closed?.Invoke();
    }

    private void EndSilentVideo()
    {
        Log.Warning("[AdsManager]: the network said no more of the video; it is taken as closed");
        CloseVideo();
    }
}

/*
 * Keeps a video and an interstitial at hand by polling the network. OnInit starts the network and
 * then a status task, which looks twice a second, preloads once ten seconds have gone, and gives
 * up on callers and loads that wait too long. LoadVideo and LoadInter raise a loading flag, and
 * OnNotice lowers it when the answer comes, so a request made meanwhile joins the open load.
 */
namespace Stormrail.Game;

/// <summary>The adapter of an advertising network, which loads only what it is asked for.</summary>
public sealed class AdmobManager : AdAdapter
{
    private const string TAG = "[AdmobManagers]";
    private const float StatusPeriod = 0.5f;
    private const float PreloadDelay = 10;
    private const float LoadTimeout = 5;

    /// <summary>In real seconds: a load that an outside network has not answered by then is lost; another may start.</summary>
    private const float LostLoadSeconds = 60;

    private bool loadingVideo;
    private bool loadingInter;
    private bool videoAvailable;
    private double timeStartRequestLoadvideo;
    private double videoLoadStarted;
    private double interLoadStarted;

    public override bool LoadVideo(AdsEvent.BoolEvent? checkLoad = null)
    {
        if (Network.IsVideoLoaded)
            return true;
        // Callback and start time change together, so a newer caller replaces the older one and
        // gets its full five seconds, even when it joins a load already under way.
        if (checkLoad is not null)
            (evtLoadVideo, timeStartRequestLoadvideo) = (checkLoad, Time.Real);
        if (!loadingVideo)
        {
            Log.Info($"{TAG} request load video");
            (loadingVideo, videoLoadStarted) = (true, Time.Real);
            // The flag must be up before this call: a network that throws has its failure told
            // from inside it, and a flag raised afterwards would stay up with no load behind it.
            Network.LoadVideo();
        }

        return false;
    }

    /// <summary>With no video at hand it starts a load, so that the player's next try finds one.</summary>
    public override void ShowVideo(AdsEvent.NoParamEvent rewarded, AdsEvent.NoParamEvent close)
    {
        LoadVideo();
        base.ShowVideo(rewarded, close);
    }

    public override void LoadInter()
    {
        if (loadingInter || Network.IsInterstitialLoaded)
            return;
        (loadingInter, interLoadStarted) = (true, Time.Real);
        Network.LoadInterstitial();
    }

    protected override void OnInit()
    {
        Network.Initialize(appKey: "");
        Run(AdsStatusTask());
    }

    protected override void OnNotice(AdNotice notice, string message)
    {
        // This runs before the load's callback, so a callback that asks again can start a new
        // load.
        loadingVideo &= notice is not (AdNotice.VideoLoaded or AdNotice.VideoFailedToLoad);
        loadingInter &= notice is not (AdNotice.InterstitialLoaded or AdNotice.InterstitialFailedToLoad);
        Log.Info(TAG + notice switch
        {
            AdNotice.VideoLoaded => " video load success",
            AdNotice.VideoFailedToLoad => $" video load fail: {message}",
            AdNotice.VideoOpened => " video is show",
            AdNotice.VideoFailedToShow => $" video show fail: {message}",
            AdNotice.VideoRewarded => " video rewarded",
            AdNotice.VideoClosed => " video closed",
            AdNotice.InterstitialLoaded => " inter load success",
            _ => $" inter load fail: {message}",
        });
    }

    private IEnumerable<Wait> AdsStatusTask()
    {
        double start = Time.Real;
        while (true)
        {
            if (videoAvailable != Network.IsVideoLoaded)
            {
                videoAvailable = Network.IsVideoLoaded;
                Log.Info($"{TAG} video change state: {videoAvailable}");
            }

            if (IsTimed)
            {
                // A load begun at 100 is given up on the first pass after 160, and the preload
                // below can start another on that same pass.
                loadingVideo &= !IsLost(loadingVideo, videoLoadStarted, "video");
                loadingInter &= !IsLost(loadingInter, interLoadStarted, "interstitial");
            }

            if (Time.HasPassed(start + PreloadDelay, real: true))
            {
                LoadVideo();
                LoadInter();
            }

            // Only the caller is given up here. The loading flag stays up, and a video that comes
            // later still serves the next request.
            if (evtLoadVideo is not null && Time.HasPassed(timeStartRequestLoadvideo + LoadTimeout, real: true))
            {
                Log.Info($"{TAG} loading timeout");
                AnswerLoad(false);
            }

            yield return Wait.RealSeconds(StatusPeriod);
        }
    }

    private static bool IsLost(bool isLoading, double startedAt, string kind)
    {
        if (!isLoading || !Time.HasPassed(startedAt + LostLoadSeconds, real: true))
            return false;
        Log.Warning($"{TAG} no answer came to the {kind} load");
        return true;
    }
}

/*
 * Asks the network for an interstitial and a video at the start, and for another video after each
 * close, without tracking whether a load is already open. A caller that finds no video leaves its
 * callback in the base class, where the network's notice or a timer answers it, whichever comes
 * first.
 */
namespace Stormrail.Game;

/// <summary>The adapter of a mediation network, which keeps a video ready at all times.</summary>
public sealed class IronsourceManager : AdAdapter
{
    private const float OnlineTimeout = 3;
    private const float OfflineTimeout = 1;

    public override bool LoadVideo(AdsEvent.BoolEvent? checkLoad = null)
    {
        Log.Info("Ironsource loading video..");
        bool isOnline = Device.Current.IsReachable;
        if (isOnline && Network.IsVideoLoaded)
        {
            Log.Info("Video avaiable");
            return true;
        }

        if (checkLoad is not null)
        {
            evtLoadVideo = checkLoad;
            // Without this, an earlier request's timer would answer the new callback with false
            // before its own time was up.
            Cancel(LoadVideoTimeout);
            AfterReal(isOnline ? OnlineTimeout : OfflineTimeout, LoadVideoTimeout);
        }

        if (isOnline)
            Network.LoadVideo();
        else
            Log.Info("Error. Check internet connection!");
        return false;
    }

    public override void LoadInter() => Network.LoadInterstitial();

    public override void ShowVideo(AdsEvent.NoParamEvent rewarded, AdsEvent.NoParamEvent close)
    {
        Log.Info("Show video");
        base.ShowVideo(rewarded, close);
    }

    protected override void OnInit()
    {
        Network.Initialize(GameOptions.Current.Settings.AdsAppKey ?? "");
        Log.Info("Init Ironsource [ANDROID]");
        LoadInter();
        LoadVideo();
    }

    protected override void OnNotice(AdNotice notice, string message)
    {
        if (notice == AdNotice.VideoFailedToShow)
            Log.Info("error show video");
        if (notice == AdNotice.VideoClosed)
            Network.LoadVideo();
    }

    /// <summary>
    /// Does nothing if the network has already answered, since AnswerLoad clears the callback as it
    /// takes it.
    /// </summary>
    private void LoadVideoTimeout() => AnswerLoad(false);
}

/*
 * Finds an address that an app's video can be played from. LoadContent asks for the video's
 * streams, ChooseStream has the MP4 of the wanted quality resolved, and DecryptionVideoFinished
 * keeps the address and marks the ad as ready. Both answers pass through ForThisLoad, so one that
 * belongs to an earlier load is dropped.
 */
namespace Stormrail.Game.VYNPlugins;

/// <summary>Loads the ad that plays a video. A load ends ready, marked to be skipped, or waiting for good.</summary>
public sealed class VideoAdLoader : BaseAdLoader
{
    private const VideoQuality videoQuality = VideoQuality.mediumQuality;

    private string videoUrl = "";
    private bool videoAreReadyToPlay;

    /// <summary>The video cannot be played, so the rotation passes its app over.</summary>
    public bool egnoreThisVideo { get; private set; }

    protected override bool HasContent => videoAreReadyToPlay;

    public override bool IsReady()
    {
        QZDebug.LogMessage($"Item = {mConfig?.adsTitle}");
        QZDebug.LogMessage($"videoAreReadyToPlay = {videoAreReadyToPlay}");
        QZDebug.LogMessage($"isIconLoaded = {Icon is not null}");
        QZDebug.LogMessage($"videoUrl {(videoUrl.Length > 0 ? "OK" : "Not OK")}");
        return IsLoaded;
    }

    protected override void LoadContent(AdsItem config)
    {
        (videoUrl, videoAreReadyToPlay, egnoreThisVideo) = ("", false, false);
        // VideoResolver is asked only when the decoder is there; without it the app is skipped at
        // once.
        if (Ffmpeg.Current.IsInstalled)
            VideoResolver.GetStreams(config.youtubeVideoId, ForThisLoad<VideoStream?[]?>(ChooseStream));
        else
            Skip();
    }

    protected override void Show(AdsItem config, Action? callback)
    {
        // A loaded video serves one showing: IsLoaded turns false here, and the next ad needs a
        // new Load.
        videoAreReadyToPlay = false;
        VideoAds.Instance.ShowVideoAds(config, videoUrl, audioVideoUrl: "", Icon, callback);
    }

    private void ChooseStream(VideoStream?[]? streams)
    {
        if (streams is null)
        {
            Skip();
        }
        else if (Array.Find(streams, stream => stream?.IsMp4Of(videoQuality) == true) is { } chosen)
        {
            // ForThisLoad let this answer through, so mConfig is still the app whose streams were
            // asked for.
            VideoResolver.Resolve(mConfig?.youtubeVideoId ?? "", chosen, ForThisLoad<string>(DecryptionVideoFinished));
        }
        else
        {
            // No stream is taken, so the app is neither ready nor skipped. isLoading stays true,
            // and a further Load has no effect unless it is forced.
            QZDebug.LogMessage("Desired quality not found, playing with low quality, "
                + $"check if the video id: {mConfig?.youtubeVideoId} support that quality!");
        }
    }

    private void DecryptionVideoFinished(string url)
    {
        QZDebug.LogMessage($"DecryptionVideoFinished Item = {mConfig?.adsTitle}");
        if (Web.Address(url) is null)
            Skip();
        else
            (videoUrl, videoAreReadyToPlay) = (url, true);
    }

    /// <summary>
    /// Clearing isLoading lets the next Load through without force. Load sets it before it calls
    /// LoadContent, so a skip made at once still holds.
    /// </summary>
    private void Skip() => (egnoreThisVideo, isLoading) = (true, false);
}

/*
 * Runs a full-screen video ad on top of a shared Player. ShowVideoAds prepares the video, pauses
 * the music and hands ShowApp a callback that starts PlayVideo, the routine that waits for the
 * first frames, plays and then watches for an error. OnHide ends the routine, the player and the
 * music's pause.
 */
namespace Stormrail.Game.VYNPlugins;

/// <summary>The full-screen ad with a looping video. The game's music rests while it shows.</summary>
public sealed partial class VideoAds : HouseAdPopup<VideoAds>
{
    /// <summary>
    /// Read once, when the popup is constructed, so pausing and resuming follow the same answer.
    /// </summary>
    private readonly bool pausesMusic = SoundManager.Instance.CurrentMusic is not null;

    /// <param name="audioVideoUrl">Empty when the sound is in the video itself.</param>
    public void ShowVideoAds(AdsItem config, string videoUrl, string audioVideoUrl, Art? iconTex, Action? finishCallback)
    {
        StopRoutines();
        // Passing the same address twice lets the decoder take the sound from its downloaded copy
        // of the video.
        Player.Prepare(videoUrl, audioVideoUrl.Length > 0 ? audioVideoUrl : videoUrl);
        ShowNotice("promo_video_loading", isWaiting: true);
        if (pausesMusic)
            SoundManager.Instance.PauseMusic();
        ShowApp(config, iconTex, () => Run(PlayVideo()), finishCallback);
    }

    public void Play_Pause()
    {
        if (Player.IsPlaying)
            PlayerPause();
        else if (Player.IsPrepared)
            PlayerPlay();
    }

    public void PlayerPause()
    {
        Player.Pause();
        playMark.Active = true;
        playMark.PopIn();
    }

    public void PlayerPlay()
    {
        Player.Play();
        (playMark.Active, notice.Active) = (false, false);
    }

    public void ActiveVideoPlayer(bool active) => Player.Active = active;

    public void VideoErrorReceived(VideoPlayer source, string message)
    {
        QZDebug.LogMessage($"Youtube VideoErrorReceived:{message}");
        source.Stop();
        ShowNotice("promo_video_failed", isWaiting: false);
    }

    public void OnVideoFinished() => QZDebug.LogMessage("Video finished");

    protected override void OnHide()
    {
        // The routine goes first: a stopped player is neither prepared nor in error, so PlayVideo
        // would wait on.
        StopRoutines();
        Player.Stop();
        if (pausesMusic)
            SoundManager.Instance.ResumeMusic();
    }

    private IEnumerable<Wait> PlayVideo()
    {
        while (!Player.IsPrepared && Player.Error is null)
            yield return Wait.Frame;
        PlayerPlay();
        // The video loops, so only an error leads past this wait.
        while (Player.Error is null)
            yield return Wait.Frame;
        VideoErrorReceived(Player, Player.Error);
        OnVideoFinished();
    }
}

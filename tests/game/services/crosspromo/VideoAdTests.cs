/*
 * Plays promotion videos from the local host and checks which stream is chosen, when sound and
 * picture arrive, and when a showing is counted. A test publishes apps with video streams, waits
 * until the next ad is loaded or the log reports that resolving has finished, and then calls
 * ShowInterAd. Tests marked FfmpegFact decode a real clip; the others only follow how the rotation
 * passes over a video that cannot play.
 */
using SkiaSharp;

namespace Stormrail.Tests;

public sealed class VideoAdTests : PromoTest
{
    private static readonly VideoStream Medium = new() { type = "mp4", resolution = 360 };

    [FfmpegFact]
    public void A_clip_plays_in_a_loop_with_its_sound_and_counts_when_it_is_closed()
    {
        // Red fills the picture throughout, and blue is drawn over it from half a second on, so
        // the colour tells which half of the clip is showing.
        const string RedThenBlue = "scale=640:360,drawbox=c=red:t=fill,drawbox=c=blue:t=fill:enable='gte(t,0.5)'";
        string clip = Host.Serve("clip.mp4", PromoHost.Mp4(PromoHost.Png("ui/backdrop", 64, 36), RedThenBlue, seconds: 1));
        // The stream's address leads to a small JSON answer that names the real clip, so it has to
        // be resolved before it can play.
        var indirect = Medium with { needsResolving = true, url = Host.ServeJson("final", new { url = clip }) };
        // The 720 and webm entries carry no address. The clip can only play if the mp4 stream of
        // 360 is picked from the three.
        Start(Host.WithVideo(Host.App("v"), Medium with { resolution = 720 }, Medium with { type = "webm" }, indirect));
        var mixer = Launch.Current.Provide(new AudioMixer());
        Game.Await(() => Manager.IsNextAdLoaded);
        int closings = 0;

        Assert.True(Manager.ShowInterAd(() => closings++));
        var player = VideoAds.Instance.Player;
        Game.RunOnlineUntil(() => player.FramesShown > 0);
        Assert.True(MiddleOf(player.Art!) is { Red: > 200, Blue: < 50 });
        Game.RunOnlineUntil(() => player.FramesShown > 20);
        Assert.True(MiddleOf(player.Art!) is { Red: < 50, Blue: > 200 });
        Game.RunOnlineUntil(() => player.Passes > 2);
        // After more than two passes the sound is still about one second long: it is the sound of
        // one pass and does not grow with the loop.
        Assert.InRange(player.Sound!.Length, 0.9, 1.1);
        Assert.Equal(1, Host.Server.RequestsFor("clip.mp4"));
        // With the effects silenced, what is still heard in the mix does not come through the Sfx
        // group.
        mixer.SetVolume(AudioGroup.Sfx, Decibels.Silence);
        var heard = new float[AudioMixer.SampleRate / 2];
        mixer.Mix(heard);
        Assert.True(heard.Max() > 0.02);
        // The showing is not counted while the video plays, only once it is closed below.
        Assert.Equal(0, Prefs.GetInt("currentShowTimeInGamev"));

        Press(VideoAds.Instance.CloseButton);
        Assert.Equal((1, 1), (closings, Prefs.GetInt("currentShowTimeInGamev")));
    }

    [FfmpegFact]
    public void A_video_that_the_next_one_replaces_counts_and_so_does_the_next()
    {
        string clip = Host.Serve("clip.mp4", PromoHost.Mp4(PromoHost.Png("ui/backdrop", 64, 36), "scale=640:360", seconds: 1));
        Start(Host.WithVideo(Host.App("v"), Medium with { url = clip }), Host.WithVideo(Host.App("w"), Medium with { url = clip }));
        Game.Await(() => Manager.IsNextAdLoaded);
        Assert.True(Manager.ShowInterAd(null));

        // The video that shows has its turn until it closes, and the rotation gives way to the next after two tries.
        Assert.False(Manager.ShowInterAd(null));
        Assert.False(Manager.ShowInterAd(null));
        Game.Await(() => Manager.IsNextAdLoaded);
        Assert.True(Manager.ShowInterAd(null));
        Game.Advance(1);
        // The second video is on screen although nobody pressed the first one's close button. The
        // first must still be counted, as the pair below shows.
        Assert.Equal("w", VideoAds.Current!.App!.adsTitle);
        Press(VideoAds.Current!.CloseButton);

        Assert.Equal((1, 1), (Prefs.GetInt("currentShowTimeInGamev"), Prefs.GetInt("currentShowTimeInGamew")));
    }

    /// <summary>On a slow line the pictures begin from the web, and the sound joins once the copy is there.</summary>
    [FfmpegFact]
    public void A_slow_download_does_not_hold_the_video_back()
    {
        string clip = Host.Serve("clip.mp4", PromoHost.Mp4(PromoHost.Png("ui/backdrop", 64, 36), "scale=640:360", seconds: 1));
        Start(Host.WithVideo(Host.App("v"), Medium with { url = clip }));
        Game.Await(() => Manager.IsNextAdLoaded);
        // From here the server holds its replies back. The ad was loaded before, so it is the clip
        // that has to wait.
        Host.Server.Replies.Reset();

        Assert.True(Manager.ShowInterAd(null));
        var player = VideoAds.Instance.Player;
        Game.Advance(6);
        // Two requests for the clip are open at once, the copy and the player's own stream.
        // Replies are let go only now, or the copy might arrive before the player turns to the
        // web.
        Patience.Await(() => Host.Server.RequestsFor("clip.mp4") == 2);
        Host.Server.Replies.Set();
        Game.RunOnlineUntil(() => player.FramesShown > 0);
        Game.RunOnlineUntil(() => player.Sound is not null && player.Passes > 2);

        Assert.InRange(player.Sound!.Length, 0.9, 1.1);
    }

    [FfmpegFact]
    public void A_playlist_that_poses_as_a_video_is_not_followed()
    {
        // The segment lies on the same server, so a decoder that followed the playlist would show
        // up in the request count for secret.ts.
        string playlist = $"#EXTM3U\n#EXT-X-TARGETDURATION:1\n#EXTINF:1,\n{Host.Server.Url}secret.ts\n#EXT-X-ENDLIST\n";
        string url = Host.Serve("clip.m3u8", System.Text.Encoding.UTF8.GetBytes(playlist));
        Start(Host.WithVideo(Host.App("v"), Medium with { url = url }));

        Cheat("cheat_video_ad");

        // The count means something only after the player has given up; before that, zero could
        // just mean too early.
        Game.RunOnlineUntil(() => HasLogged("VideoErrorReceived"));
        Assert.Equal(0, Host.Server.RequestsFor("secret.ts"));
        Press(VideoAds.Instance.CloseButton);
        Assert.Null(VideoAds.Current);
    }

    [Theory]
    [InlineData(null, "http://video.example/clip.mp4")]
    [InlineData("ffmpeg", "")]
    [InlineData("ffmpeg", "file:///etc/passwd")]
    [InlineData("ffmpeg", "concat:a|b")]
    public void A_video_that_cannot_be_played_is_passed_over_at_the_first_attempt(string? decoder, string url)
    {
        AdsItem[] apps = [Host.WithVideo(Host.App("v"), Medium with { url = url }), Host.App("b")];
        Start(PromoHost.Generous, apps, prepare: () => Launch.Current.Provide(new Ffmpeg { Program = decoder }));
        // Without a decoder the wait ends at once; otherwise the show must not be tried before
        // resolving has finished.
        Game.Await(() => decoder is null || HasLogged("DecryptionVideoFinished"));

        Assert.False(Manager.ShowInterAd(null));

        // One refused call is enough to move the rotation on, unlike a video that is still
        // showing, which takes two.
        Assert.Equal("b", Manager.nextInterAds!.adsTitle);
    }

    [Fact]
    public void A_video_whose_address_cannot_be_resolved_is_passed_over_and_the_log_says_why()
    {
        // Nothing is served under this address, so resolving fails before there is anything to
        // play.
        var unresolved = Medium with { needsResolving = true, url = $"{Host.Server.Url}nowhere" };
        AdsItem[] apps = [Host.WithVideo(Host.App("v"), unresolved), Host.App("b")];
        Start(PromoHost.Generous, apps, prepare: () => Launch.Current.Provide(new Ffmpeg { Program = "ffmpeg" }));
        Game.Await(() => HasLogged("DecryptionVideoFinished"));

        Assert.False(Manager.ShowInterAd(null));

        Assert.Equal("b", Manager.nextInterAds!.adsTitle);
        Assert.Contains(Game.Log.Warnings, entry => entry.Message.StartsWith("[VideoResolver]: v:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_skipped_video_does_not_keep_the_next_one_from_loading()
    {
        var good = Host.WithVideo(Host.App("good"), Medium with { url = $"{Host.Server.Url}clip.mp4" });
        AdsItem[] apps = [Host.WithVideo(Host.App("bad"), Medium), good];
        Start(PromoHost.Generous, apps, prepare: () => Launch.Current.Provide(new Ffmpeg { Program = "ffmpeg" }));
        Game.Await(() => HasLogged("DecryptionVideoFinished"));

        // The first app's stream has no address, so this call only passes over it. What counts is
        // that the next video then loads.
        Manager.ShowInterAd(null);

        Game.Await(() => Manager.IsNextAdLoaded);
        Assert.Equal(good, Manager.nextInterAds);
    }

    /// <summary>
    /// The picture is encoded and decoded again to get at its pixels. PNG loses nothing, so the
    /// colour is the one shown.
    /// </summary>
    private static SKColor MiddleOf(Art picture)
    {
        using var bitmap = SKBitmap.Decode(picture.EncodePng());
        return bitmap.GetPixel(bitmap.Width / 2, bitmap.Height / 2);
    }

    /// <summary>
    /// Searches the whole log so far, so a message logged before the call satisfies it as well.
    /// </summary>
    private bool HasLogged(string words) => Game.Log.Entries.Any(entry => entry.Message.Contains(words));
}

namespace Stormrail.Game.VYNPlugins;

/// <summary>A picture that plays a video from the web in a loop, with its sound.</summary>
public sealed class VideoPlayer : Picture
{
    private const float FrameSeconds = 1f / VideoDecoder.FramesPerSecond;

    /// <summary>A longer wait for the decoder is not caught up on.</summary>
    private const float LongestLag = 0.25f;

    private readonly Art screen = Art.Pixels(VideoDecoder.Width, VideoDecoder.Height);
    private readonly AudioSource speaker = new() { Group = AudioGroup.Music };
    private VideoDecoder? decoder;
    private float lag;

    public bool IsPrepared => decoder is { IsPrepared: true };

    public bool IsPlaying { get; private set; }

    public string? Error => decoder?.Error;

    public int FramesShown { get; private set; }

    /// <summary>How many times the video has begun.</summary>
    public int Passes { get; private set; }

    public AudioClip? Sound => speaker.Clip;

    public void Prepare(string videoUrl, string soundUrl)
    {
        Stop();

        // The launch holds the decoder too, so that its process ends even when the game is not quit in good order.
        Launch.Find<VideoDecoder>()?.Dispose();
        decoder = Launch.Current.Provide(new VideoDecoder(videoUrl, soundUrl));
    }

    public void Play()
    {
        IsPlaying = true;
        if (speaker.IsPaused)
            speaker.Play();
    }

    public void Pause()
    {
        IsPlaying = false;
        speaker.Pause();
    }

    public void Stop()
    {
        decoder?.Dispose();
        (decoder, IsPlaying, Art, speaker.Clip) = (null, false, null, null);
    }

    protected override void Update()
    {
        decoder?.Tick();
        if (!IsPlaying || decoder is null)
            return;
        lag = Math.Min(lag + Delta, LongestLag);
        while (lag >= FrameSeconds && decoder.TryShowNext(screen, out bool isFirst))
        {
            lag -= FrameSeconds;
            Art = screen;
            FramesShown++;
            if (isFirst)
                BeginPass(decoder.Sound);
        }
    }

    protected override void OnDestroy() => Stop();

    private void BeginPass(AudioClip? sound)
    {
        Passes++;
        speaker.Clip = sound;
        speaker.Play();
    }
}

namespace Stormrail.Engine;

/// <summary>
/// Sums what the launch's <see cref="AudioSource"/>s play. A host with a sound device provides one to the launch and calls
/// <see cref="Mix"/> from any thread; without one, nothing is synthesised.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private const int VoiceCount = 48;

    /// <summary>Voices that one-shots leave free, so that a battle cannot silence a button or the music.</summary>
    private const int ReservedVoices = 8;

    /// <summary>How much of its power each sounding voice takes from a new battle sound.</summary>
    private const float Crowding = 0.15f;

    /// <summary>Stepping by the golden ratio spreads pitches evenly and never repeats one.</summary>
    private const float PitchStride = 0.618034f;

    private readonly Lock gate = new();
    private readonly Voice[] voices = [.. Enumerable.Range(0, VoiceCount).Select(_ => new Voice())];
    private readonly float[] volumes = new float[Enum.GetValues<AudioGroup>().Length];
    private readonly SampleBank bank = new();
    private readonly Limiter limiter = new();
    private float pitchPhase;

    /// <summary>In decibels.</summary>
    public float GetVolume(AudioGroup group) => volumes[(int)group];

    public void SetVolume(AudioGroup group, float decibels) => volumes[(int)group] = decibels;

    /// <summary>Synthesises all effects in the background, so that each is ready when it is first played.</summary>
    public Task Prewarm() => Prewarm(AudioClip.All().Where(clip => !clip.IsSong).OrderBy(clip => clip.Length));

    public Task Prewarm(IEnumerable<AudioClip> clips) => Task.Run(async () =>
    {
        foreach (var clip in clips)
            await bank.Request(clip);
    });

    /// <summary>Fills the buffer with the next stretch of interleaved stereo.</summary>
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        lock (gate)
        {
            foreach (var voice in voices)
            {
                if (voice.Source is { } source)
                    voice.AddTo(buffer, Decibels.ToGain(GetVolume(source.Group)));
            }

            limiter.Apply(buffer);
        }
    }

    internal void Restart(AudioSource source, AudioClip clip)
    {
        lock (gate)
        {
            Stop(source);
            Start(source, clip, source.Loop, gain: 1);
        }
    }

    internal void Overlap(AudioSource source, AudioClip clip)
    {
        var recipe = clip.Recipe;
        lock (gate)
        {
            int busy = 0;
            int copies = 0;
            Voice? oldest = null;
            foreach (var voice in voices)
            {
                busy += voice.Source is null ? 0 : 1;
                if (voice.Clip != clip || voice.IsStopping)
                    continue;
                if (voice.Age < recipe.Gap)
                    return;
                copies++;
                if (oldest is null || voice.Age > oldest.Age)
                    oldest = voice;
            }

            if (recipe.Yields && busy >= VoiceCount - ReservedVoices)
                return;
            if (copies >= recipe.Voices)
                oldest?.Stop();
            Start(source, clip, loop: false, recipe.Yields ? 1 / MathF.Sqrt(1 + Crowding * busy) : 1);
        }
    }

    internal void Stop(AudioSource source)
    {
        lock (gate)
        {
            foreach (var voice in voices)
            {
                if (voice.Source == source)
                    voice.Stop();
            }
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        lock (gate)
        {
            foreach (var voice in voices)
            {
                if (voice.Source == source)
                    voice.IsPaused = paused;
            }
        }
    }

    private void Start(AudioSource source, AudioClip clip, bool loop, float gain)
    {
        pitchPhase = (pitchPhase + PitchStride) % 1;
        float rate = clip.Recording is null ? Pitch.Interval(clip.Recipe.Vary * (2 * pitchPhase - 1)) : 1;
        var samples = clip.Recording ?? bank.Request(clip);
        Array.Find(voices, static voice => voice.Source is null)?.Start(source, clip, samples, loop, rate, gain);
    }
}

/*
 * Adds one playing clip to the mixer's buffer, stepping through its samples at a rate that sets
 * the pitch. Start claims a free voice; AddTo then runs for each buffer and goes to Wait until the
 * samples are ready, and to Play after that. A null Source marks the voice free again. There is no
 * locking here, because AudioMixer makes these calls while it holds its gate.
 */
namespace Stormrail.Engine;

/// <summary>One sounding copy of a clip. Every change of its volume is a short ramp, because a jump would click.</summary>
internal sealed class Voice
{
    private const float RampSeconds = 0.008f;
    /// <summary>
    /// About 0.0028 a frame, so a ramp from silence to a gain of 1 takes some 353 frames.
    /// </summary>
    private const float RampStep = 1 / (RampSeconds * AudioMixer.SampleRate);

    private Task<short[]>? samples;
    private double position;
    private bool loop;
    private float rate;
    private float gain;
    /// <summary>
    /// The gain reached so far. Null means nothing was mixed yet, so Play begins at its target
    /// without a ramp.
    /// </summary>
    private float? level;

    /// <summary>Null while the voice is free.</summary>
    public AudioSource? Source { get; private set; }

    public AudioClip? Clip { get; private set; }

    public bool IsStopping { get; private set; }

    public bool IsPaused { get; set; }

    /// <summary>Seconds of the clip that have been played.</summary>
    public double Age => position / AudioMixer.SampleRate;

    public void Start(AudioSource source, AudioClip clip, Task<short[]> samples, bool loop, float rate, float gain)
    {
        (Source, Clip, IsStopping, IsPaused) = (source, clip, false, false);
        (this.samples, this.loop, this.rate, this.gain) = (samples, loop, rate, gain);
        (position, level) = (0, null);
    }

    public void Stop()
    {
        IsStopping = true;
        // An audible voice stays claimed until Play has ramped it down to zero.
        if (level is null or 0)
            Free();
    }

    public void AddTo(Span<float> buffer, float groupGain)
    {
        if (samples is { IsCompletedSuccessfully: true })
            Play(samples.Result, buffer, IsStopping || IsPaused ? 0 : groupGain);
        else
            Wait(buffer.Length / AudioMixer.Channels);
    }

    /// <summary>A loop starts when its samples are ready; any other sound keeps time, since it belongs to a moment.</summary>
    private void Wait(int frames)
    {
        if (loop || IsPaused)
            return;
        position += frames * rate;
        // Zero instead of null makes Play fade in, since it will enter in mid-clip.
        level = 0;
        if (Age >= Clip?.Length)
            Free();
    }

    private void Play(short[] data, Span<float> buffer, float target)
    {
        int frames = data.Length / AudioMixer.Channels;
        float current = level ?? target;
        for (int i = 0; i + 1 < buffer.Length; i += AudioMixer.Channels)
        {
            current += Math.Clamp(target - current, -RampStep, RampStep);
            // Subtracting the length keeps the fraction, so the loop's timing does not drift.
            if (loop && position >= frames)
                position -= frames;
            // A paused voice stops here once silent, with its position kept for resuming.
            if (position >= frames || (current == 0 && (IsStopping || IsPaused)))
                break;

            int frame = (int)position;
            int here = frame * AudioMixer.Channels;
            // The last frame blends into the first, which closes the seam of a loop.
            int next = frame + 1 < frames ? here + AudioMixer.Channels : 0;
            float between = (float)(position - frame);
            float scale = current * gain / short.MaxValue;
            buffer[i] += float.Lerp(data[here], data[next], between) * scale;
            buffer[i + 1] += float.Lerp(data[here + 1], data[next + 1], between) * scale;
            position += rate;
        }

        level = current;
        if ((!loop && position >= frames) || (IsStopping && current == 0))
            Free();
    }

    private void Free() => (Source, Clip, samples) = (null, null, null);
}

namespace Stormrail.Tests;

/// <summary>Measures what a mixer or a clip puts out, as shares of full scale.</summary>
internal static class Loudness
{
    /// <summary>The mixer's next stretch of sound.</summary>
    public static float[] Listen(this AudioMixer mixer, float seconds)
    {
        float[] stereo = new float[(int)(seconds * AudioMixer.SampleRate) * AudioMixer.Channels];
        mixer.Mix(stereo);
        return stereo;
    }

    public static float[] Samples(this AudioClip clip) => ToShares(clip.Render());

    public static float[] ToShares(short[] samples) => Array.ConvertAll(samples, sample => sample / (float)short.MaxValue);

    public static float Peak(this IEnumerable<float> samples) => samples.Max(MathF.Abs);

    public static float Rms(this IEnumerable<float> samples) => MathF.Sqrt(samples.Average(sample => sample * sample));

    /// <summary>Gives the current launch a mixer that has these clips ready.</summary>
    public static AudioMixer AttachMixer(params AudioClip[] clips)
    {
        var mixer = Launch.Current.Provide(new AudioMixer());
        mixer.Prewarm(clips).Wait();
        return mixer;
    }
}

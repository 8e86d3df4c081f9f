namespace Stormrail.Engine;

/// <summary>Keeps stereo below full scale: it gives way at once to a peak above the knee, and recovers slowly.</summary>
internal sealed class Limiter
{
    private const float Knee = 0.7f;
    private const float Headroom = 0.25f;
    private const float RecoverySeconds = 0.08f;
    private const float Recovery = 1 / (RecoverySeconds * AudioMixer.SampleRate);

    private float gain = 1;

    public void Apply(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += AudioMixer.Channels)
        {
            float peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            gain += (1 - gain) * Recovery;
            if (peak > Knee)
                gain = MathF.Min(gain, (Knee + Headroom * MathF.Tanh((peak - Knee) / Headroom)) / peak);
            stereo[i] *= gain;
            stereo[i + 1] *= gain;
        }
    }
}

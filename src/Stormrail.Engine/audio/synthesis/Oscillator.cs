namespace Stormrail.Engine;

/// <summary>Produces a waveform sample by sample. Its noise is seeded, so that a clip always sounds the same.</summary>
internal struct Oscillator(Waveform wave, float phase, uint seed)
{
    private const float CrackleDecay = 0.93f;

    private float modulatorPhase;
    private float spark;

    /// <summary>The step is in cycles per sample, and the depth of the modulation in radians.</summary>
    public float Next(float step, float fmRatio, float fmDepth)
    {
        phase += step;
        phase -= MathF.Floor(phase);
        float at = phase;
        if (fmDepth != 0)
        {
            modulatorPhase += step * fmRatio;
            modulatorPhase -= MathF.Floor(modulatorPhase);
            at += MathF.Sin(MathF.Tau * modulatorPhase) * fmDepth / MathF.Tau;
            at -= MathF.Floor(at);
        }

        return wave switch
        {
            Waveform.Sine => MathF.Sin(MathF.Tau * at),
            Waveform.Triangle => 1 - 4 * MathF.Abs(at - 0.5f),
            Waveform.Saw => Saw(at, step),
            Waveform.Square => Saw(at, step) - Saw(at < 0.5f ? at + 0.5f : at - 0.5f, step),
            Waveform.Noise => Noise(),
            _ => spark = MathF.Abs(Noise()) < step ? Noise() : spark * CrackleDecay,
        };
    }

    /// <summary>The jump is rounded over two samples; a sharp one would fold back as whistles that are out of tune.</summary>
    private static float Saw(float at, float step)
    {
        float after = MathF.Max(0, 1 - at / step);
        float before = MathF.Max(0, 1 - (1 - at) / step);
        return 2 * at - 1 + after * after - before * before;
    }

    private float Noise()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (int)seed / (float)int.MaxValue;
    }
}

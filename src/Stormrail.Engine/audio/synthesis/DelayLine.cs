namespace Stormrail.Engine;

/// <summary>Gives back what was put in a fixed time ago, with its highs dulled as by air and walls.</summary>
internal sealed class DelayLine(float seconds, float brightness)
{
    /// <summary>Keeps a dying tail out of the tiny numbers that processors are slow at.</summary>
    private const float Floor = 1e-12f;

    private readonly float[] samples = new float[Math.Max(1, (int)(seconds * AudioMixer.SampleRate))];
    private int position;

    public float Output { get; private set; }

    public void Push(float input)
    {
        Output += (samples[position] - Output) * brightness;
        samples[position] = input + Floor;
        if (++position == samples.Length)
            position = 0;
    }
}

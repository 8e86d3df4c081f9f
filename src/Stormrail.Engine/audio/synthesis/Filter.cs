/*
 * Splits a stereo signal into low, band and high parts. Tune must come before Next, which returns
 * silence while the scale is still zero. The state lives in the struct, so a copy filters on by
 * itself.
 */
namespace Stormrail.Engine;

/// <summary>A two-pole state-variable filter on both channels, which stays stable while its cutoff moves.</summary>
internal struct Filter
{
    private const float HighestCutoff = 0.45f * AudioMixer.SampleRate;

    private Vector2 bandState;
    private Vector2 lowState;
    private float slope;
    private float damping;
    private float scale;

    public void Tune(float cutoff, float resonance)
    {
        // The cap holds the cutoff at 19845 Hz, because the tangent runs off to infinity at half
        // the sample rate.
        slope = MathF.Tan(MathF.PI * MathF.Min(cutoff, HighestCutoff) / AudioMixer.SampleRate);
        damping = 1 / resonance;
        scale = 1 / (1 + slope * (slope + damping));
    }

    public (Vector2 Low, Vector2 Band, Vector2 High) Next(Vector2 input)
    {
        var high = (input - (slope + damping) * bandState - lowState) * scale;
        var band = slope * high + bandState;
        var low = slope * band + lowState;
        bandState = slope * high + band;
        lowState = slope * band + low;
        return (low, band, high);
    }
}

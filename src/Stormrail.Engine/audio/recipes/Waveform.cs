namespace Stormrail.Engine;

/// <summary>What a layer's oscillator produces.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,

    /// <summary>Sparse clicks, as many a second as the pitch says: sparks, embers and debris.</summary>
    Crackle,
}

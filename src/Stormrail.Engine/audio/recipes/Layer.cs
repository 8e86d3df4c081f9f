/*
 * Reads one line's settings into fixed values when it is built, so a bad number fails while the
 * audio files are read, not while a clip is synthesised. A setting that the line lacks comes from
 * its block's head, and only then from the default given here. Note places the layer in time and
 * transposes it.
 */
namespace Stormrail.Engine;

/// <summary>One oscillator with its modulation, filters and envelope. docs/audio.md explains each setting.</summary>
internal sealed class Layer(ScriptLine line)
{
    public Waveform Wave { get; } =
        Enum.TryParse(line.Word(0), ignoreCase: true, out Waveform wave) ? wave : throw line.Error("Unknown wave or instrument");

    public Envelope Envelope { get; } = new(line);

    /// <summary>
    /// Points may be frequencies or notes: "A4&gt;A5" runs from 440 to 880 and passes about 622
    /// halfway.
    /// </summary>
    public Sweep Frequency { get; } = Read(line, "pitch");

    public float Shift { get; } = line.Number("shift");

    /// <summary>Seconds that the sweeps take; zero stretches them over the whole layer.</summary>
    public float Glide { get; } = line.Number("glide");

    public float FmRatio { get; } = line.Number("fm");

    public Sweep FmDepth { get; } = Read(line, "depth");

    public int Unison { get; } = (int)line.Number("unison", 1);

    public float Detune { get; } = line.Number("detune", 0.12f);

    public (float Rate, float Depth) Vibrato { get; } = ReadWobble(line, "vibrato");

    public (float Rate, float Depth) Tremolo { get; } = ReadWobble(line, "tremolo");

    public Sweep LowPass { get; } = Read(line, "lp");

    public Sweep HighPass { get; } = Read(line, "hp");

    public Sweep BandPass { get; } = Read(line, "bp");

    public float Resonance { get; } = line.Number("q", 0.7f);

    public float Drive { get; } = line.Number("drive");

    /// <summary>
    /// Decibels in the file but a factor here: -6 becomes about 0.5.
    /// </summary>
    public float Gain { get; } = Decibels.ToGain(line.Number("gain"));

    public Sweep Pan { get; } = Read(line, "pan");

    /// <summary>
    /// Above zero, this makes Recipe allow time for the echoes to fade.
    /// </summary>
    public float Echo { get; } = line.Number("echo");

    public float Reverb { get; } = line.Number("reverb");

    public float Duck { get; } = line.Number("duck");

    /// <summary>
    /// A missing key gives no points, so IsSet is false and At returns its caller's fallback.
    /// </summary>
    private static Sweep Read(ScriptLine line, string key) => new(line.Numbers(key, '>'));

    private static (float, float) ReadWobble(ScriptLine line, string key) => line.Numbers(key, ',') switch
    {
        [] => default,
        [var rate, var depth] => (rate, depth),
        _ => throw line.Error($"\"{key}\" takes a rate and a depth"),
    };
}

/*
 * Renders the note into a buffer that the caller must dispose, leaving the note's start and gain
 * for the mix to apply. Each block passes in turn through the detuned copies of the waveform, the
 * drive and filters, and the envelope, tremolo and pan. Oscillator phases, filter states and the
 * level carry over between blocks, so blocks must run in order, and an instance serves a single
 * note.
 */
namespace Stormrail.Engine;

/// <summary>Synthesises one note of one layer, dry, as frames of left (X) and right (Y).</summary>
internal sealed class NoteSynth
{
    /// <summary>Sweeps, wobbles and the envelope are evaluated once for this many frames.</summary>
    private const int BlockFrames = 16;
    private const float UnisonWidth = 0.8f;
    private const float UnisonPhaseStride = 0.382f;
    private const uint SeedStride = 2654435761;

    private readonly Note note;
    private readonly Layer layer;
    private readonly (Oscillator Oscillator, float Tuning, Vector2 Place)[] copies;
    private Filter lowPass;
    private Filter highPass;
    private Filter bandPass;
    /// <summary>
    /// The gain reached at the last frame of the block before; it starts at 0, so a note rises from
    /// silence.
    /// </summary>
    private float level;

    private NoteSynth(Note note, int seed)
    {
        (this.note, layer) = (note, note.Layer);
        copies = [.. Enumerable.Range(0, layer.Unison).Select(index =>
        {
            // Three copies sit at -1, 0 and 1; a lone one stays in the middle, which also avoids
            // dividing by zero.
            float side = layer.Unison > 1 ? 2f * index / (layer.Unison - 1) - 1 : 0;
            // The lowest bit is set because the noise generator, made of shifts and exclusive ors,
            // would stay at zero forever.
            uint noiseSeed = (uint)(seed * layer.Unison + index) * SeedStride | 1;
            var oscillator = new Oscillator(layer.Wave, index * UnisonPhaseStride, noiseSeed);
            return (oscillator, Pitch.Interval(side * layer.Detune), Place(side * UnisonWidth) / MathF.Sqrt(layer.Unison));
        })];
    }

    public static FrameBuffer Render(Note note, int seed)
    {
        var synth = new NoteSynth(note, seed + 1);
        var buffer = new FrameBuffer((int)(note.Length * AudioMixer.SampleRate));
        var frames = buffer.Span;
        for (int start = 0; start < frames.Length; start += BlockFrames)
        {
            var block = frames.Slice(start, Math.Min(BlockFrames, frames.Length - start));
            float time = (start + block.Length) / (float)AudioMixer.SampleRate;
            // With a glide of 0.1 s, progress is 3 at 0.3 s, so sweeps are also asked for values
            // beyond 1.
            float progress = time / (note.Layer.Glide > 0 ? note.Layer.Glide : note.Length);
            synth.Oscillate(block, time, progress);
            synth.Colour(block, progress);
            synth.Amplify(block, time, progress);
        }

        return buffer;
    }

    /// <summary>
    /// The squares of both gains add up to 2, which keeps the power even: 0 gives (1, 1) and -1
    /// gives (1.41, 0). Beyond -1 to 1 a root would be NaN.
    /// </summary>
    private static Vector2 Place(float pan) => new(MathF.Sqrt(1 - pan), MathF.Sqrt(1 + pan));

    private void Oscillate(Span<Vector2> block, float time, float progress)
    {
        float bend = layer.Shift + layer.Vibrato.Depth * MathF.Sin(MathF.Tau * layer.Vibrato.Rate * time);
        float frequency = layer.Frequency.At(progress, Pitch.Reference) * note.Transpose * Pitch.Interval(bend);
        float step = frequency / AudioMixer.SampleRate;
        float depth = layer.FmDepth.At(progress);
        // Taken by reference, as the oscillator is a struct and a copy would lose its advancing
        // phase.
        foreach (ref var copy in copies.AsSpan())
        {
            foreach (ref var frame in block)
                frame += copy.Place * copy.Oscillator.Next(step * copy.Tuning, layer.FmRatio, depth);
        }
    }

    private void Colour(Span<Vector2> block, float progress)
    {
        if (layer.Drive > 0)
        {
            // Lifts quiet samples more than loud ones: at a drive of 1, 0.5 becomes 0.67 while 1
            // stays 1.
            foreach (ref var frame in block)
                frame = frame * (1 + layer.Drive) / (Vector2.One + Vector2.Abs(frame) * layer.Drive);
        }

        if (Tune(ref bandPass, layer.BandPass, progress))
        {
            foreach (ref var frame in block)
                frame = bandPass.Next(frame).Band;
        }

        if (Tune(ref highPass, layer.HighPass, progress))
        {
            foreach (ref var frame in block)
                frame = highPass.Next(frame).High;
        }

        if (Tune(ref lowPass, layer.LowPass, progress))
        {
            foreach (ref var frame in block)
                frame = lowPass.Next(frame).Low;
        }
    }

    private bool Tune(ref Filter filter, Sweep cutoff, float progress)
    {
        if (cutoff.IsSet)
            filter.Tune(cutoff.At(progress), layer.Resonance);
        return cutoff.IsSet;
    }

    private void Amplify(Span<Vector2> block, float time, float progress)
    {
        float dip = layer.Tremolo.Depth * (1 - MathF.Cos(MathF.Tau * layer.Tremolo.Rate * time)) / 2;
        // Time is the block's end, so the level climbs in equal steps to its target there, without
        // a jump between blocks.
        float rise = (layer.Envelope.At(time, note.Hold) * (1 - dip) - level) / block.Length;
        var place = Place(layer.Pan.At(progress)) * layer.Gain;
        foreach (ref var frame in block)
        {
            level += rise;
            frame *= place * level;
        }
    }
}

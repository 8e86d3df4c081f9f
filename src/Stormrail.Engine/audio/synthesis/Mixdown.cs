using System.Runtime.InteropServices;

namespace Stormrail.Engine;

/// <summary>
/// Synthesises a whole recipe: its echo and reverb, then its notes, and brings it to its level. A song's frames are so many
/// that one buffer serves all steps, at the price of synthesising twice the notes that feed the effects.
/// </summary>
internal sealed class Mixdown : IDisposable
{
    private const float HighestPeak = 0.85f;
    private const int LoudnessFrames = AudioMixer.SampleRate / 10;
    private const float RumbleCutoff = 28;
    private const float RumbleResonance = 0.7f;

    /// <summary>A ducking layer dips within the first share of each beat, and is back by the second.</summary>
    private const float DuckIn = 0.02f;
    private const float DuckOut = 0.6f;

    private readonly Recipe recipe;
    private readonly FrameBuffer mix;

    private Mixdown(Recipe recipe)
    {
        this.recipe = recipe;
        mix = new FrameBuffer(ToFrames(Math.Max(recipe.RingsUntil, recipe.Length)) + 1);
    }

    public static short[] Render(Recipe recipe)
    {
        using var mixdown = new Mixdown(recipe);
        mixdown.AddNotes(asSends: true);
        mixdown.TurnSendsIntoEffects();
        mixdown.AddNotes(asSends: false);
        mixdown.CutRumble();
        return mixdown.Master(MemoryMarshal.Cast<Vector2, float>(mixdown.FoldTail()));
    }

    public void Dispose() => mix.Dispose();

    private static int ToFrames(double seconds) => (int)Math.Round(seconds * AudioMixer.SampleRate);

    /// <summary>What a layer sends to the echo (X) and to the reverb (Y).</summary>
    private static Vector2 SendOf(Layer layer) => new Vector2(layer.Echo, layer.Reverb) / AudioMixer.Channels;

    private void AddNotes(bool asSends)
    {
        foreach (var (seed, alike) in recipe.Notes.GroupBy(note => note with { Start = 0, Gain = 1 }).Index())
        {
            if (asSends && SendOf(alike.Key.Layer) == Vector2.Zero)
                continue;
            using var dry = NoteSynth.Render(alike.Key, seed);
            foreach (var note in alike)
                Add(note, dry.Span, asSends);
        }
    }

    private void Add(Note note, ReadOnlySpan<Vector2> dry, bool asSend)
    {
        var frames = mix.Span;
        int start = ToFrames(note.Start);
        var send = SendOf(note.Layer);
        float duck = note.Layer.Duck;
        double beatsPerFrame = 1 / (recipe.Beat * AudioMixer.SampleRate);
        for (int i = 0; i < dry.Length; i++)
        {
            var frame = dry[i] * note.Gain;
            if (duck > 0)
                frame *= 1 - duck * DipAt((start + i) * beatsPerFrame);
            frames[start + i] += asSend ? send * (frame.X + frame.Y) : frame;
        }
    }

    private static float DipAt(double beats)
    {
        float phase = (float)(beats - Math.Floor(beats));
        return phase < DuckIn ? phase / DuckIn : MathF.Max(0, (DuckOut - phase) / (DuckOut - DuckIn));
    }

    private void TurnSendsIntoEffects()
    {
        var echo = new Echo(recipe.Delay, recipe.Feedback);
        var reverb = new Reverb(recipe.Room);
        foreach (ref var frame in mix.Span)
            frame = echo.Next(frame.X) + reverb.Next(frame.Y);
    }

    private void CutRumble()
    {
        var rumble = default(Filter);
        rumble.Tune(RumbleCutoff, RumbleResonance);
        foreach (ref var frame in mix.Span)
            frame = rumble.Next(frame).High;
    }

    /// <summary>Lays what rings on past a song's end over its beginning, which leaves the loop without a seam.</summary>
    private Span<Vector2> FoldTail()
    {
        var frames = mix.Span;
        int length = recipe.IsSong ? ToFrames(recipe.Length) : frames.Length;
        for (int i = length; i < frames.Length; i++)
            frames[i % length] += frames[i];
        return frames[..length];
    }

    private short[] Master(Span<float> stereo)
    {
        const int window = LoudnessFrames * AudioMixer.Channels;
        double energy = 0;
        double mostEnergy = 0;
        float peak = 0;
        for (int i = 0; i < stereo.Length; i++)
        {
            energy += stereo[i] * stereo[i] - (i >= window ? stereo[i - window] * stereo[i - window] : 0);
            mostEnergy = Math.Max(mostEnergy, energy);
            peak = MathF.Max(peak, MathF.Abs(stereo[i]));
        }

        float loudness = (float)Math.Sqrt(mostEnergy / window);
        float scale = short.MaxValue * MathF.Min(Decibels.ToGain(recipe.Level) / loudness, HighestPeak / peak);
        short[] samples = new short[stereo.Length];
        for (int i = 0; i < stereo.Length; i++)
            samples[i] = (short)(stereo[i] * scale);
        return samples;
    }
}

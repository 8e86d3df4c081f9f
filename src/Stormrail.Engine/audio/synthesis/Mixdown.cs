using System.Runtime.InteropServices;

namespace Stormrail.Engine;

/// <summary>Synthesises a whole recipe: sums its notes, adds echo and reverb, and brings it to its level.</summary>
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

    /// <summary>What each frame sends to the echo (X) and to the reverb (Y).</summary>
    private readonly FrameBuffer effects;

    private Mixdown(Recipe recipe)
    {
        this.recipe = recipe;
        int length = ToFrames(Math.Max(recipe.RingsUntil, recipe.Length)) + 1;
        (mix, effects) = (new FrameBuffer(length), new FrameBuffer(length));
    }

    public static short[] Render(Recipe recipe)
    {
        using var mixdown = new Mixdown(recipe);
        foreach (var (seed, alike) in recipe.Notes.GroupBy(note => note with { Start = 0, Gain = 1 }).Index())
        {
            var dry = NoteSynth.Render(alike.Key, seed);
            foreach (var note in alike)
                mixdown.Add(note, dry);
        }

        mixdown.AddEffects();
        return mixdown.Master(MemoryMarshal.Cast<Vector2, float>(mixdown.FoldTail()));
    }

    public void Dispose()
    {
        mix.Dispose();
        effects.Dispose();
    }

    private static int ToFrames(double seconds) => (int)Math.Round(seconds * AudioMixer.SampleRate);

    private void Add(Note note, Vector2[] dry)
    {
        var frames = mix.Span;
        var sends = effects.Span;
        int start = ToFrames(note.Start);
        var send = new Vector2(note.Layer.Echo, note.Layer.Reverb) / AudioMixer.Channels;
        float duck = note.Layer.Duck;
        double beatsPerFrame = 1 / (recipe.Beat * AudioMixer.SampleRate);
        for (int i = 0; i < dry.Length; i++)
        {
            var frame = dry[i] * note.Gain;
            if (duck > 0)
                frame *= 1 - duck * DipAt((start + i) * beatsPerFrame);
            frames[start + i] += frame;
            sends[start + i] += send * (frame.X + frame.Y);
        }
    }

    private static float DipAt(double beats)
    {
        float phase = (float)(beats - Math.Floor(beats));
        return phase < DuckIn ? phase / DuckIn : MathF.Max(0, (DuckOut - phase) / (DuckOut - DuckIn));
    }

    private void AddEffects()
    {
        var frames = mix.Span;
        var sends = effects.Span;
        var echo = new Echo(recipe.Delay, recipe.Feedback);
        var reverb = new Reverb(recipe.Room);
        var rumble = default(Filter);
        rumble.Tune(RumbleCutoff, RumbleResonance);
        for (int i = 0; i < frames.Length; i++)
            frames[i] = rumble.Next(frames[i] + echo.Next(sends[i].X) + reverb.Next(sends[i].Y)).High;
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

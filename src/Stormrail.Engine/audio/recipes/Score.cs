/*
 * Turns the block of a song or jingle into timed notes on a grid of sixteen steps to the bar.
 * ToRecipe takes the sections in file order; each appends its chords to the bars and then lays its
 * patterns over them. A Score serves for one ToRecipe call, as a second would append the piece
 * again.
 */
namespace Stormrail.Engine;

/// <summary>Lays out a piece of music: its sections play patterns over a row of chords, one chord to a bar.</summary>
internal sealed class Score(ScriptLine head, Dictionary<string, Layer[]> instruments)
{
    private const int StepsPerBeat = 4;
    private const int StepsPerBar = 16;
    private const float SoftHit = 0.45f;

    /// <summary>The share of its last step that a note fills, which leaves a breath before the next.</summary>
    private const float Legato = 0.85f;

    private readonly Dictionary<string, ScriptLine> chords = Named(head, "chord");
    private readonly Dictionary<string, ScriptLine> patterns = Named(head, "pattern");
    /// <summary>
    /// At 120 beats a minute a step lasts 0.125 seconds and a bar 2 seconds.
    /// </summary>
    private readonly double stepSeconds = BeatOf(head) / StepsPerBeat;
    private readonly List<Note> notes = [];
    private readonly List<ScriptLine> bars = [];

    public static double BeatOf(ScriptLine head) => TimeSpan.SecondsPerMinute / (double)head.Number("bpm", 120);

    public Recipe ToRecipe(bool loops)
    {
        foreach (var line in head.Body.Where(line => line.Word(0) is not ("chord" or "pattern")))
            AddSection(line.Word(0) == "section" ? line : throw line.Error("Expected a chord, a pattern or a section"));
        // A loop's length comes from its bars, whatever still rings; the null for a jingle lets it
        // ring out.
        return new Recipe(head, notes, loops ? bars.Count * StepsPerBar * stepSeconds : null);
    }

    private static Dictionary<string, ScriptLine> Named(ScriptLine head, string kind) =>
        head.Body.Where(line => line.Word(0) == kind).ToDictionary(line => line.Word(1));

    private void AddSection(ScriptLine section)
    {
        int firstBar = bars.Count;
        var isChord = section.Words.Skip(1).ToLookup(chords.ContainsKey);
        // The chords go in before any pattern is laid, since AddPattern measures up to the last
        // bar.
        bars.AddRange(isChord[true].Select(name => chords[name]));
        foreach (string[] part in isChord[false].Select(word => word.Split('@')))
        {
            var pattern = patterns.GetValueOrDefault(part[0]) ?? throw section.Error($"\"{part[0]}\" is no chord or pattern");
            bool once = part.Length > 1;
            // "lead@3" plays once from the section's third bar, as bars count from 1; a bare name
            // repeats from the first.
            AddPattern(pattern, (firstBar + (once ? (int)section.ToNumber(part[1]) - 1 : 0)) * StepsPerBar, once);
        }
    }

    private void AddPattern(ScriptLine pattern, int firstStep, bool once)
    {
        var instrument = instruments.GetValueOrDefault(pattern.Word(2)) ?? throw pattern.Error("Unknown instrument");
        var cells = pattern.Words[3..];
        int stride = (int)pattern.Number("step", 1);
        // Four bars with step=2 hold 64 / 2 = 32 cells, so a pattern is repeated or cut short to
        // fit its section.
        int count = (bars.Count * StepsPerBar - firstStep) / stride;
        for (int i = 0; i < (once ? Math.Min(count, cells.Count) : count); i++)
        {
            string cell = cells[i % cells.Count];
            if (cell is "." or "-")
                continue;
            int step = firstStep + i * stride;
            // Ties are not followed past the pattern's end. At 120 beats a minute and step=1, two
            // ties give 2.85 * 0.125 = 0.356 seconds.
            int ties = cells.Skip(i % cells.Count + 1).TakeWhile(next => next == "-").Count();
            float seconds = (float)((ties + Legato) * stride * stepSeconds);
            float gain = Decibels.ToGain(pattern.Number("gain")) * (cell == "o" ? SoftHit : 1);
            foreach (string tone in cell.Split('+'))
            {
                float frequency = FrequencyOf(tone, pattern, bars[step / StepsPerBar]) * Pitch.Interval(pattern.Number("shift"));
                notes.AddRange(Note.Of(instrument, step * stepSeconds, frequency, seconds, gain));
            }
        }
    }

    /// <summary>
    /// With "chord Am A2 C3 E3", 1 is C3 and 1' is C4. The digit case must come before ToNumber,
    /// which would read the digit as a frequency.
    /// </summary>
    private static float FrequencyOf(string tone, ScriptLine pattern, ScriptLine chord) => tone switch
    {
        "x" or "o" => Pitch.Reference,
        [.. var lower, '\''] => 2 * FrequencyOf(lower, pattern, chord),
        [>= '0' and <= '9' and var index] => chord.ToNumber(chord.Word(2 + index - '0')),
        _ => pattern.ToNumber(tone),
    };
}

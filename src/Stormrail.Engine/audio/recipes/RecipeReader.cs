/*
 * Sorts the blocks into instruments and clips, and builds the instruments first because clips
 * refer to them by name. Sounds become notes through ReadNotes, while songs and jingles are laid
 * out by Score. A name used twice among the instruments, or among the clips of one sheet, makes
 * ToDictionary throw.
 */
namespace Stormrail.Engine;

/// <summary>Turns the blocks of the audio files into recipes, by clip name. Instruments are shared by all files.</summary>
internal static class RecipeReader
{
    public static Dictionary<string, Recipe> Read(IEnumerable<ScriptLine> blocks)
    {
        var byKind = blocks.ToLookup(block => block.Word(0) == "instrument");
        var instruments = byKind[true].ToDictionary(
            block => block.Word(1), block => block.Body.Select(line => new Layer(line)).ToArray());

        return byKind[false].ToDictionary(block => $"{block.Sheet}/{block.Word(1)}", block => block.Word(0) switch
        {
            "sound" => new Recipe(block, [.. block.Body.SelectMany(line => ReadNotes(line, instruments))]),
            "song" => new Score(block, instruments).ToRecipe(loops: true),
            "jingle" => new Score(block, instruments).ToRecipe(loops: false),
            _ => throw block.Error("A block is an instrument, a sound, a song or a jingle"),
        });
    }

    private static IEnumerable<Note> ReadNotes(ScriptLine line, Dictionary<string, Layer[]> instruments)
    {
        var instrument = instruments.GetValueOrDefault(line.Word(0));
        // A bare wave's Layer reads the gain itself, so taking it here too would apply it twice.
        float gain = instrument is null ? 0 : line.Number("gain");
        instrument ??= [new Layer(line)];

        string[] chords = (line.Text("notes") ?? "A4").Split(',');
        // With notes=A4+C5,E5 and repeat=2 there are four steps: chord, E5, chord, E5. Then
        // every=0.1 starts them 0, 0.1, 0.2 and 0.3 seconds after "at", and taper=-3 lowers them
        // by 0, 3, 6 and 9 decibels.
        return Enumerable.Range(0, chords.Length * (int)line.Number("repeat", 1)).SelectMany(step =>
            chords[step % chords.Length].Split('+').SelectMany(note => Note.Of(
                instrument,
                line.Number("at") + step * line.Number("every"),
                line.ToNumber(note),
                line.Number("hold"),
                Decibels.ToGain(gain + step * line.Number("taper")))));
    }
}

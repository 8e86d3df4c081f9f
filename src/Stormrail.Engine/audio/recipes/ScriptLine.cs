namespace Stormrail.Engine;

/// <summary>A line of an audio file: words and <c>key=value</c> settings. Indented lines belong to the one above.</summary>
internal sealed class ScriptLine
{
    private static readonly HashSet<string> Keys =
    [
        "level", "vary", "gap", "voices", "delay", "feedback", "room", "bpm", "step", "at", "notes", "every", "repeat", "taper",
        "pitch", "shift", "glide", "fm", "depth", "unison", "detune", "vibrato", "tremolo", "lp", "hp", "bp", "q", "drive",
        "attack", "hold", "decay", "sustain", "fade", "gain", "pan", "echo", "reverb", "duck",
    ];

    private readonly Dictionary<string, string> settings = [];
    private readonly string path;
    private readonly int number;
    private readonly ScriptLine? parent;

    private ScriptLine(string path, int number, ScriptLine? parent) =>
        (this.path, this.number, this.parent) = (path, number, parent);

    public List<string> Words { get; } = [];

    public List<ScriptLine> Body { get; } = [];

    public string Sheet => Path.GetFileNameWithoutExtension(path);

    /// <summary>The unindented lines of a file. A line that begins with a bar line continues the one before it.</summary>
    public static List<ScriptLine> Parse(string path, string text)
    {
        List<ScriptLine> blocks = [];
        ScriptLine? line = null;
        foreach (var (index, raw) in text.Split('\n').Index())
        {
            string[] tokens = raw.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (tokens is [] or [['#', ..], ..])
                continue;
            if (line is null || tokens[0] != "|")
            {
                var parent = char.IsWhiteSpace(raw[0]) ? blocks.LastOrDefault() : null;
                line = new ScriptLine(path, index + 1, parent);
                (parent?.Body ?? blocks).Add(line);
            }

            foreach (string token in tokens.Where(token => token != "|"))
                line.Take(token);
        }

        return blocks;
    }

    public string Word(int index) => index < Words.Count ? Words[index] : throw Error("A name is missing");

    /// <summary>A setting that the line lacks is taken from the head of its block.</summary>
    public string? Text(string key) => settings.GetValueOrDefault(key) ?? parent?.Text(key);

    public float Number(string key, float fallback = 0) => Text(key) is { } text ? ToNumber(text) : fallback;

    public float[] Numbers(string key, char separator) => [.. Text(key)?.Split(separator).Select(ToNumber) ?? []];

    /// <summary>A number, or the frequency of a note.</summary>
    public float ToNumber(string text) =>
        ContentNumber.TryRead(text, out float value) || Pitch.TryParse(text, out value)
            ? value
            : throw Error($"\"{text}\" is no number");

    public InvalidDataException Error(string problem) => new($"{path}, line {number}: {problem}.");

    private void Take(string token)
    {
        if (token.Split('=') is not [var key, var value])
            Words.Add(token);
        else if (!Keys.Contains(key) || !settings.TryAdd(key, value))
            throw Error($"The setting \"{key}\" is unknown or repeated");
    }
}

using System.Text.RegularExpressions;

namespace Stormrail.Game;

/// <summary>The saved board, slot by slot. An entry that could not be read is null.</summary>
public sealed partial class SavedMapData
{
    public List<TowerPointData?> storage { get; init; } = [];

    public List<TowerPointData?> towers { get; init; } = [];

    /// <summary>Reads each entry by itself, so that damage to one, or a text cut short, spares the others.</summary>
    public static SavedMapData Salvage(string text)
    {
        var board = new SavedMapData();
        foreach (Match list in ListPattern().Matches(text))
        {
            var entries = list.Groups["name"].Value == nameof(storage) ? board.storage : board.towers;
            entries.AddRange(list.Groups["entry"].Captures.Select(entry => ReadEntry(entry.Value)));
        }

        return board;
    }

    private static TowerPointData? ReadEntry(string text) =>
        StoredJson.Parse<TowerPointData>(text) is { } entry && Enum.IsDefined(entry.boxState) ? entry : null;

    [GeneratedRegex("""  "(?<name>storage|towers)" \s*:\s* \[ (?: \s* (?<entry> \{[^{}]*\} | [^,\]\s][^,\]]* ) \s*,? )*  """,
        RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex ListPattern();
}

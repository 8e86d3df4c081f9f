using System.Text.RegularExpressions;

namespace Stormrail.Game;

/// <summary>The saved board, slot by slot. An entry that could not be read is null.</summary>
public sealed partial class SavedMapData
{
    public List<TowerPointData?> storage { get; init; } = [];

    public List<TowerPointData?> towers { get; init; } = [];

    /// <summary>
    /// The board as the save holds it, each entry read by itself. One that cannot be read, that holds a member of a name
    /// that it lacks, or that a text cut short lost, is read as the copy written before the save holds it in its place, and
    /// a board so mended whole takes the damaged one's place in the save, as the next save makes the damaged copy the one
    /// before it. Where the backup cannot stand in, an entry with a spoiled name is read as far as it can be.
    /// </summary>
    public static SavedMapData Read()
    {
        string text = Prefs.GetString(Const.SAVED_MAP);
        var board = Salvage(text, isStrict: true);
        var earlier = Prefs.Earlier(Const.SAVED_MAP) is { Text: { } before } ? Salvage(before, isStrict: true) : null;
        bool isWhole = text.Length == 0 || StoredJson.Parse<SavedMapData>(text, isStrict: true) is not null;
        if (StoredJson.Mend(Const.SAVED_MAP, [(board.storage, earlier?.storage), (board.towers, earlier?.towers)], isWhole))
        {
            StoredJson.Write(Const.SAVED_MAP, board);
            return board;
        }

        var partial = Salvage(text);
        for (int place = 0; place < board.storage.Count; place++)
            board.storage[place] ??= partial.storage.ElementAtOrDefault(place);
        for (int place = 0; place < board.towers.Count; place++)
            board.towers[place] ??= partial.towers.ElementAtOrDefault(place);
        return board;
    }

    /// <summary>Reads each entry by itself, so that damage to one, or a text cut short, spares the others.</summary>
    /// <param name="isStrict">An entry with a member of a name that it lacks counts as damaged.</param>
    public static SavedMapData Salvage(string text, bool isStrict = false)
    {
        var board = new SavedMapData();
        foreach (Match list in ListPattern().Matches(text))
        {
            var entries = list.Groups["name"].Value == nameof(storage) ? board.storage : board.towers;
            entries.AddRange(list.Groups["entry"].Captures.Select(entry => ReadEntry(entry.Value, isStrict)));
        }

        return board;
    }

    private static TowerPointData? ReadEntry(string text, bool isStrict) =>
        StoredJson.Parse<TowerPointData>(text, isStrict: isStrict) is { IsWhole: true } entry ? entry : null;

    /// <summary>
    /// The lists' entries, each an object, or else what stands in its place: an object that lost its closing brace, up to
    /// the next, or one that lost its opening brace, up to its closing one, so that the entries after it keep their places;
    /// else a piece up to the next comma.
    /// </summary>
    [GeneratedRegex("""
        "(?<name>storage|towers)" \s*:\s* \[
        (?: \s* (?<entry> \{[^{}]*\} | \{[^{}\]]*?(?=,\s*\{) | [^,\]\s{][^{}\]]*\} | [^,\]\s][^,\]]* ) \s*,? )*
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex ListPattern();
}

namespace Stormrail.Game;

/// <summary>
/// Texts by language and key, gathered from sheets that each begin with their own header of language codes. Cells are
/// separated by ";" and taken as they stand. The first row to give a key wins.
/// </summary>
public sealed class LanguageTable
{
    private readonly Dictionary<string, Dictionary<string, string>> languages = [];

    public LanguageTable(IEnumerable<string> sheets)
    {
        foreach (string sheet in sheets)
            AddSheet(sheet.Split('\n'));
    }

    /// <summary>The sheets that ship with the game, parsed once for the process.</summary>
    public static LanguageTable BuiltIn { get; } = new(
        ContentFiles.List("text", ".csv").Select(ContentFiles.Read));

    public IReadOnlyDictionary<string, string>? Find(string code) => languages.GetValueOrDefault(code);

    private void AddSheet(string[] rows)
    {
        string[] codes = rows[0].Split(';')[1..];
        foreach (string code in codes)
            languages.TryAdd(code, []);
        foreach (string[] cells in rows.Skip(1).Select(row => row.Split(';')))
        {
            foreach (var (code, text) in codes.Zip(cells.Skip(1)))
                languages[code].TryAdd(cells[0], text);
        }
    }
}

namespace Stormrail.Game;

/// <summary>
/// Reads the game's tables: a header of column names, then rows, with ";" between cells. In the balance tables a space ends
/// a row as a line break does, so a cell writes "|" for one.
/// </summary>
public static class CSVReader
{
    private const char SPLIT_RE = ';';
    private const char TRIM_CHARS = '"';
    private const char space = '|';

    private static readonly char[] LINE_SPLIT_RE = ['\n', '\r'];
    private static readonly char[] RowBreaks = [' ', .. LINE_SPLIT_RE];

    public static List<TableRow> ReadStringData(string? data) => ReadRows(data, RowBreaks, Unescape);

    /// <summary>As <see cref="ReadStringData"/>, but only a line break ends a row.</summary>
    public static List<TableRow> ReadStringDataType(string? data) => ReadRows(data, LINE_SPLIT_RE, Unescape);

    /// <summary>A content file of one row to a line, whose cells keep their "|". A file that is absent has no rows.</summary>
    public static List<TableRow> Read(string file) =>
        ContentFiles.Exists(file) ? ReadRows(ContentFiles.Read(file), LINE_SPLIT_RE, Unquote) : [];

    /// <summary>The second cell of each line by its first.</summary>
    public static Dictionary<string, string> ReadKeyValue(string? data) => ReadPairs(data, LINE_SPLIT_RE);

    /// <summary>As <see cref="ReadKeyValue"/>, but a space ends a row too.</summary>
    public static Dictionary<string, string> ReadKeyValueType(string? data) => ReadPairs(data, RowBreaks);

    private static List<TableRow> ReadRows(string? data, char[] breaks, Func<string, string> clean)
    {
        var (header, body) = Split(data, breaks);
        List<TableRow> rows = [];
        foreach (string[] cells in body)
        {
            var row = new TableRow();
            foreach (var (column, cell) in header.Zip(cells))
                row[column] = clean(cell);
            rows.Add(row);
        }

        return rows;
    }

    private static Dictionary<string, string> ReadPairs(string? data, char[] breaks)
    {
        Dictionary<string, string> pairs = [];
        foreach (string[] cells in Split(data, breaks).Body.Where(cells => cells.Length > 1))
            pairs[Unescape(cells[0])] = Unescape(cells[1]);
        return pairs;
    }

    private static (string[] Header, IEnumerable<string[]> Body) Split(string? data, char[] breaks)
    {
        string[][] rows = Array.ConvertAll((data ?? "").Split(breaks), row => row.Split(SPLIT_RE));
        return (rows[0], rows.Skip(1).Where(cells => cells[0].Length > 0));
    }

    private static string Unquote(string cell) => cell.Trim(TRIM_CHARS);

    private static string Unescape(string cell) => Unquote(cell).Replace(space, ' ');
}

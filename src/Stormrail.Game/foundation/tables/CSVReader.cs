namespace Stormrail.Game;

/// <summary>
/// Reads the game's tables: a header of column names, then rows, with ";" between cells. A space ends a row as a line
/// break does, so a cell writes "|" for one.
/// </summary>
public static class CSVReader
{
    private static readonly char[] RowBreaks = [' ', '\n', '\r'];

    public static List<TableRow> ReadStringData(string? data)
    {
        string[] lines = (data ?? "").Split(RowBreaks);
        string[] header = lines[0].Split(';');
        List<TableRow> rows = [];
        foreach (string[] cells in lines.Skip(1).Select(line => line.Split(';')).Where(cells => cells[0].Length > 0))
        {
            var row = new TableRow();
            foreach (var (column, cell) in header.Zip(cells))
                row[column] = cell.Trim('"').Replace('|', ' ');
            rows.Add(row);
        }

        return rows;
    }
}

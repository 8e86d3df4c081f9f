namespace Stormrail.Game;

/// <summary>
/// The cells of one row by column name. A missing column or a malformed number throws. A number is one as the content
/// writes it (<see cref="ContentNumber"/>), as the check of tables from outside asks too.
/// </summary>
public sealed class TableRow : Dictionary<string, string>
{
    /// <exception cref="FormatException">The row has no cell in the column, which names the column.</exception>
    public new string this[string column]
    {
        get => TryGetValue(column, out string? cell) ? cell : throw new FormatException($"A row has no cell in the column {column}.");
        set => base[column] = value;
    }

    /// <exception cref="FormatException">The cell holds no whole number, which names the column and the cell.</exception>
    public int Int(string column) =>
        Number(column, "a whole number", cell => ContentNumber.TryRead(cell, out int value) ? value : throw new FormatException());

    /// <exception cref="FormatException">The cell holds no number, which names the column and the cell.</exception>
    public float Float(string column) =>
        Number(column, "a number", cell => ContentNumber.TryRead(cell, out float value) ? value : throw new FormatException());

    /// <exception cref="FormatException">The cell holds no number, which names the column and the cell.</exception>
    public BigNumber Big(string column) => Number(column, "a number, with or without a suffix", BigNumber.ParseFromCharacterFormat);

    private T Number<T>(string column, string kind, Func<string, T> parse)
    {
        string cell = this[column];
        try
        {
            return parse(cell);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw new FormatException($"{column} is \"{cell}\", where it takes {kind}.", error);
        }
    }
}

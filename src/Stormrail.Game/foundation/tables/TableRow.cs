namespace Stormrail.Game;

/// <summary>The cells of one row by column name. A missing column or a malformed number throws.</summary>
public sealed class TableRow : Dictionary<string, string>
{
    /// <exception cref="FormatException">The row has no cell in the column, which names the column.</exception>
    public new string this[string column]
    {
        get => TryGetValue(column, out string? cell) ? cell : throw new FormatException($"A row has no cell in the column {column}.");
        set => base[column] = value;
    }

    public int Int(string column) => int.Parse(this[column]);

    public float Float(string column) => float.Parse(this[column]);

    public BigNumber Big(string column) => BigNumber.ParseFromCharacterFormat(this[column]);
}

namespace Stormrail.Game;

/// <summary>The cells of one row by column name. A missing column or a malformed number throws.</summary>
public sealed class TableRow : Dictionary<string, string>
{
    public int Int(string column) => int.Parse(this[column]);

    public float Float(string column) => float.Parse(this[column]);

    public BigNumber Big(string column) => BigNumber.ParseFromCharacterFormat(this[column]);
}

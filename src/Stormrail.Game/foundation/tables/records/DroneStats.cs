namespace Stormrail.Game;

/// <summary>One kind of drone, which gives the twelve values of <paramref name="v"/> its own meaning.</summary>
public readonly record struct DroneStats(string name, BigNumber damage, float atkDelayTime, float range, float[] v)
{
    private const int ValueColumns = 12;

    /// <summary>A value that is not a number, as in a column that the drone has no use for, reads as 0.</summary>
    public static DroneStats From(TableRow row) => new(
        row["name"], row.Float("damage"), row.Float("atk_delay"), row.Float("range"),
        [.. Enumerable.Range(0, ValueColumns).Select(i => ContentNumber.TryRead(row[$"v{i}"], out float value) ? value : 0)]);
}

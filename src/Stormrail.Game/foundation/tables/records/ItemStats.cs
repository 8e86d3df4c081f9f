namespace Stormrail.Game;

/// <summary>One bomb item at the player's level: each value is its base (b) plus a step (r) for each further level.</summary>
public sealed class ItemStats(TableRow row)
{
    private int steps;

    /// <summary>A key of the language table.</summary>
    public string name { get; } = row["item"];

    public float bCooldown { get; } = row.Float("cooldown");

    public float rCooldown { get; } = row.Float("r_cooldown");

    public float bCamCooldown { get; } = row.Float("c_cooldown");

    public float rCamCooldown { get; } = row.Float("cr_cooldown");

    public float bValue1 { get; } = row.Float("value1");

    public float rValue1 { get; } = row.Float("r_value1");

    public float bValue2 { get; } = row.Float("value2");

    public float rValue2 { get; } = row.Float("r_value2");

    /// <summary>Seconds between uses in the campaign.</summary>
    public float cooldown => bCooldown + rCooldown * steps;

    /// <summary>Seconds between uses in a challenge.</summary>
    public float camCooldown => bCamCooldown + rCamCooldown * steps;

    public float value1 => bValue1 + rValue1 * steps;

    public float value2 => bValue2 + rValue2 * steps;

    /// <summary>A locked item, at level 0, has the values of its first level: those that unlocking it brings.</summary>
    public void SetStatsByLevel(int level) => steps = Math.Max(level, 1) - 1;
}

namespace Stormrail.Game;

/// <summary>One tier of one tower type. Each kind of tower gives the five values its own meaning.</summary>
/// <param name="name">A key of the language table.</param>
/// <param name="fireRate">Seconds between shots.</param>
/// <param name="critChance">In percent.</param>
/// <param name="cooldown">Seconds between uses of the skill.</param>
public sealed record TowerStats(
    string name, float damage, float fireRate, float critChance, float critMul, float range, float cooldown,
    float value1, float value2, float value3, float value4, float value5)
{
    public static TowerStats From(TableRow row) => new(
        row["name"], row.Float("damage"), row.Float("fire_rate"), row.Float("crit_chance"), row.Float("crit_mul"),
        row.Float("range"), row.Float("cooldown"),
        row.Float("value1"), row.Float("value2"), row.Float("value3"), row.Float("value4"), row.Float("value5"));
}

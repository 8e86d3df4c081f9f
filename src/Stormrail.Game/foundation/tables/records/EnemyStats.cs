namespace Stormrail.Game;

/// <summary>
/// One kind of enemy. The campaign reads health and speed; challenges read the "c_" pair, the reward and the experience.
/// The three values belong to the enemy's ability.
/// </summary>
public sealed record EnemyStats(
    string name, float health, float c_health, float speed, float c_speed, int reward, int exp, float v1, float v2, float v3)
{
    public static EnemyStats From(TableRow row) => new(
        row["name"], row.Float("hp"), row.Float("c_hp"), row.Float("speed"), row.Float("c_speed"),
        row.Int("reward"), row.Int("exp"), row.Float("v1"), row.Float("v2"), row.Float("v3"));
}

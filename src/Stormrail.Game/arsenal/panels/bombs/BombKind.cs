/*
 * Describes which figures each bomb's card shows and how they are read from its stats. Bombs share
 * the fields value1 and value2 but give them different meanings, so each kind picks the lines that
 * suit it. The readers run when a card asks for them and so give the figures of that moment.
 */
namespace Stormrail.Game.SkillPanel;

/// <summary>The name under which one bomb is reported, and the lines of its card.</summary>
internal sealed record BombKind(string Sku, params BombStat[] Stats)
{
    /// <summary>
    /// The step is shown without the plus sign that the other lines put before theirs.
    /// </summary>
    private static readonly BombStat Cooldown =
        new("icons/clock", "bomb_stat_cooldown", bomb => (Durations.Seconds(bomb.cooldown), Durations.Seconds(bomb.rCooldown)));

    private static readonly BombStat Duration =
        new("icons/fire_rate", "bomb_stat_duration", bomb =>
            (Durations.Seconds(bomb.value2), $"+{Durations.Seconds(bomb.rValue2)}"));

    private static readonly BombStat Damage =
        new("icons/sword", "bomb_stat_damage", bomb => (Percent($"{bomb.value1:N1}"), $"+{Percent($"{bomb.rValue1:N1}")}"));

    private static readonly BombStat Slow =
        new("effects/snowflake", "bomb_stat_slow", bomb => (Percent(bomb.value1), $"+{Percent(bomb.rValue1)}"));

    private static readonly BombStat Poison =
        new("icons/skull", "bomb_stat_poison", bomb => (Percent(bomb.value1), $"+{Percent($"{bomb.rValue1:N1}")}"));

    private static readonly BombStat Stun =
        new("icons/crit", "bomb_stat_stun", bomb => (Percent($"{bomb.value2:N1}"), $"+{Percent($"{bomb.rValue2:N1}")}"));

    /// <summary>By item id.</summary>
    public static IReadOnlyList<BombKind> All { get; } =
    [
        new("bomb_blue", Slow, Duration, Cooldown),
        new("bomb_red", Damage, Cooldown),
        new("bomb_green", Poison, Duration, Cooldown),
        new("bomb_purple", Damage, Stun, Cooldown),
    ];
}

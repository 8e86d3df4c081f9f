/*
 * Spawns burning and poisonous patches from the scene's pool. Each call places an area and then
 * gives it its damage and lifetime, after which the area returns to the pool by itself.
 */
namespace Stormrail.Game;

/// <summary>The areas that projectiles leave behind them.</summary>
public static class Areas
{
    public const float FireRadius = 0.36f;
    public const float CloudRadius = 0.5f;

    private static readonly Func<DamageOverTimeArea> BurningGround =
        () => OnTheGround(DAMAGE_TYPE.BURN, "shots/burning_ground", FireRadius);

    private static readonly Func<DamageOverTimeArea> PoisonCloud =
        () => OnTheGround(DAMAGE_TYPE.POISON, "shots/poison_cloud", CloudRadius);

    /// <summary>Sets the ground on fire, unless it is for no time at all.</summary>
    public static void Burn(Vector2 position, BigNumber dps, float seconds)
    {
        if (seconds > 0)
            ScenePool.Spawn(BurningGround, position).Init(dps, seconds);
    }

    public static void Poison(Vector2 position, BigNumber dps, float seconds) =>
        ScenePool.Spawn(PoisonCloud, position).Init(dps, seconds);

    /// <summary>
    /// One radius sizes both the trigger and the haze, so that the patch hurts where it is seen.
    /// </summary>
    private static DamageOverTimeArea OnTheGround(DAMAGE_TYPE type, RigData rig, float radius) =>
        new(type, new CircleTrigger(radius)) { Order = DrawOrder.Ground, Look = new Haze(rig, radius) };
}

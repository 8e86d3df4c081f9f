/*
 * Pairs each make of projectile with a number and a factory that sets its speed, look and hit
 * effect. The numbers run from 0 to 21 without a gap or a repeat. Makes that differ only in a few
 * values share the helpers at the end, and the others are spelled out in place. What varies from
 * shot to shot, such as the target, the damage and the durations, is not set here but passed to
 * the Init of the bullet class. Register goes through all the templates in one pass.
 */
using static Stormrail.Game.BulletLooks;

namespace Stormrail.Game;

/// <summary>Every make of projectile.</summary>
public static class Bullets
{
    /// <summary>
    /// These radii each serve both the area that is hit and the scale of the burst's picture, so
    /// changing one here keeps the two equal.
    /// </summary>
    private const float ChillRadius = 0.55f;
    private const float BlizzardRadius = 0.7f;
    private const float AcidRadius = 0.5f;

    public static readonly BulletTemplate<FastBullet> Turret = new(0, () => Tracer("shots/bullet:yel", 7, 1));
    public static readonly BulletTemplate<FastBullet> HeavyTurret = new(1, () => Tracer("shots/heavy_bullet:yel", 7.5f, 1.2f));
    public static readonly BulletTemplate<FastBullet> BulletAnt = new(2, () => Tracer("shots/piercing_bullet:yel", 9, 1.4f));

    public static readonly BulletTemplate<SlowBullet> IceShard = new(3, () => new()
    {
        speed = 5.5f,
        myRender = Shedding("shots/ice_shard", Snow),
        myEffect = Impact.Spark(Hue.Blue, 1.2f),
    });

    public static readonly BulletTemplate<SlowAoEBullet> Chill = new(4, () => FrostOrb("shots/frost_aura", ChillRadius));

    /// <summary>
    /// The damage area is made inside the factory because the bullet adds it to its own field as a
    /// child. Its trigger takes the same radius as the frost, so an enemy is slowed and burnt over
    /// the same ground.
    /// </summary>
    public static readonly BulletTemplate<SlowAoEBullet> Blizzard = new(5, () => FrostOrb(
        "shots/blizzard", BlizzardRadius, new DamageOverTimeArea(DAMAGE_TYPE.FROSTBURN, new CircleTrigger(BlizzardRadius))));

    public static readonly BulletTemplate<PoisonBullet> Venom = new(6, () => Glob(StatusId.Poison));

    public static readonly BulletTemplate<LaneBullet> AcidBomb = new(7, () => new(DAMAGE_TYPE.ACID, AcidRadius)
    {
        speed = 3.8f,
        myRender = Shedding("shots/acid_bomb", Drops),
        myEffect = Impact.Burst("shots/acid_burst", Sfx.AcidBurst, AcidRadius),
    });

    /// <summary>
    /// The burst is drawn at Areas.CloudRadius because WaspNeedle gives that same radius to its hit
    /// zone.
    /// </summary>
    public static readonly BulletTemplate<WaspNeedle> Needle = new(8, () => new()
    {
        speed = 8,
        myRender = Streaking("shots/needle:gre", Hue.Lime, 0.16f, 0.2f),
        myEffect = Impact.Burst("shots/acid_burst", Sfx.AcidBurst, Areas.CloudRadius),
    });

    public static readonly BulletTemplate<LaneBullet> Shell = new(9, () => Explosive(5.5f, 0.32f));
    public static readonly BulletTemplate<LaneBullet> HeavyShell = new(10, () => Explosive(6.5f, 0.38f));

    /// <summary>
    /// The shell launches with zero damage. All its harm comes from the fire that it lights on
    /// landing, hence the burst at Areas.FireRadius.
    /// </summary>
    public static readonly BulletTemplate<FlameBullet> FlameShell = new(11, () => new()
    {
        speed = 4,
        myRender = Shedding("shots/flame_shell", Embers),
        myEffect = Impact.Burst("shots/fire_burst", Sfx.FireBurst, Areas.FireRadius),
    });

    /// <summary>Of the heat seeker, and of the red drone.</summary>
    public static readonly BulletTemplate<HeatSeeker> Rocket = new(12, () => new()
    {
        speed = 2.8f,
        myTrail = new Particles(Smoke) { Order = -1 },
        myRender = Streaking("shots/rocket:red", Hue.Red, 0.12f, 0.2f),
        myEffect = Impact.Burst("shots/fire_burst", Sfx.BigExplosion, HeatSeeker.Radius),
    });

    public static readonly BulletTemplate<FastBullet> DroneBullet = new(13, () => Tracer("shots/bullet:yel", 8, 0.8f));
    /// <summary>
    /// Differs from Venom only in its status, so that the two poisons tick side by side on one
    /// enemy.
    /// </summary>
    public static readonly BulletTemplate<PoisonBullet> DroneVenom = new(14, () => Glob(StatusId.DronePoison));
    /// <summary>
    /// Only the speed is set, since the constructor supplies the look and Init picks the effect by
    /// the kind of bubble.
    /// </summary>
    public static readonly BulletTemplate<BubbleBullet> Bubble = new(15, () => new() { speed = 4.5f });

    public static readonly BulletTemplate<IceSpike> Spike = new(16, () => new()
    {
        speed = 7,
        myEffect = new Impact("shots/ice_burst", Sfx.IceSpike, 0.5f),
    });

    /// <summary>
    /// Needs no look or effect here: the mine brings its own rig and spawns a separate explosion.
    /// </summary>
    public static readonly BulletTemplate<LandMine> Mine = new(17, () => new() { speed = 4 });

    public static readonly BulletTemplate<LightningBall> Ball = new(18, () => new()
    {
        speed = 2.5f,
        myRender = new Rig("shots/lightning_ball") { Loops = "idle" },
        myEffect = Impact.Spark(Hue.Purple, 1.3f),
    });

    public static readonly BulletTemplate<PoisonCloudBullet> Spore = new(19, () => new()
    {
        speed = 4.5f,
        myRender = Shedding("shots/glob:pur", Drops),
        myEffect = Impact.Spark(Hue.Lime),
    });

    public static readonly BulletTemplate<PiercingBullet> Piercing = new(20, () => new()
    {
        speed = 8,
        myRender = Streaking("shots/piercing_bullet:cy", Hue.Cyan),
        myEffect = Impact.Spark(Hue.Cyan),
    });

    /// <summary>
    /// Built by hand because Tracer is tied to gold and to the plain hit sound of Impact.Spark.
    /// </summary>
    public static readonly BulletTemplate<FastBullet> DroneCritBullet = new(21, () => new()
    {
        speed = 9,
        myRender = Streaking("shots/heavy_bullet:red", Hue.Red, 0.16f, 0.18f),
        myEffect = new Impact("shots/hit", Sfx.CriticalHit, 1.9f, Hue.Red),
    });

    /// <summary>
    /// The list is kept by hand, so a new template must be added to it as well as declared above.
    /// </summary>
    public static void Register()
    {
        BulletTemplate[] all =
        [
            Turret, HeavyTurret, BulletAnt, IceShard, Chill, Blizzard, Venom, AcidBomb, Needle, Shell, HeavyShell, FlameShell,
            Rocket, DroneBullet, DroneVenom, Bubble, Spike, Mine, Ball, Spore, Piercing, DroneCritBullet,
        ];
        foreach (var template in all)
            template.Register();
    }

    /// <summary>
    /// The size scales the streak and the spark together: 1.2 for the heavy turret gives 0.07 * 1.2
    /// = 0.084 for the streak and a spark at 1.2.
    /// </summary>
    private static FastBullet Tracer(Art art, float speed, float size) =>
        new() { speed = speed, myRender = Streaking(art, Hue.Gold, 0.07f * size), myEffect = Impact.Spark(Hue.Gold, size) };

    /// <summary>
    /// The rig is the look of the field that stays behind; the orb in flight looks the same for
    /// both makes.
    /// </summary>
    private static SlowAoEBullet FrostOrb(RigData rig, float radius, DamageOverTimeArea? area = null) => new(rig, radius, area)
    {
        speed = 4.2f,
        myRender = Shedding("shots/frost_orb", Snow),
        myEffect = Impact.Burst("shots/ice_burst", Sfx.IceBurst, radius),
    };

    private static PoisonBullet Glob(int status) => new()
    {
        speed = 4.8f,
        myStatus = status,
        myRender = Shedding("shots/glob:gre", Drops),
        myEffect = Impact.Spark(Hue.Lime),
    };

    /// <summary>
    /// One radius sets both the reach of the damage and the size of the explosion.
    /// </summary>
    private static LaneBullet Explosive(float speed, float radius) => new(DAMAGE_TYPE.FIRE, radius)
    {
        speed = speed,
        myRender = Streaking("shots/shell:red", Hue.Red),
        myEffect = Impact.Burst("shots/explosion", Sfx.Explosion, radius),
    };
}

/*
 * Holds the shared particle styles and builds the flight pictures that bullets use as their
 * myRender. The styles start from the small, glowing, shrinking particles of Wake, and each
 * changes only what sets it apart. Streaking and Shedding return a new actor on each call, so
 * bullets do not share one.
 */
namespace Stormrail.Game;

/// <summary>What projectiles leave in the air behind them.</summary>
public static class BulletLooks
{
    public static readonly ParticleStyle Snow = Wake("effects/snowflake", Color.Rgb(0xbfeaff)) with { Spin = (-180, 180) };
    public static readonly ParticleStyle Drops = Wake("effects/bubble", Hue.ColorOf(Hue.Lime));
    /// <summary>
    /// Sizes of 10 to 18 replace Wake's 7 to 12; the rest stays.
    /// </summary>
    public static readonly ParticleStyle Embers = Wake("effects/glow", Color.Rgb(0xff8a3c)) with { Size = (10, 18) };

    /// <summary>
    /// An end scale above 1 makes the puffs swell as they age, where Wake's 0.3 shrinks them.
    /// </summary>
    public static readonly ParticleStyle Smoke = Wake("effects/smoke", Color.Rgb(0xc9cfe0).WithAlpha(0.5f)) with
    {
        Life = (0.4f, 0.6f),
        EndScale = 2.2f,
        Additive = false,
    };

    /// <summary>A picture with a streak of light behind it.</summary>
    public static Actor Streaking(Art art, string hue, float width = 0.1f, float seconds = 0.12f) =>
        new() { Children = [new Trail(Art.Get("shots/beam").InHue(hue), width, seconds), new Sprite(art)] };

    /// <summary>A picture that sheds particles.</summary>
    public static Actor Shedding(Art art, ParticleStyle wake) =>
        new() { Children = [new Particles(wake) { AutoPlay = true }, new Sprite(art)] };

    private static ParticleStyle Wake(Art art, Color color) => new(art)
    {
        Rate = 45,
        Life = (0.2f, 0.35f),
        Speed = (5, 30),
        Size = (7, 12),
        EndScale = 0.3f,
        SpawnRadius = 3,
        StartColor = color,
        Additive = true,
    };
}

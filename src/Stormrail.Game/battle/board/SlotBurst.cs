/*
 * Each StorageBox owns one burst and reuses it: Play sets a single colour on the actor, then sets
 * off one emitter for each entry in Styles.
 */
namespace Stormrail.Game;

/// <summary>The flash, ring and sparks with which a slot answers a merge, a sale or its opening.</summary>
internal sealed class SlotBurst : Actor
{
    private static readonly ParticleStyle[] Styles =
    [
        new("effects/glow") { Burst = 1, Life = 0.18f, Size = 110, EndScale = 1.3f, Additive = true },
        new("effects/ring") { Burst = 1, Life = 0.4f, Size = 44, EndScale = 3.2f, Additive = true },
        new("effects/streak")
        {
            Burst = 12, Life = (0.25f, 0.4f), Speed = (260, 420), Drag = 5, Size = (22, 36), EndScale = 0.3f,
            SpawnRadius = 8, AlignToVelocity = true, Additive = true,
        },
        new("effects/spark")
        {
            Burst = 14, Life = (0.45f, 0.8f), Speed = (170, 340), SpawnRadius = 14, Drag = 4, Size = (14, 26), EndScale = 0.2f,
            Spin = (-300, 300), Gravity = new Vector2(0, 110), Additive = true,
        },
    ];

    /// <summary>
    /// The styles are shared, but the emitters belong to the instance, so several slots can burst
    /// at once.
    /// </summary>
    private readonly Particles[] emitters = [.. Styles.Select(style => new Particles(style))];

    public SlotBurst()
    {
        // One step below the battle texts, so that those stay readable over the flash.
        Order = DrawOrder.BattleTexts - 1;
        Add(emitters);
    }

    /// <summary>
    /// Keeps the burst off the game's clock, so its pace does not depend on the battle's.
    /// </summary>
    protected override bool? RunsOnRealTime => true;

    public void Play(Color color)
    {
        Color = color;
        foreach (var emitter in emitters)
            emitter.Play();
    }
}

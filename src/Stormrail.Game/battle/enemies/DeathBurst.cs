namespace Stormrail.Game;

/// <summary>The glow, scrap and smoke that a dying enemy leaves, in its colour.</summary>
public sealed class DeathBurst : BaseEffect
{
    private const float Seconds = 1;

    /// <summary>The body radius that the styles are drawn for.</summary>
    private const float UsualRadius = 20;

    private static readonly Func<DeathBurst> Template = () => new DeathBurst();

    private static readonly ParticleStyle Smoke = new("effects/smoke")
    {
        Burst = 4,
        Life = (0.5f, 0.9f),
        Speed = (15, 50),
        Drag = 3,
        Size = (20, 30),
        EndScale = 1.7f,
        Angle = (0, 360),
        StartColor = Color.Rgb(0x39425f).WithAlpha(0.6f),
    };

    private static readonly ParticleStyle Scrap = new("effects/shard")
    {
        Burst = 8,
        Life = (0.4f, 0.7f),
        Speed = (110, 240),
        Drag = 5,
        Size = (8, 14),
        EndScale = 0.5f,
        Angle = (0, 360),
        Spin = (-600, 600),
    };

    private static readonly ParticleStyle Glow = new("effects/glow")
    {
        Burst = 1,
        Life = 0.4f,
        Size = 70,
        EndScale = 1.5f,
        Additive = true,
    };

    private readonly Actor colored = new() { Order = DrawOrder.Blasts, Children = [Emitter(Glow), Emitter(Scrap)] };

    private DeathBurst()
        : base(Seconds) => Add([new Actor { Order = DrawOrder.Enemies - 1, Children = [Emitter(Smoke)] }, colored]);

    /// <summary>Has bursts made, in the steps to come, for a crowd of enemies that may all die at once, as under a bomb.</summary>
    public static void Reserve(int count) => ScenePool.Reserve(Template, count);

    public static void ShowFor(Enemy enemy)
    {
        var burst = ScenePool.Spawn(Template, enemy.WorldPosition);
        burst.Scale = new Vector2(enemy.Body.Radius / UsualRadius);
        burst.colored.Color = Hue.ColorOf(enemy.myAnim.Skin);
    }

    private static Particles Emitter(ParticleStyle style) => new(style with { LocalSpace = true }) { AutoPlay = true };
}

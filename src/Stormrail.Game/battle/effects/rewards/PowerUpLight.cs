namespace Stormrail.Game.Effects;

/// <summary>A comet that arcs from the middle of the world to a tower, and follows it if it is moved.</summary>
public sealed class PowerUpLight : Actor
{
    private const float FlightSeconds = 1;
    private const float SpinDegrees = 360;

    /// <summary>How far, in world units, the flight swings up and outwards.</summary>
    private static readonly Vector2 Swing = new(0.8f, 1.2f);

    private static readonly Func<PowerUpLight> Template = () => new PowerUpLight();

    private static readonly ParticleStyle Sparkles = new("effects/star")
    {
        Rate = 30,
        Life = (0.25f, 0.5f),
        Speed = (10, 40),
        Size = (7, 14),
        StartColor = Theme.Gold,
        Additive = true,
    };

    private readonly Sprite star = new("effects/flash") { Size = new Vector2(0.4f), Additive = true };
    private Action<PowerUpLight> ended = null!;
    private double elapsed;

    private PowerUpLight()
    {
        Order = DrawOrder.Banners;
        Add(new Trail(Art.Get("shots/beam").InHue(Hue.Gold), 0.16f));
        Add(new Particles(Sparkles) { AutoPlay = true });
        Add(new Sprite("effects/glow") { Color = Theme.Gold, Additive = true });
        Add(star);
    }

    public Tower Target { get; private set; } = null!;

    /// <param name="ended">Called as the light arrives, or as soon as its tower is gone.</param>
    public static PowerUpLight Send(Tower tower, Action<PowerUpLight> ended)
    {
        var light = ScenePool.Spawn(Template, Vector2.Zero);
        (light.Target, light.ended, light.elapsed) = (tower, ended, 0);
        return light;
    }

    protected override void Update()
    {
        elapsed += Delta;
        bool hasArrived = Time.HasLasted(elapsed, FlightSeconds);
        float progress = hasArrived ? 1 : (float)(elapsed / FlightSeconds);
        var goal = Target.WorldPosition;
        float t = Ease.InOutSine.Apply(progress);
        Position = goal * t + Swing * new Vector2(MathF.Sign(goal.X), 1) * float.SinPi(t);
        star.Rotation = SpinDegrees * progress;
        if (!hasArrived && Target.IsActiveInTree)
            return;
        ScenePool.Despawn(this);
        ended(this);
    }
}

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
    private double sentAt;
    private bool isLost;

    private PowerUpLight()
    {
        Order = DrawOrder.Banners;
        Add(new Trail(Art.Get("shots/beam").InHue(Hue.Gold), 0.16f));
        Add(new Particles(Sparkles) { AutoPlay = true });
        Add(new Sprite("effects/glow") { Color = Theme.Gold, Additive = true });
        Add(star);
    }

    public Tower Target { get; private set; } = null!;

    /// <param name="ended">Called as the light arrives, or in the next fixed step after its tower is gone.</param>
    public static PowerUpLight Send(Tower tower, Action<PowerUpLight> ended)
    {
        var light = ScenePool.Spawn(Template, Vector2.Zero);
        (light.Target, light.ended, light.sentAt, light.isLost) = (tower, ended, Time.Now, false);
        return light;
    }

    /// <summary>Whether it reached its tower; if not, the tower left the board, and another may stand there now.</summary>
    public bool HasArrived { get; private set; }

    /// <summary>Flies on to another tower, from where it is.</summary>
    public void Follow(Tower tower) => Target = tower;

    /// <summary>It lands in a fixed step, so that the tower's power rises at the same moment at any frame rate.</summary>
    protected override void FixedUpdate()
    {
        HasArrived = !isLost && Target.IsActiveInTree && Time.HasReached(sentAt + FlightSeconds);
        if (!HasArrived && !isLost && Target.IsActiveInTree)
            return;
        ScenePool.Despawn(this);
        ended(this);
    }

    protected override void Update()
    {
        // A tower that goes between steps may come back from its pool as another before the next one.
        isLost |= !Target.IsActiveInTree;
        float progress = Math.Clamp((float)((Time.Now - sentAt) / FlightSeconds), 0, 1);
        var goal = Target.WorldPosition;
        float t = Ease.InOutSine.Apply(progress);
        Position = goal * t + Swing * new Vector2(MathF.Sign(goal.X), 1) * float.SinPi(t);
        star.Rotation = SpinDegrees * progress;
    }
}

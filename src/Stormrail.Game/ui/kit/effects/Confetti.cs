namespace Stormrail.Game;

/// <summary>Scraps of paper in several hues, from this point. It takes up no room.</summary>
public sealed class Confetti : Widget
{
    /// <summary>Thrown out all at once.</summary>
    public static readonly ParticleStyle Thrown = new("effects/confetti")
    {
        Burst = 36,
        Life = (1.4f, 2.4f),
        Speed = (250, 720),
        Size = (10, 18),
        Angle = (0, 360),
        Spin = (-480, 480),
        Drag = 2.2f,
        Gravity = new Vector2(0, 300),
    };

    /// <summary>Fluttering down without end, across the width of the screen.</summary>
    public static readonly ParticleStyle Falling = new(Thrown.Art)
    {
        Burst = 8,
        Rate = 7,
        Life = (2, 4),
        Speed = (60, 190),
        Size = (9, 15),
        Direction = 90,
        Spread = 50,
        Spin = (-360, 360),
        SpawnBox = new Vector2(Camera.Screen.Width, 40),
        FadeIn = 0.1f,
    };

    private static readonly string[] FestiveHues = [Hue.Gold, Hue.Cyan, Hue.Purple];

    private readonly Particles[] emitters;

    /// <param name="style">Each hue has an emitter of its own in this style.</param>
    public Confetti(ParticleStyle style, IEnumerable<string>? hues = null)
    {
        Floats = true;
        emitters = [.. (hues ?? FestiveHues).Select(hue => new Particles(style with { StartColor = Hue.ColorOf(hue) }))];
        Add(emitters);
    }

    /// <summary>Plays whenever it becomes active.</summary>
    public bool AutoPlay { get; init; }

    public void Play() => Array.ForEach(emitters, static emitter => emitter.Play());

    protected override void OnEnable()
    {
        if (AutoPlay)
            Play();
    }
}

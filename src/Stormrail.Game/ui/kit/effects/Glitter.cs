namespace Stormrail.Game;

/// <summary>The particles that make something look precious. A screen adjusts them with <c>with</c>.</summary>
public static class Glitter
{
    /// <summary>One spray of stars.</summary>
    public static readonly ParticleStyle Stars = new("effects/star")
    {
        Burst = 14,
        Life = (0.4f, 0.8f),
        Speed = (180, 420),
        Size = (12, 26),
        EndScale = 0.2f,
        Spin = (-240, 240),
        Drag = 3,
        StartColor = Hue.TextColorOf(Hue.Gold),
        Additive = true,
    };

    /// <summary>Sparks that keep drifting up behind a showpiece.</summary>
    public static readonly ParticleStyle Motes = new("effects/spark")
    {
        Rate = 14,
        Life = (1.6f, 3),
        Speed = (20, 60),
        Spread = 50,
        Size = (8, 22),
        SpawnBox = new Vector2(460, 360),
        StartColor = Theme.Accent,
        FadeIn = 0.3f,
        Additive = true,
    };
}

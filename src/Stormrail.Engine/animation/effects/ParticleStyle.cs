namespace Stormrail.Engine;

/// <summary>
/// How <see cref="Particles"/> look and move. As in pictures and rigs, lengths are screen units, y runs down and degrees
/// turn clockwise.
/// </summary>
public sealed record ParticleStyle(Art Art)
{
    /// <summary>How many appear at once when the emitter is played.</summary>
    public int Burst { get; init; }

    /// <summary>How many appear in each second while it plays.</summary>
    public float Rate { get; init; }

    /// <summary>Seconds after which <see cref="Rate"/> ends by itself.</summary>
    public float Duration { get; init; } = float.PositiveInfinity;

    public Interval Life { get; init; } = 0.5f;

    public Interval Speed { get; init; }

    /// <summary>The picture's width at birth.</summary>
    public Interval Size { get; init; } = 12;

    /// <summary>The size at the end of life, as a multiple of that at birth.</summary>
    public float EndScale { get; init; } = 1;

    /// <summary>The picture's angle at birth.</summary>
    public Interval Angle { get; init; }

    /// <summary>Degrees per second.</summary>
    public Interval Spin { get; init; }

    /// <summary>The middle of the fan in which they leave; up, unless set.</summary>
    public float Direction { get; init; } = -90;

    /// <summary>The whole width of that fan.</summary>
    public float Spread { get; init; } = 360;

    public float SpawnRadius { get; init; }

    public Vector2 SpawnBox { get; init; }

    /// <summary>Units per second squared, along the screen's axes however the emitter is turned.</summary>
    public Vector2 Gravity { get; init; }

    /// <summary>How fast the launch speed dies away: a third is left after 1 / drag seconds.</summary>
    public float Drag { get; init; }

    public Color StartColor { get; init; } = Color.White;

    /// <summary>Unless set, the start colour fades out.</summary>
    public Color? EndColor { get; init; }

    /// <summary>The share of its life over which a particle fades in.</summary>
    public float FadeIn { get; init; }

    public bool Additive { get; init; }

    /// <summary>Turns the picture's right side to where the particle flies.</summary>
    public bool AlignToVelocity { get; init; }

    /// <summary>Living particles move with the emitter; otherwise they stay behind in the world.</summary>
    public bool LocalSpace { get; init; }
}

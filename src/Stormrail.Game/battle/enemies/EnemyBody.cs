namespace Stormrail.Game;

/// <summary>The look of one kind of enemy. Its width and length are screen units.</summary>
public sealed record EnemyBody(EnemyKind Kind, float Width, float Length, EnemyWeight Weight = EnemyWeight.Light)
{
    private const float SmallFryScale = 1.22f;

    public RigData Rig => RigOf(Kind);

    public Vector2 Size => new(Width, Length);

    /// <summary>All but bosses are drawn larger than they are, to stand out on the rail.</summary>
    public float DrawnScale => Weight == EnemyWeight.Boss ? 1 : SmallFryScale;

    /// <summary>Of a circle that roughly covers the drawn body, whichever way it faces.</summary>
    public float Radius => (Width + Length) / 4 * DrawnScale;

    public AudioClip dieSound => Weight switch
    {
        EnemyWeight.Light => Sfx.DeathSmall,
        EnemyWeight.Heavy => Sfx.DeathLarge,
        _ => Sfx.DeathBoss,
    };

    public AudioClip? footstepSfx => Weight == EnemyWeight.Boss ? Sfx.BossFootstep : null;

    public static RigData RigOf(EnemyKind kind) => $"enemies/{kind.ToString().ToLowerInvariant()}";
}

/*
 * Draws one particle from values fixed at birth. The constructor does all the random picking;
 * IsAlive and Draw only read, so the same moment gives the same picture. Ask IsAlive first: it is
 * false for a life of 0, by which Draw would divide. Draw leaves the painter's transform changed,
 * and the emitter puts it back.
 */
namespace Stormrail.Engine;

/// <summary>What a particle was born with. Its state at any age follows from that, so nothing is stepped.</summary>
internal readonly struct Particle
{
    private readonly double bornAt;
    private readonly Matrix3x2 emitterAtBirth;
    private readonly Vector2 start;
    private readonly Vector2 velocity;
    private readonly float life;
    private readonly float scale;
    private readonly float angle;
    private readonly float spin;

    public Particle(ParticleStyle style, double bornAt, in Matrix3x2 emitter)
    {
        var random = Rng.Cosmetic;
        this.bornAt = bornAt;
        emitterAtBirth = emitter;
        // The square root spreads starts evenly over the disc: a quarter of them, not half, fall
        // within half the radius.
        start = Geometry.Direction(random.Range(0, 360)) * (style.SpawnRadius * MathF.Sqrt(random.NextSingle()))
            + style.SpawnBox * new Vector2(random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f));
        velocity = Geometry.Direction(style.Direction + style.Spread * random.Range(-0.5f, 0.5f)) * style.Speed.Pick(random);
        life = style.Life.Pick(random);
        // A size of 12 with a picture 48 wide gives 0.25.
        scale = style.Size.Pick(random) / style.Art.Bounds.Width;
        angle = style.Angle.Pick(random);
        spin = style.Spin.Pick(random);
    }

    public bool IsAlive(double now) => now - bornAt < life;

    /// <param name="emitter">From the emitter's space to the ground, whose origin is at <paramref name="origin"/>.</param>
    /// <param name="sprite">Shared by the emitter's particles, which are mostly drawn from the same bake.</param>
    public void Draw(Painter painter, ParticleStyle style, double now, in Matrix3x2 emitter, Vector2 origin, ref SpriteMemo sprite)
    {
        float age = (float)(now - bornAt);
        float progress = age / life;
        float speedLeft = MathF.Exp(-style.Drag * age);
        // Sums the dying speed over the age: with drag 2 at 0.5 seconds, about 0.32 seconds' worth
        // of flight. Without drag that would be 0 / 0.
        var flown = start + velocity * (style.Drag > 0 ? (1 - speedLeft) / style.Drag : age);

        var space = style.LocalSpace ? emitter : emitterAtBirth;
        // A mirrored emitter has a negative determinant, hence the absolute value.
        float magnified = MathF.Sqrt(MathF.Abs(space.GetDeterminant()));
        var fallSpeed = style.Gravity * (age * magnified);
        var heading = style.AlignToVelocity
            ? Vector2.TransformNormal(velocity * speedLeft, space) + fallSpeed
            : new Vector2(space.M11, space.M12);
        var across = Geometry.Direction(heading.Angle() + angle + spin * age)
            * (scale * magnified * float.Lerp(1, style.EndScale, progress));
        // Half the final fall speed times age is the distance fallen.
        var place = origin + Vector2.Transform(flown, space) + fallSpeed * (age / 2);

        var color = Color.Lerp(style.StartColor, style.EndColor ?? style.StartColor.WithAlpha(0), progress);
        // A FadeIn of 0 never gets here, so nothing is divided by it.
        if (progress < style.FadeIn)
            color = color.WithAlpha(color.A * progress / style.FadeIn);
        painter.Transform = new Matrix3x2(across.X, across.Y, -across.Y, across.X, place.X, place.Y);
        painter.Draw(style.Art, color, style.Additive, ref sprite);
    }
}

namespace Stormrail.Engine;

/// <summary>
/// An emitter. It only notes what is due; particles are made when it is next drawn, and where it stands then, so an
/// emitter that is never drawn costs next to nothing. Deactivating it stops and clears it.
/// </summary>
public class Particles(ParticleStyle style) : Actor
{
    private readonly List<Particle> living = new(MostAlive(style));
    private double now;
    private double burstAt;
    private int burstDue;
    private double nextAt;
    private double stopAt;

    /// <summary>The bake that the last particle was drawn from.</summary>
    private SpriteMemo sprite;

    public ParticleStyle Style { get; set; } = style;

    /// <summary>Plays whenever the emitter becomes active.</summary>
    public bool AutoPlay { get; init; }

    public bool IsEmitting => now < stopAt;

    /// <summary>Fires the style's burst and begins its steady rate.</summary>
    public void Play()
    {
        Burst();
        if (Style.Rate > 0)
            (nextAt, stopAt) = (IsEmitting ? nextAt : now, now + Style.Duration);
    }

    public void Burst() => Burst(Style.Burst);

    public void Burst(int count) => (burstDue, burstAt) = (burstAt == now ? burstDue + count : count, now);

    /// <summary>Ends the steady rate; the living particles fly on.</summary>
    public void Stop() => stopAt = Math.Min(stopAt, now);

    /// <summary>Removes the living particles.</summary>
    public void Clear()
    {
        living.Clear();
        (burstDue, nextAt) = (0, now);
    }

    /// <summary>
    /// Has room for as many particles as its style can have alive at once, a burst and all that its rate makes in a life,
    /// so that the list never grows in play: at a high rate a doubling of it in one frame is tens of kilobytes. The room is
    /// made with the emitter, and again for a style given since, so that an emitter made ahead of need allocates nothing.
    /// </summary>
    protected override void OnCreate() => living.EnsureCapacity(MostAlive(Style));

    private static int MostAlive(ParticleStyle style) => style.Burst + (int)MathF.Ceiling(style.Rate * style.Life.Max) + 1;

    protected override void OnEnable()
    {
        if (AutoPlay)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected override void Animate() => now += Delta;

    protected override void Draw(Painter painter)
    {
        if (living.Count == 0 && burstDue == 0 && nextAt >= stopAt)
            return;
        var (own, origin) = (painter.Transform, Ground.OriginFor(this));
        var emitter = own with { Translation = own.Translation - origin };
        EmitDue(emitter);

        int kept = 0;
        for (int i = 0; i < living.Count; i++)
        {
            var particle = living[i];
            if (!particle.IsAlive(now))
                continue;
            living[kept++] = particle;
            particle.Draw(painter, Style, now, emitter, origin, ref sprite);
        }

        living.RemoveRange(kept, living.Count - kept);
        painter.Transform = own;
    }

    private void EmitDue(in Matrix3x2 emitter)
    {
        for (; burstDue > 0; burstDue--)
            living.Add(new Particle(Style, burstAt, emitter));
        for (nextAt = Math.Max(nextAt, now - Style.Life.Max); nextAt <= now && nextAt < stopAt; nextAt += 1 / Style.Rate)
            living.Add(new Particle(Style, nextAt, emitter));
    }
}

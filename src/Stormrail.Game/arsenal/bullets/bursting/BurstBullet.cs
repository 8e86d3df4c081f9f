namespace Stormrail.Game;

/// <summary>A projectile that bursts where it lands, and hits each enemy around there once.</summary>
public abstract class BurstBullet : AimedBullet
{
    private const float BurstSeconds = 0.1f;

    private readonly HitZone burst;

    protected BurstBullet(float radius)
    {
        burst = Add(new HitZone(radius));
        burst.Touched += Hit;
    }

    protected override void Arrive() => Burst(BurstSeconds);

    /// <param name="lingerSeconds">How long it then stays out of the pool.</param>
    protected void Burst(float lingerSeconds)
    {
        burst.OpenFor(BurstSeconds);
        Linger(lingerSeconds);
    }
}

namespace Stormrail.Game;

/// <summary>A ring of frost that hurts and slows the enemies around its owner. It brings its own look and sound.</summary>
public sealed class FrostNova : HitZone
{
    private const float CollideSeconds = 0.2f;

    private readonly Impact ring;
    private BigNumber dmg;
    private Slow slow;

    public FrostNova(float radius) : base(radius)
    {
        ring = Impact.Burst("shots/frost_nova", Sfx.FrostNova, radius);
        Touched += enemy => slow.Strike(enemy, dmg);
    }

    public void Init(BigNumber damage, float slowRate, float duration) => (dmg, slow) = (damage, new Slow(slowRate, duration));

    public void Begin()
    {
        OpenFor(CollideSeconds);
        ring.Play(WorldPosition);
    }
}

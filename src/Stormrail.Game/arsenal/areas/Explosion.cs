/*
 * Init stores the damage and opens the trigger for a fixed time; an enemy it touches takes that
 * damage as fire, and the step that closes the trigger despawns the blast.
 */
namespace Stormrail.Game;

/// <summary>A mine's blast: it hurts for an instant, and returns to the scene's pool.</summary>
public sealed class Explosion : HitZone
{
    private const float Radius = 0.55f;
    private const float CollideSeconds = 0.1f;

    public static readonly Func<Explosion> Template = () => [];

    private static readonly Impact Blast = Impact.Burst("shots/fire_burst", Sfx.MineExplode, Radius);

    private BigNumber dmg;

    private Explosion() : base(Radius) => Touched += enemy => enemy.TakeDamage(DAMAGE_TYPE.FIRE, dmg);

    public void Init(BigNumber damage)
    {
        dmg = damage;
        OpenFor(CollideSeconds);
        Blast.Play(Position);
    }

    protected override void FixedUpdate()
    {
        // The base step closes the zone, so it must run before the check.
        base.FixedUpdate();
        if (!IsOpen)
            ScenePool.Despawn(this);
    }
}

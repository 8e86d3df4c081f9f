/*
 * Carries a cold hit in one of two ways, chosen anew by each Init. A small bubble is launched at
 * the enemy itself and strikes only that one, while a large one is launched at a point and opens
 * the burst zone of BurstBullet there. Both end in Hit, which deals the damage and any slow.
 */
namespace Stormrail.Game;

/// <summary>A cold bubble: a small one follows its enemy, and a large one bursts where the enemy was.</summary>
public sealed class BubbleBullet : BurstBullet
{
    private const float Radius = 0.5f;

    private static readonly Art Small = "shots/bubble_shot";
    private static readonly Art Large = "shots/bubble_bomb";
    private static readonly Impact Pop = Impact.Spark(Hue.Blue);
    private static readonly Impact Splash = Impact.Burst("shots/ice_burst", Sfx.IceBurst, Radius);

    private readonly Sprite bubble = [];
    private Slow slow;

    public BubbleBullet() : base(Radius) => myRender = bubble;

    public void Init(DamageableObj enemy, BigNumber impactDamage, float slowPercent, float duration, bool isExplode)
    {
        slow = new Slow(slowPercent, duration);
        (bubble.Art, myEffect) = isExplode ? (Large, Splash) : (Small, Pop);
        if (isExplode)
            LaunchAt(enemy.WorldPosition, impactDamage);
        else
            LaunchAt(enemy, impactDamage);
    }

    protected override void Arrive()
    {
        // Without a target this is a large bubble, so the base class bursts it.
        if (target is null)
        {
            base.Arrive();
            return;
        }

        if (IsOnTarget)
            Hit(target);
        Deactive();
    }

    protected override void Hit(DamageableObj enemy) => slow.Strike(enemy, damage);
}

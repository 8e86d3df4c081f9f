/*
 * Runs a trap through a cycle of deploy, wait, roll, burst and one redeploy. Deploy places it near
 * the path's end, the first enemy touch sets triggered, and from then on FixedUpdate moves it
 * toward the path's start. The same touch starts the timer that calls Burst.
 */
namespace Stormrail.Game.ChallengeMode;

/// <summary>
/// A ram that waits before the generator. The first enemy to touch it sets it rolling up the rail, throwing back all
/// that it meets, until it bursts and stuns. It comes back once.
/// </summary>
public sealed class KnockbackTrap(VertexPath path, float liveTime, float stunDuration, float knockbackDistance) : HitZone(Radius)
{
    // World units, and world units per second.
    private const float Radius = 0.25f;
    private const float StunRadius = 0.8f;
    private const float GapToEnd = 0.8f;
    private const float speed = 1.6f;

    private const float RespawnSeconds = 1;

    private static readonly Impact explode =
        Impact.Burst("shots/explosion", Sfx.BigExplosion, StunRadius) with { Skin = Hue.Cyan };

    private readonly Rig myAnim = new("shots/knockback_trap");
    private readonly List<DamageableObj> targets = [];
    /// <summary>
    /// Measured along the path from its start, so it shrinks as the trap rolls.
    /// </summary>
    private float distance;
    /// <summary>
    /// Redeploys left. The first burst finds 1 and comes back, the second finds 0 and does not.
    /// </summary>
    private int recharged = 1;

    public bool triggered { get; private set; }

    protected override Node Build() => myAnim;

    protected override void OnCreate()
    {
        Order = DrawOrder.Shots;
        Touched += HandleTouched;
        Deploy();
    }

    protected override void FixedUpdate()
    {
        if (triggered)
            PlaceAt(distance - speed * Time.FixedStep);
    }

    private void PlaceAt(float along)
    {
        distance = along;
        Position = path.PointAt(distance);
        // The direction is negated because the trap travels against the path.
        Rotation = (-path.DirectionAt(distance)).Angle();
    }

    private void Deploy()
    {
        (Active, IsOpen, triggered) = (true, true, false);
        PlaceAt(path.Length - GapToEnd);
        Show("deloy", "wait", Sfx.TrapDeploy);
    }

    private void Show(string animation, string thenLoop, AudioClip sound)
    {
        myAnim.Play(animation);
        myAnim.Queue(0, thenLoop, loop: true);
        SoundManager.Instance.PlaySfxOverride(sound);
    }

    private void HandleTouched(DamageableObj target)
    {
        if (target is not Enemy enemy)
            return;

        // Only the first enemy launches the trap and starts its timer; later ones are just thrown
        // back.
        if (!triggered)
        {
            triggered = true;
            Show("start", "run", Sfx.TrapLaunch);
            After(liveTime, Burst);
        }

        // Stops at the start of the path: an enemy at 2 thrown back by 3 lands on 0, not -1.
        enemy.disTravelled = Math.Max(enemy.disTravelled - knockbackDistance, 0);
    }

    private void Burst()
    {
        explode.Play(Position);
        foreach (var enemy in ColliderRef.Instance.FindActiveEnemies(targets))
        {
            // Burst measures from the trap's centre to the enemy's, and the edge of the radius
            // counts as inside.
            if (Vector2.Distance(enemy.Position, Position) <= StunRadius)
                StunStatus.ApplyEffect(enemy, StatusId.Stun, stunDuration);
        }

        Active = false;
        if (recharged-- > 0)
            After(RespawnSeconds, Deploy);
    }
}

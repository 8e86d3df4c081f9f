/*
 * Runs through its stages on the animations of its rig. Init throws it, Tumble spins it to its
 * destination, and the end of the arming animation opens the sensor. A touch or the fuse then
 * calls Explode, which only starts the exploding animation. An event of the rig triggers Blast,
 * and the end of that animation takes the mine out of play.
 */
namespace Stormrail.Game;

/// <summary>A thrown mine. Once it has landed and armed, the first enemy sets it off; at the latest, its fuse does.</summary>
public sealed class LandMine : Bullet
{
    private const float TouchRadius = 0.16f;

    /// <summary>Degrees in a second, while it is thrown.</summary>
    private const float rotateSpeed = 720;

    private const string Arming = "deloy";
    private const string Exploding = "active";

    private readonly Rig myAnim = new("shots/land_mine");
    private readonly HitZone sensor;
    private Vector2 destination;
    private bool isThrown;
    private float fuse;
    private BigNumber burnDps;
    private float burnDuration;

    public LandMine()
    {
        myRender = myAnim;
        // The event's name is ignored, so an event in any animation of this rig would set off the
        // blast.
        myAnim.Event += _ => Blast();
        myAnim.Completed += HandleAnimComplete;
        sensor = Add(new HitZone(TouchRadius));
        sensor.Touched += _ => Explode();
    }

    public void Init(BigNumber impactDamage, Vector2 point, float liveTime, BigNumber groundDps, float groundSeconds)
    {
        Launch(impactDamage);
        (destination, fuse, burnDps, burnDuration) = (point, liveTime, groundDps, groundSeconds);
        (isThrown, sensor.IsOpen, Order) = (true, false, DrawOrder.Shots);
        myAnim.Play("0");
    }

    protected override void Fly()
    {
        // The fuse is checked before the flight, so one shorter than the throw sets the mine off
        // in the air.
        if (Age >= fuse)
            Explode();
        else if (isThrown)
            Tumble();
    }

    private void Tumble()
    {
        Rotation += rotateSpeed * Time.FixedStep;
        if (!StepTowards(destination, step))
            return;
        isThrown = false;
        myAnim.Play(Arming);
        SoundManager.Instance.PlaySfxOverride(Sfx.MineDeploy);
    }

    private void HandleAnimComplete(string animation)
    {
        if (animation == Exploding)
        {
            Deactive();
        }
        else if (animation == Arming)
        {
            (sensor.IsOpen, Order) = (true, DrawOrder.Ground);
            myAnim.Play("idle", loop: true);
        }
    }

    /// <summary>
    /// Closing the sensor keeps further touches from starting the animation again.
    /// </summary>
    private void Explode()
    {
        (isMoving, sensor.IsOpen) = (false, false);
        myAnim.Play(Exploding);
    }

    private void Blast()
    {
        ScenePool.Spawn(Explosion.Template, Position).Init(damage);
        Areas.Burn(Position, burnDps, burnDuration);
    }
}

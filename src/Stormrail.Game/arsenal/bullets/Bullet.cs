namespace Stormrail.Game;

/// <summary>
/// A pooled projectile. All its timing counts fixed steps of its own life, so nothing outlasts its return to the pool.
/// </summary>
public abstract class Bullet : Actor
{
    private float returnAt;
    private int stepsFlown;

    protected Bullet() => Order = DrawOrder.Shots;

    /// <summary>The number of its template.</summary>
    public int id { get; internal set; }

    /// <summary>World units in a second.</summary>
    public required float speed { get; init; }

    /// <summary>What is seen of it in flight, pointing right.</summary>
    public Actor myRender { get; init; } = [];

    /// <summary>Shown and heard where it strikes.</summary>
    public Impact? myEffect { get; set; }

    protected BigNumber damage { get; set; }

    protected bool isMoving { get; set; }

    /// <summary>Seconds since it was sent off.</summary>
    /// <remarks>Counted in whole steps, so that a sum of step lengths cannot fall a hair short of a whole second.</remarks>
    protected float Age => stepsFlown * Time.FixedStep;

    /// <summary>The distance of one fixed step at full speed.</summary>
    protected float step => speed * Time.FixedStep;

    protected sealed override Node Build() => myRender;

    protected void Launch(BigNumber impactDamage)
    {
        (damage, isMoving, stepsFlown, returnAt) = (impactDamage, true, 0, float.PositiveInfinity);
        myRender.Active = true;
    }

    /// <summary>One fixed step of the flight.</summary>
    protected abstract void Fly();

    protected sealed override void FixedUpdate()
    {
        stepsFlown++;
        if (isMoving)
            Fly();
        else if (Age >= returnAt)
            Deactive();
    }

    protected void Face(Vector2 point)
    {
        if (point != Position)
            Rotation = (point - Position).Angle();
    }

    /// <summary>Ends the flight, and stays unseen for some seconds while a burst or a trail runs out.</summary>
    protected void Linger(float seconds)
    {
        (isMoving, returnAt) = (false, Age + seconds);
        myRender.Active = false;
    }

    protected void Deactive() => BulletPool.Instance.PushBullet(this);
}

namespace Stormrail.Game;

/// <summary>A projectile that flies straight at an enemy, which it follows dead or alive, or at a fixed point.</summary>
public abstract class AimedBullet : Bullet
{
    private Vector2 targetPoint;

    /// <summary>The enemy that is followed; null on the way to a point.</summary>
    protected DamageableObj? target { get; set; }

    protected Vector2 Goal => target?.WorldPosition ?? targetPoint;

    protected void LaunchAt(DamageableObj enemy, BigNumber impactDamage)
    {
        LaunchAt(enemy.WorldPosition, impactDamage);
        target = enemy;
    }

    protected void LaunchAt(Vector2 point, BigNumber impactDamage)
    {
        Launch(impactDamage);
        (target, targetPoint) = (null, point);
        Face(point);
    }

    protected override void Fly()
    {
        Face(Goal);
        if (!StepTowards(Goal, step))
            return;
        myEffect?.Play(Position);
        Arrive();
    }

    /// <summary>Unless a kind does otherwise, it hits the enemy that it followed and is spent.</summary>
    protected virtual void Arrive()
    {
        if (target is not null)
            Hit(target);
        Deactive();
    }

    protected virtual void Hit(DamageableObj enemy)
    {
    }

    protected override void OnDisable() => target = null;
}

namespace Stormrail.Game;

/// <summary>
/// A projectile that flies straight at an enemy, which it follows dead or alive, or at a fixed point. An enemy that the
/// pool gives a new life is another: the projectile then keeps to where its own enemy was last, and hits nobody there.
/// </summary>
public abstract class AimedBullet : Bullet
{
    private Vector2 targetPoint;
    private int targetLife;

    /// <summary>The enemy that is followed; null on the way to a point.</summary>
    protected DamageableObj? target
    {
        get;
        set
        {
            field = value;
            targetLife = value?.Life ?? 0;
        }
    }

    /// <summary>The enemy is still in the life that the projectile was aimed at.</summary>
    protected bool IsOnTarget => target is not null && target.Life == targetLife;

    /// <summary>The enemy while it is in the life aimed at; after that, or without an enemy, the point.</summary>
    protected Vector2 Goal
    {
        get
        {
            if (IsOnTarget)
                targetPoint = target!.WorldPosition;
            return targetPoint;
        }
    }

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
        if (IsOnTarget)
            Hit(target!);
        Deactive();
    }

    protected virtual void Hit(DamageableObj enemy)
    {
    }

    protected override void OnDisable() => target = null;
}

namespace Stormrail.Game;

/// <summary>A ball of lightning that flies out, comes to a stop and returns to its owner.</summary>
public sealed class LightningBall() : PassingBullet(DAMAGE_TYPE.ELECTRIC, radius: 0.24f)
{
    /// <summary>Seconds of outward flight at full speed.</summary>
    private const float liveTime = 0.7f;

    /// <summary>Seconds that it takes to stop, and as many to get back to full speed.</summary>
    private const float TurnSeconds = 0.5f;

    private Actor? master;
    private Vector2 dir;

    public void Init(BigNumber impactDamage, Vector2 direction, Actor owner)
    {
        Launch(impactDamage);
        (dir, master) = (direction.Normalized(), owner);
    }

    protected override void Fly()
    {
        float outward = Math.Clamp(1 - (Age - liveTime) / TurnSeconds, -1, 1);
        if (outward > 0)
            Position += dir * (step * outward);
        else if (master is not { IsDestroyed: false } || StepTowards(master.WorldPosition, step * -outward))
            Deactive();
    }
}

namespace Stormrail.Game;

/// <summary>A spike that unfolds in the air, turning toward its enemy, and then darts at it.</summary>
public sealed class IceSpike : AimedBullet
{
    /// <summary>The rig faces down.</summary>
    private readonly Rig myAnim = new("shots/ice_spike") { Rotation = 90 };

    private Slow slow;
    private bool isFly;

    public IceSpike()
    {
        myRender = myAnim;
        myAnim.Completed += _ =>
        {
            isFly = true;
            myAnim.Play("shoot", loop: true);
        };
    }

    public void Init(BigNumber impactDamage, DamageableObj enemy, float slowRate, float duration)
    {
        LaunchAt(enemy, impactDamage);
        (slow, isFly) = (new Slow(slowRate, duration), false);
        myAnim.Play("deloy");
    }

    protected override void Fly()
    {
        if (isFly)
            base.Fly();
        else
            Face(Goal);
    }

    protected override void Hit(DamageableObj enemy) => slow.Strike(enemy, damage);
}

namespace Stormrail.Game;

/// <summary>A bolt that flies straight through all enemies for a given distance.</summary>
public sealed class PiercingBullet() : PassingBullet(DAMAGE_TYPE.PHYSIC, radius: 0.1f)
{
    private Vector2 end;

    public void Init(BigNumber impactDamage, Vector2 direction, float pathLength)
    {
        Launch(impactDamage);
        end = Position + direction.Normalized() * pathLength;
        Face(end);
    }

    protected override void Fly()
    {
        if (StepTowards(end, step))
            Deactive();
    }
}

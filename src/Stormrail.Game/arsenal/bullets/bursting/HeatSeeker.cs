namespace Stormrail.Game;

/// <summary>A rocket that circles until it has picked an enemy at random and points at it, ever more tightly.</summary>
public sealed class HeatSeeker() : BurstBullet(Radius)
{
    public const float Radius = 0.45f;

    /// <summary>Degrees in a second, before the circles tighten.</summary>
    private const float maxRotateSpeed = 230;

    private const float exactThreshold = 0.15f;
    private const float BoostSeconds = 0.75f;
    private const float FirstSearch = 1.2f;
    private const float SearchEvery = 2;
    private const float FirstTightening = 1;
    private const float TightenEvery = 0.5f;
    private const float SelfDestructAfter = 5;
    private const float SmokeSeconds = 1;

    private readonly List<DamageableObj> candidates = [];
    private int rotateDirection;
    private float radiusStep;

    /// <summary>The age at which it next searches, or once it has a target, next tightens its turn.</summary>
    private float nextCheck;

    private BigNumber burnDps;
    private float burnDuration;

    /// <summary>Hangs in the air after the explosion.</summary>
    public required Particles myTrail { get; init => field = Add(value); }

    /// <param name="direction">1 to circle to the left, -1 to the right.</param>
    public void Init(BigNumber dmg, float rotation, int direction, BigNumber groundDps = default, float groundSeconds = 0)
    {
        Launch(dmg);
        (Rotation, rotateDirection, burnDps, burnDuration) = (rotation, direction, groundDps, groundSeconds);
        (radiusStep, nextCheck) = (maxRotateSpeed * Time.FixedStep, FirstSearch);
        myTrail.Play();
    }

    protected override void Fly()
    {
        if (Age >= nextCheck && target is null)
            FindTarget();
        else if (Age >= nextCheck)
            IncreaseRotateSpeed();
        float distance = step * (2 - Math.Min(Age / BoostSeconds, 1));
        var toGoal = Goal - Position;
        if (target is null && Age >= SelfDestructAfter)
        {
            Explode();
        }
        else if (target is not null && Math.Abs(Geometry.Turn(Rotation, toGoal.Angle())) <= radiusStep)
        {
            Face(Goal);
            StepTowards(Goal, distance);
            if (toGoal.Length() <= exactThreshold)
                Explode();
        }
        else
        {
            Rotation += radiusStep * rotateDirection;
            Position += Geometry.Direction(Rotation) * distance;
        }
    }

    protected override void Hit(DamageableObj enemy) => enemy.TakeDamage(DAMAGE_TYPE.FIRE, damage);

    private void FindTarget()
    {
        var enemies = ColliderRef.Instance.DamageableRef;
        for (int i = 0; i < enemies.Count; i++)
        {
            if (enemies.GetValueAtIndex(i) is { IsActiveInTree: true } enemy)
                candidates.Add(enemy);
        }

        target = candidates.Count > 0 ? Rng.Pick(candidates) : null;
        nextCheck += target is null ? SearchEvery : FirstTightening;
        candidates.Clear();
    }

    private void IncreaseRotateSpeed()
    {
        radiusStep += maxRotateSpeed * Time.FixedStep;
        nextCheck += TightenEvery;
    }

    private void Explode()
    {
        myEffect?.Play(Position);
        myTrail.Stop();
        Areas.Burn(Position, burnDps, burnDuration);
        Burst(SmokeSeconds);
    }
}

namespace Stormrail.Game;

// A fight is a round of waiting, charging, and bouncing off the enemy.
public sealed partial class DroneMinion
{
    private const float atkDelayTime = 0.35f;
    private const float chargeStep = 3 * moveStep;
    private const float BounceStep = moveStep / 2;

    /// <summary>Seconds that it takes to speed up for a charge, and to slow down after one.</summary>
    private const float PaceSeconds = 0.3f;

    private const float BlastRadius = 0.55f;
    private const float BlastSeconds = 0.1f;
    private const float FlingSeconds = 0.5f;

    private readonly HitZone blast = new(BlastRadius);
    private Enemy target = null!;
    private BigNumber damage;
    private BigNumber aoeDmg;
    private int hitCount;
    private int maxHit;
    private bool explodes;
    private bool isMoving;
    private bool hasAttack;
    private Vector2 hitPoint;

    /// <summary>
    /// Fixed steps since the wait, the charge, the bounce or the dying began: whole steps, so that a sum of step lengths
    /// cannot fall a hair short of a phase's length, nor go a hair over it. They count in every state, as the wait after a
    /// bounce runs on while the minion idles between fights. Before the first bounce of a life, the wait is long over.
    /// </summary>
    private int phaseSteps = int.MaxValue;

    /// <summary>Seconds since the phase began.</summary>
    private float PhaseAge => phaseSteps * Time.FixedStep;

    private bool FindTarget()
    {
        // Of several enemies, the newest is left to the queen.
        var near = myQueen.enemyInRange;
        var found = near.Count > 0 ? near[Rng.Range(0, near.Count - 1)] : myQueen.target;
        target = found ?? target;
        return found is not null;
    }

    private void Fight()
    {
        Face(target.Position);
        if (!isMoving)
            Lurk();
        else if (!hasAttack)
            Charge();
        else if (Advance(Pace(chargeStep, BounceStep)))
            (isMoving, hasAttack, phaseSteps) = (false, false, 0);
    }

    private float Pace(float from, float to) => float.Lerp(from, to, Ease.OutQuad.Apply(PhaseAge / PaceSeconds));

    private void Lurk()
    {
        if (target.isDead && !FindTarget())
        {
            myAIState = AI_STATE.IDLE;
        }
        else if (!target.isDead && phaseSteps > Time.StepsIn(atkDelayTime))
        {
            (isMoving, phaseSteps) = (true, 0);
            ShowCharge(isLast: hitCount >= maxHit - 1);
        }
    }

    private void Charge()
    {
        destination = target.Position;
        if (!Advance(Pace(0, chargeStep)))
            return;
        target.TakeDamage(DAMAGE_TYPE.ACID, damage);
        (hasAttack, phaseSteps, hitPoint) = (true, 0, Position);
        destination = Position + AnyDirection() * maxMoveDistance;
        ShowHit();
        if (++hitCount >= maxHit)
            Die();
    }

    private void CountStep() => phaseSteps = Math.Min(phaseSteps, int.MaxValue - 1) + 1;

    private void Die()
    {
        myAIState = AI_STATE.DIE;
        Launch.Local<Census>().Died?.Invoke(this);
        if (explodes)
            blast.OpenFor(BlastSeconds);
    }

    private void Perish()
    {
        if (!explodes)
            Position = Vector2.Lerp(hitPoint, destination, Ease.OutQuad.Apply(PhaseAge / FlingSeconds));
        else if (!blast.IsOpen)
            ScenePool.Despawn(this);
    }
}

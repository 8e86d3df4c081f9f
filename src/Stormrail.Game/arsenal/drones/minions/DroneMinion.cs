/*
 * Runs the life of one pooled minion as a state machine. Init must come first: it sets the queen
 * and the figures and starts the unfolding, whose end leads to idling. Idling sets a timer for
 * MakeDecision, which picks a fight, a flight to the queen, a stroll or more idling; strolls and
 * flights fall back to idling on arrival. Assigning myAIState does the work of entering a state,
 * while FixedUpdate carries the state on step by step.
 */
namespace Stormrail.Game;

/// <summary>One of the green drone's brood. It stays near its queen, and charges her enemies until its hits are spent.</summary>
public sealed partial class DroneMinion : Actor
{
    /// <summary>Farther than this from its queen, it flies back to her.</summary>
    private const float maxDistance = 0.9f;

    /// <summary>The longest single move, and the length of a bounce.</summary>
    private const float maxMoveDistance = 0.9f;

    private const float randomAngleMagnitude = 25;
    /// <summary>
    /// The distance of one fixed step, at a speed of 2.2 units per second.
    /// </summary>
    private const float moveStep = 2.2f * Time.FixedStep;
    private const float UsualDecisionTime = 0.5f;
    private const int StrollPercent = 30;

    public static readonly Func<DroneMinion> Template = () => [];

    private readonly Action makeDecision;
    private Drone myQueen = null!;
    private float decisionTime = UsualDecisionTime;
    private Vector2 destination;

    private DroneMinion()
    {
        (Order, makeDecision) = (DrawOrder.Drones - 1, MakeDecision);
        Add([blast, myTrail, myAnim]);
        myAnim.Completed += HandleAnimComplete;
        // Reads aoeDmg when an enemy is touched, so this one subscription serves every later Init.
        blast.Touched += enemy => enemy.TakeDamage(DAMAGE_TYPE.ACID, aoeDmg);
    }

    public static event Action<DroneMinion> MinionSpawned
    {
        // The static event keeps no listeners of its own, but passes them to the Census of the
        // current launch.
        add => Launch.Local<Census>().Spawned += value;
        remove => Launch.Local<Census>().Spawned -= value;
    }

    public static event Action<DroneMinion> MinionDie
    {
        add => Launch.Local<Census>().Died += value;
        remove => Launch.Local<Census>().Died -= value;
    }

    public enum AI_STATE
    {
        /// <summary>Unfolding.</summary>
        NONE,

        IDLE,

        /// <summary>A short stroll.</summary>
        WALK,

        /// <summary>Flying back to the queen.</summary>
        MOVE,

        COMBAT,
        DIE,
    }

    public AI_STATE myAIState
    {
        get;
        private set
        {
            // Runs while the property still returns the old state. Equal values are not filtered
            // out: going from idle to idle must pass through here, since that sets the timer for
            // the next decision.
            OnStateChange(field, value);
            field = value;
        }
    }

    public void Init(Drone queen, BigNumber hitDamage, BigNumber blastDamage, int numOfAttack, bool canExplode)
    {
        (myQueen, damage, aoeDmg) = (queen, hitDamage, blastDamage);
        (hitCount, maxHit, explodes, phaseSteps) = (0, numOfAttack, canExplode, int.MaxValue);
        // Set after the fields above, as entering a state may read them, and before ShowBirth and
        // the Spawned listeners.
        myAIState = AI_STATE.NONE;
        ShowBirth();
        Launch.Local<Census>().Spawned?.Invoke(this);
    }

    protected override void FixedUpdate()
    {
        CountStep();
        if (myAIState == AI_STATE.COMBAT)
            Fight();
        else if (myAIState == AI_STATE.DIE)
            Perish();
        else if (myAIState is AI_STATE.WALK or AI_STATE.MOVE && Advance(moveStep))
            myAIState = AI_STATE.IDLE;
    }

    private static Vector2 AnyDirection() => Geometry.Direction(Rng.Range(0, 360));

    private void OnStateChange(AI_STATE from, AI_STATE to)
    {
        // The length of the next idling depends on the state being left: 0.25 seconds after a
        // flight to the queen, 0.5 to 1 after a stroll, 0.5 after the rest. Idling again keeps the
        // time it had.
        decisionTime = from switch
        {
            AI_STATE.IDLE => decisionTime,
            AI_STATE.MOVE => UsualDecisionTime / 2,
            AI_STATE.WALK => Rng.Range(UsualDecisionTime, 2 * UsualDecisionTime),
            _ => UsualDecisionTime,
        };
        ShowState(to);
        if (to == AI_STATE.IDLE)
            After(decisionTime, makeDecision);
        else if (to == AI_STATE.WALK)
            destination = Position + AnyDirection() * Rng.Range(0, maxMoveDistance / 2);
        else if (to == AI_STATE.MOVE)
            HeadForQueen();
        else if (to == AI_STATE.COMBAT)
            isMoving = hasAttack = false;
    }

    private void MakeDecision()
    {
        // A fighting queen comes first, even if the minion is too far away. Without a target it
        // idles and asks again when the timer runs out.
        if (myQueen.myAIState == Drone.AIState.COMBAT)
            myAIState = FindTarget() ? AI_STATE.COMBAT : AI_STATE.IDLE;
        else if (Vector2.Distance(myQueen.Position, Position) > maxDistance)
            myAIState = AI_STATE.MOVE;
        else
            myAIState = Rng.Chance(StrollPercent) ? AI_STATE.WALK : AI_STATE.IDLE;
    }

    /// <summary>
    /// Covers at most 0.9 towards the queen, turned by up to 25 degrees to either side. From 3
    /// units away it takes several such legs, with a short idling and a new decision between them.
    /// </summary>
    private void HeadForQueen()
    {
        var move = Position.MoveTowards(myQueen.Position, maxMoveDistance) - Position;
        destination = Position + move.Rotated(Rng.Range(-randomAngleMagnitude, randomAngleMagnitude));
        Face(destination);
    }

    private bool Advance(float step) => StepTowards(destination, step);

    private void HandleAnimComplete(string animation)
    {
        // An exploding minion never plays the dying animation; Perish removes it once its blast
        // has closed.
        if (animation == Unfolding)
            myAIState = AI_STATE.IDLE;
        else if (animation == Dying)
            ScenePool.Despawn(this);
    }

    /// <summary>The listeners of one launch.</summary>
    private sealed class Census
    {
        public Action<DroneMinion>? Spawned { get; set; }

        public Action<DroneMinion>? Died { get; set; }
    }
}

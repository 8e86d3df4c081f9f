/*
 * Adds lightning attacks, skills and teleporting to the shared behaviour of Drone. Fight only
 * picks an act and starts its animation; the events in that animation come back through
 * HandleAnimEvent, which strikes, launches the ball or casts the net. A long flight is chosen in
 * SetCourse, turned for in Fly and finished by the ITeleport routine, while the blink event makes
 * the actual jump. The beam and the net are switched off by delayed actions, so their timers must
 * agree with what is on show. The stun stands apart: it answers the game-wide damage event, not an
 * act of this drone.
 */
namespace Stormrail.Game;

/// <summary>The electric drone: it strikes with lightning, teleports, and learns a ball, a chain, a net and a stun.</summary>
public sealed class VioletDrone : Drone
{
    private const float teleDistance = 1.6f;
    /// <summary>
    /// Counted from the start of the blink animation to the arrival, not to the jump, which the
    /// animation's own event makes.
    /// </summary>
    private const float TeleportSeconds = 0.8f;
    private const float BeamSeconds = 0.15f;
    private const int ChainTargets = 3;

    // Seconds between two flights of its wandering. Only the first rest may have a fraction.
    private const int ShortestRest = 5;
    private const int LongestRest = 7;

    private const string Blink = "blink";

    private static readonly Impact Stun = Impact.Burst("shots/electric_burst", Sfx.ElectricBurst, 0.35f);

    private readonly Beam lighting = Beam.Lightning();
    private readonly ChainLightning myChainLightning = new() { Order = -DrawOrder.Drones };
    private readonly ElectricNet myNet = [];
    private readonly Action stopLightning;
    private readonly Action stopNet;
    private BigNumber dmg2;
    private BigNumber dps4;
    private float cooldown2;
    private float cooldown4;
    private double lastTimeSkill2;
    private double lastTimeSkill4;
    private bool teleMode;

    public VioletDrone() : base(4, Sfx.DroneZap)
    {
        (moveSpeed, lighting.Order) = (1.6f, -1);
        (stopLightning, stopNet) = (lighting.Hide, myNet.Stop);
        Add([lighting, myChainLightning, myNet]);
    }

    private float dmgReduce3 => v[2];

    private float duration4 => v[4];

    private float stunChance5 => v[6];

    private float duration5 => v[7];

    private float aoe5 => v[8];

    public override void Attack()
    {
        // The beam is shown at every level. Below the second skill the target is hit directly
        // here; from that level on the chain receives the target and the damage instead, so the
        // direct hit must stay in the else branch or the first enemy would be struck twice.
        base.Attack();
        lighting.Show(firePos, tempTarget.Position);
        After(BeamSeconds, stopLightning);
        if (myLevel >= SecondSkill)
            myChainLightning.Init(tempTarget, damage, dmgReduce3, ChainTargets);
        else
            tempTarget.TakeDamage(DAMAGE_TYPE.ELECTRIC, damage);
    }

    protected override void SetStats()
    {
        base.SetStats();
        if (myLevel < FourthSkill)
            return;
        // Listening begins only at the fourth skill's level, so below it no hit can lead to a
        // stun. The aura is drawn with the same radius that the handler tests.
        GameEventManager.Instance.EnemyTakeDamage += HandleEnemyTakeDamage;
        ShowAura(aoe5);
    }

    protected override void SetDamage(BigNumber mul)
    {
        base.SetDamage(mul);
        (dmg2, dps4) = (mul * v[0], mul * v[3]);
    }

    /// <summary>
    /// The reduction is a fraction of the whole: with cdReduce at 0.2, a cooldown of 10 seconds
    /// becomes 8.
    /// </summary>
    protected override void SetCooldown(float cdReduce) =>
        (cooldown2, cooldown4) = ((1 - cdReduce) * v[1], (1 - cdReduce) * v[5]);

    protected override void ChangeAIState(AIState from, AIState to)
    {
        // A teleport that ended now would cut the next flight short.
        StopRoutines();
        base.ChangeAIState(from, to);
    }

    protected override void BeginWandering()
    {
        Loop(Hovering);
        // The cast picks the overload of Range for fractions. WanderOn passes two ints and so
        // rests for whole seconds.
        WanderAfter(Rng.Range((float)ShortestRest, LongestRest));
    }

    protected override void WanderOn()
    {
        Loop(Hovering);
        WanderAfter(Rng.Range(ShortestRest, LongestRest));
    }

    /// <summary>
    /// Chooses between flying and teleporting by the length of the move. At exactly 1.6 it still
    /// flies; at 1.7 it teleports, and the moving animation is not started because the drone turns
    /// on the spot first.
    /// </summary>
    protected override void SetCourse(Vector2 point)
    {
        base.SetCourse(point);
        teleMode = moveDirection.Length() > teleDistance;
        if (!teleMode)
            Loop(Moving);
    }

    protected override bool Fly()
    {
        if (!teleMode)
            return base.Fly();
        bool wasRotating = isRotating;
        Turn();
        // Only the step on which the turn ends meets this condition, so one teleport is started
        // for a turn and not a new one on each later step.
        if (wasRotating && !isRotating)
            Run(ITeleport());
        // The arrival is not reported from here, since ITeleport calls Arrive itself when its time
        // is up.
        return false;
    }

    protected override bool IsHeldUp()
    {
        // Both ends of the beam may move while it is visible, so it is drawn anew from the present
        // muzzle to the present target.
        if (lighting.Active)
            lighting.Show(firePos, tempTarget.Position);
        return isAttacking && myAIState == AIState.COMMAND;
    }

    protected override void Fight(Enemy enemy)
    {
        // During an act it keeps facing the enemy that the act was begun against, even if another
        // one is passed in, because the coming animation event fires at tempTarget.
        Face(isAttacking ? tempTarget : enemy);
        if (isAttacking)
            return;
        // The order is the priority: the ball, then the net, then the plain attack. Only one of
        // them starts in a step, as each later test is reached only if the earlier ones fail.
        if (TryUseSkill(FirstSkill, ref lastTimeSkill2, cooldown2))
            Begin("launch-spark");
        else if (TryUseSkill(ThirdSkill, ref lastTimeSkill4, cooldown4))
            Begin("launch-buff");
        else if (TryStartAttack())
            Begin(Shooting);
    }

    protected override void HandleAnimEvent(string name)
    {
        switch (name)
        {
            case Shooting:
                Attack();
                break;
            case "launch":
                // The ball leaves from the muzzle, but its direction is measured from the drone's
                // centre.
                Bullets.Ball.Take(firePos).Init(dmg2, tempTarget.Position - Position, this);
                Sound.PlaySfxNoRewind(Sfx.DroneSkill);
                break;
            case "buff":
                CastNet();
                break;
            case Blink:
                // The jump happens at this moment of the blink animation. The routine that started
                // the animation waits on and reports the arrival later.
                Position = destination;
                ShowFlourish(Position, Sfx.DroneZap);
                break;
        }
    }

    private void CastNet()
    {
        myNet.Init(dps4);
        // A stop still pending from an earlier net would end this one too soon, so it is cancelled
        // before the new one is set.
        Cancel(stopNet);
        After(duration4, stopNet);
        ShowFlourish(Position, Sfx.ChainLightning);
    }

    private IEnumerable<Wait> ITeleport()
    {
        myAnim.Play(BodyTrack, Blink);
        myAnim.Queue(BodyTrack, Hovering, loop: true);
        yield return Wait.Seconds(TeleportSeconds);
        Arrive();
    }

    /// <summary>
    /// Any electric damage can stun, whoever dealt it, if the enemy is within aoe5 of the drone,
    /// the edge included. The chance is rolled last, only for hits that pass the other two tests.
    /// </summary>
    private void HandleEnemyTakeDamage(Enemy e, DAMAGE_TYPE type, BigNumber amount)
    {
        if (type != DAMAGE_TYPE.ELECTRIC || Vector2.Distance(e.Position, Position) > aoe5 || !Rng.Chance(stunChance5))
            return;
        StunStatus.ApplyEffect(e, StatusId.Stun, duration5);
        Stun.Play(e.Position);
    }
}

/*
 * Fights by flying passes over its target while it shoots, and builds volleys and a timed speed
 * boost on top of the acts of Drone. Fight moves the drone and starts an act; the animation events
 * then fire the shots through HandleAnimEvent. A volley is an opening animation followed by a
 * loop, which bulletCount ends once enough shots are out. The boost changes timeScale and
 * atkDelayTime together, and ExpireBoost must put both back.
 */
namespace Stormrail.Game;

/// <summary>The energy drone: it closes in and fires homing shots, in volleys, critically and ever faster.</summary>
public sealed class YellowDrone : Drone
{
    private const float walkSpeed = 0.7f;
    /// <summary>
    /// Beyond this distance from the enemy it sets a new course; within it, it keeps the course it
    /// has.
    /// </summary>
    private const float fireDistance = 1.2f;

    /// <summary>Closing in, it aims for this multiple of the way to its target, and so passes over it.</summary>
    private const float Overshoot = 1.8f;

    private const string VolleyStart = "rapidshoot-start";
    private const string Volley = "rapidshoot";
    private const string BoostStart = "launch-buff";

    private readonly Action expireBoost;
    private BigNumber dmgPerBullet;
    private float cooldown2;
    private float cooldown4;
    private double lastTimeSkill2;
    private double lastTimeSkill4;
    private int bulletCount;

    /// <summary>The playing speed of its shots.</summary>
    private float timeScale = 1;

    public YellowDrone() : base(0, Sfx.DroneShot) => (moveSpeed, expireBoost) = (2, ExpireBoost);

    /// <summary>
    /// The cast drops any fraction, so 3.9 gives three shots.
    /// </summary>
    private int numOfBullet => (int)v[0];

    private float critChance => v[3];

    private float critDmg => v[4];

    private float bonusAtkSpd => Raised(v[5]);

    private float boostDuration => v[6];

    private float bonusRange => Raised(v[8]);

    private float auraRange => v[9];

    protected override void SetStats()
    {
        base.SetStats();
        // From the fourth skill's level on, energy towers within the aura have their range
        // multiplied by bonusRange.
        if (myLevel >= FourthSkill)
            SpreadAura(auraRange, TOWER_TYPE.ENERGY, t => t.SetRange(t.rangeRadius * bonusRange));
    }

    protected override void SetDamage(BigNumber mul)
    {
        base.SetDamage(mul);
        dmgPerBullet = mul * v[1];
    }

    protected override void SetCooldown(float cdReduce) =>
        (cooldown2, cooldown4) = ((1 - cdReduce) * v[2], (1 - cdReduce) * v[7]);

    protected override void BeginWandering()
    {
        Loop(Hovering);
        WanderOn();
    }

    protected override void WanderOn() => WanderAfter(Rng.Range(0.5f, 2));

    /// <summary>
    /// Strolls at the slow walking speed in the normal state, and takes the full step in the
    /// others.
    /// </summary>
    protected override bool Fly() => FlyStraight(myAIState == AIState.NORMAL ? walkSpeed * Time.FixedStep : moveStep);

    /// <summary>
    /// Takes the first enemy of the list, so the list must not be empty when this is called.
    /// </summary>
    protected override Enemy NextTarget() => enemyInRange[0];

    /// <summary>
    /// The enemy's place is ignored: it returns to its guard position.
    /// </summary>
    protected override void Pursue(Enemy enemy) => MoveToPosition(guardPos);

    protected override void Fight(Enemy enemy)
    {
        Face(enemy);
        // Runs before the check for a running act, so the drone keeps flying while it shoots.
        CloseIn(enemy.Position - Position);
        if (isAttacking)
            return;
        // The boost is tried before the volley, so when both are ready the volley that follows is
        // already played at the raised speed.
        if (TryUseSkill(ThirdSkill, ref lastTimeSkill4, cooldown4))
            Begin(BoostStart);
        else if (TryUseSkill(FirstSkill, ref lastTimeSkill2, cooldown2))
            Begin(VolleyStart, timeScale);
        else if (TryStartAttack())
            Begin(Shooting, timeScale);
    }

    protected override void HandleAnimEvent(string name)
    {
        // Outside a volley an event means one shot at full damage, whatever the event's name is.
        if (Act != Volley)
        {
            Attack(damage);
            return;
        }

        // Each shot of a volley goes to the current target if there is one, and otherwise to the
        // enemy chosen before.
        tempTarget = target ?? tempTarget;
        Attack(dmgPerBullet);
        // With numOfBullet at 3, the first two events leave the count at 1 and 2 and return; the
        // third resets it and ends the act. The shot comes before the test, so a volley fires at
        // least one.
        if (++bulletCount < numOfBullet)
            return;
        bulletCount = 0;
        EndAct(BreakOffMix);
    }

    protected override void HandleActComplete(string animation)
    {
        // The end of the opening leads into the loop instead of to the base class, which keeps the
        // act going until HandleAnimEvent ends it. The speed is read anew here, so a boost that
        // has run out no longer counts.
        if (animation is VolleyStart or Volley)
            myAnim.Play(ActionTrack, Volley, loop: true, timeScale);
        else
            base.HandleActComplete(animation);
        if (animation == BoostStart)
            Boost();
    }

    private void CloseIn(Vector2 toTarget)
    {
        // The course is renewed on each step while the enemy is too far. The last renewal comes at
        // a distance of just over 1.2, so the goal lies about 1.2 * 0.8 = 0.96 beyond the enemy.
        // That is within 1.2, so over an enemy that stands still the pass is finished before a new
        // one begins.
        if (toTarget.Length() > fireDistance)
        {
            (isMoving, destination) = (true, Position + toTarget * Overshoot);
            Loop(Moving);
        }

        if (isMoving && Advance(moveStep))
            Arrive();
    }

    private void Attack(BigNumber shotDamage)
    {
        // Calls the overload without arguments, which comes from the base class, before the bullet
        // is made.
        Attack();
        bool isCritical = myLevel >= SecondSkill && Rng.Chance(critChance);
        var bullet = isCritical ? Bullets.DroneCritBullet : Bullets.DroneBullet;
        bullet.Take(firePos).Init(tempTarget, isCritical ? shotDamage * critDmg : shotDamage);
    }

    private void Boost()
    {
        timeScale = bonusAtkSpd;
        // The delay shrinks by the factor that speeds up the animation: at 1.5, a delay of 0.6
        // seconds becomes 0.4.
        atkDelayTime /= bonusAtkSpd;
        myAnim.Play(StanceTrack, "buff", loop: true);
        After(boostDuration, expireBoost);
        ShowFlourish(Position, Sfx.Boost);
    }

    /// <summary>
    /// Takes the delay from the stats instead of multiplying it back, so no rounding error stays
    /// behind.
    /// </summary>
    private void ExpireBoost()
    {
        (atkDelayTime, timeScale) = (myStats.atkDelayTime, 1);
        myAnim.PlayEmpty(StanceTrack);
    }
}

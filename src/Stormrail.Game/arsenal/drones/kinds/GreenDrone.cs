/*
 * Keeps a fight going when the last enemy leaves the range alive: Pursue only marks a chase, so
 * the state stays COMBAT with the same target until Notice takes a newcomer or Fight finds the
 * quarry dead. Summoning runs beside this through IsHeldUp, which FixedUpdate asks first in any
 * state; the animation's event then spawns the minion at a bone placed beforehand. The minion
 * events keep the count that limits summons.
 */
namespace Stormrail.Game;

/// <summary>The poison drone: it turns on every newcomer, chases the last enemy down the rail, and summons minions.</summary>
public sealed class GreenDrone() : GlidingDrone(2, Sfx.DronePoisonShot)
{
    private const float SummonDistance = 1.5f;
    private const float AuraRadius = 0.9f;
    private const string Summoning = "summon";
    private const string SpawnBone = "target2";

    private BigNumber droneDmg;
    private BigNumber aoeDmg;
    private float summonCooldown;
    private double lastTimeSummon;
    private bool isChasing;

    /// <summary>The minions that are alive.</summary>
    public int currentDrones { get; private set; }

    private float poisonDuration => v[0];

    private int droneNumAttack => (int)v[2];

    private int maxDrone => (int)v[3] + addedDrone;

    private int addedDrone => myLevel >= SecondSkill ? (int)v[5] : 0;

    private float cooldownReduce => myLevel >= SecondSkill ? v[6] : 0;

    private int poisonStack => (int)v[8];

    private float poisonDmgMul => v[9];

    public override void Attack()
    {
        base.Attack();
        Bullets.DroneVenom.Take(firePos).Init(tempTarget, BigNumber.ZERO, damage, poisonDuration);
    }

    protected override void SetStats()
    {
        base.SetStats();
        // Counting from now makes the first summon wait out a full cooldown.
        lastTimeSummon = Time.Now;
        // These events belong to the type, not to one minion; unless OnDestroy takes the handlers
        // off, a destroyed drone stays referenced and goes on counting.
        DroneMinion.MinionSpawned += HandleMinionSpawned;
        DroneMinion.MinionDie += HandleMinionDie;
        if (myLevel < FourthSkill)
            return;
        StatusPool.Instance.PoisonStacking = new PoisonStacking(poisonStack, poisonDmgMul);
        ShowAura(AuraRadius);
    }

    protected override void OnDestroy()
    {
        DroneMinion.MinionSpawned -= HandleMinionSpawned;
        DroneMinion.MinionDie -= HandleMinionDie;
    }

    protected override void SetDamage(BigNumber mul)
    {
        base.SetDamage(mul);
        (droneDmg, aoeDmg) = (mul * v[1], mul * v[7]);
    }

    /// <summary>
    /// The seconds come off first, then the share: (20 - 4) * (1 - 0.25) = 12.
    /// </summary>
    protected override void SetCooldown(float cdReduce) => summonCooldown = (1 - cdReduce) * (v[4] - cooldownReduce);

    protected override bool IsHeldUp()
    {
        // The count is checked before TryUseSkill, whose yes restarts the cooldown, so a full set
        // of minions does not use it up.
        if (!isAttacking && currentDrones < maxDrone && TryUseSkill(FirstSkill, ref lastTimeSummon, summonCooldown))
        {
            myAnim.MoveBone(SpawnBone, Vector2.UnitY.Rotated(Rng.Range(-90, 90)) * SummonDistance);
            Begin(Summoning);
        }

        // While this is true, FixedUpdate neither fights nor flies.
        return Act == Summoning;
    }

    protected override void Notice(Enemy newcomer)
    {
        (target, isChasing) = (newcomer, false);
        Loop(Hovering);
    }

    protected override void Pursue(Enemy enemy)
    {
        isChasing = true;
        Loop(Moving);
    }

    protected override void Fight(Enemy enemy)
    {
        Face(isAttacking && !isChasing ? tempTarget : enemy);
        // Setting NORMAL clears target and starts the wandering. Otherwise a shot still under way
        // delays the chase, as the drone flies on only when isAttacking is false.
        if (isChasing && enemy.isDead)
            myAIState = AIState.NORMAL;
        else if (isChasing && !isAttacking)
            FlyForward();
        else if (!isChasing && TryStartAttack())
            Begin("attack");
    }

    protected override void HandleAnimEvent(string name)
    {
        if (name == Shooting)
            Attack();
        else
            SummonMinion();
    }

    private void SummonMinion()
    {
        var minion = ScenePool.Spawn(DroneMinion.Template, PointOf(SpawnBone));
        minion.Init(this, droneDmg, aoeDmg, droneNumAttack, canExplode: myLevel >= ThirdSkill);
        ShowFlourish(minion.Position, Sfx.DroneSkill);
    }

    private void HandleMinionSpawned(DroneMinion minion) => currentDrones++;

    private void HandleMinionDie(DroneMinion minion) => currentDrones--;
}

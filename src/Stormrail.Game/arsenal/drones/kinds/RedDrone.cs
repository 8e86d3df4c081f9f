/*
 * Burns its target with a steady flame in combat and uses its skills at rest. Entering COMBAT
 * plays an opening act; when that completes, HandleActComplete lights the flame, Fight aims it in
 * each fixed step, and leaving COMBAT puts it out. Outside combat IsHeldUp starts a due skill
 * while the drone is not moving, the animation's event launches missiles or mines, and completion
 * returns the state to NORMAL. Long flights follow JetFlight's arc, short ones the base class.
 */
namespace Stormrail.Game;

/// <summary>The fire drone: it bathes its target in flame, and between fights it lays mines and launches missiles.</summary>
public sealed class RedDrone : Drone
{
    private const float MineSpacing = 0.5f;
    private const float MineSeconds = 0.2f;
    private const float MineFuse = 5;

    /// <summary>Degrees by which a missile leaves to its side.</summary>
    private const float MissileSplay = 40;

    // Seconds between two flights of its wandering. Only the first rest may have a fraction.
    private const int ShortestRest = 3;
    private const int LongestRest = 5;

    private const string Missiles = "launch-rocket";
    private const string Mines = "launch-bomb";

    /// <summary>Left and right in turn.</summary>
    private static readonly string[] missilePos = ["rocket0", "rocket1", "rocket2", "rocket3"];

    /// <summary>Only read while a minefield is planned; the drone's own, as launches on other threads plan theirs too.</summary>
    private readonly List<DamageableObj> targets = [];

    private readonly DroneFlame flame;
    private readonly JetFlight jet = new();
    private BigNumber mineDmg;
    private BigNumber missileDmg;
    private BigNumber burnDps;
    private float cooldown2;
    private float cooldown3;
    private double lastTimeSkill2;
    private double lastTimeSkill3;

    public RedDrone() : base(3, Sfx.Flame)
    {
        (moveSpeed, NeedsBattery, LeadSeconds) = (1.6f, false, 1);
        flame = Add(new DroneFlame());
    }

    private int mineNum => (int)v[1];

    private float burnDuration => myLevel >= ThirdSkill ? v[6] : 0;

    private float dmgAdd => v[7];

    private float auraRange => v[8];

    protected override void SetStats()
    {
        base.SetStats();
        // Despite its name, dmgAdd is a factor: at 1.2 a fire tower's damage of 50 becomes 60.
        if (myLevel >= FourthSkill)
            SpreadAura(auraRange, TOWER_TYPE.FIRE, t => t.damage *= dmgAdd);
    }

    protected override void SetDamage(BigNumber mul)
    {
        base.SetDamage(mul);
        (mineDmg, missileDmg, burnDps) = (mul * v[0], mul * v[3], mul * v[5]);
    }

    protected override void SetCooldown(float cdReduce) =>
        (cooldown2, cooldown3) = ((1 - cdReduce) * v[2], (1 - cdReduce) * v[4]);

    protected override void ChangeAIState(AIState from, AIState to)
    {
        base.ChangeAIState(from, to);
        if (to == AIState.COMBAT)
            Begin(Shooting);
        if (from != AIState.COMBAT)
            return;
        EndAct();
        myAnim.PlayEmpty(StanceTrack);
        flame.Active = false;
    }

    protected override void BeginWandering()
    {
        Loop(Moving);
        // The cast chooses the overload that gives fractions; WanderOn passes two ints. When the
        // rest is over, the wander action picks a random destination.
        WanderAfter(Rng.Range((float)ShortestRest, LongestRest));
    }

    protected override void WanderOn() => WanderAfter(Rng.Range(ShortestRest, LongestRest));

    protected override void SetCourse(Vector2 point)
    {
        base.SetCourse(point);
        // Plan reads moveDirection, so the base must set the course first; a way longer than 1.8
        // units is flown as an arc.
        jet.Plan(moveDirection);
    }

    protected override bool Fly()
    {
        if (!jet.jetMode)
            return base.Fly();
        bool hasArrived = JetFlight.IsOver(moveDirection);
        (Position, Heading) = jet.Step(Position, destination);
        return hasArrived;
    }

    protected override bool IsHeldUp()
    {
        // The pattern covers both states, so a moving drone starts no skill in either. DueSkill
        // comes last because a yes restarts a cooldown.
        if (myAIState is AIState.NORMAL or AIState.COMMAND && !isMoving && DueSkill() is { } skill)
        {
            Begin(skill);
            // SKILL cancels the planned flight and closes the range, so no arriving enemy pulls
            // the drone into combat during the launch.
            myAIState = AIState.SKILL;
        }

        return Act is Missiles or Mines;
    }

    protected override void Fight(Enemy enemy)
    {
        Face(enemy);
        flame.Aim(firePos, enemy.Position);
        if (flame.Active && TryStartAttack())
            Attack();
    }

    protected override void HandleAnimEvent(string name)
    {
        if (name == Missiles)
            LaunchMissiles();
        else
            Run(ILaunchBomb());
    }

    protected override void HandleActComplete(string animation)
    {
        base.HandleActComplete(animation);
        if (animation == Shooting)
        {
            myAnim.Play(StanceTrack, "shootloop", loop: true);
            flame.Ignite(damage);
        }
        else if (myAIState == AIState.SKILL)
        {
            myAIState = AIState.NORMAL;
        }
    }

    /// <summary>A second ahead of some enemy or, on an empty field, near the start of some path.</summary>
    private (VertexPath Path, float Distance) PlanMinefield()
    {
        var enemies = ColliderRef.Instance.FindActiveEnemies(targets);
        // An enemy at 4 with a speed of 1.2 puts the first mine at 5.2. Rng.Pick runs only on a
        // filled list, and a pick that is no Enemy falls back to a random path.
        var plan = enemies.Count > 0 && Rng.Pick(enemies) is Enemy enemy
            ? (enemy.myBPath, enemy.disTravelled + enemy.speed)
            : (Rng.Pick(Map.Instance.bezierPaths), Rng.Range(1f, 3f));
        // The list outlives the call, so it is emptied to let go of the enemies; plan holds just a
        // path and a number.
        enemies.Clear();
        return plan;
    }

    private string? DueSkill() =>
        TryUseSkill(SecondSkill, ref lastTimeSkill3, cooldown3) ? Missiles
        : TryUseSkill(FirstSkill, ref lastTimeSkill2, cooldown2) ? Mines
        : null;

    private void LaunchMissiles()
    {
        Sound.PlaySfxOverride(Sfx.DroneRocket);
        for (int i = 0; i < missilePos.Length; i++)
        {
            int side = int.IsEvenInteger(i) ? -1 : 1;
            var missile = Bullets.Rocket.Take(PointOf(missilePos[i]));
            // The integer division i / 2 gives 0, 0, 1, 1, so the four leave at -40, 40, -80 and
            // 80 degrees from Heading.
            missile.Init(missileDmg, Heading + side * MissileSplay * (1 + i / 2), side, burnDps, burnDuration);
        }
    }

    private IEnumerable<Wait> ILaunchBomb()
    {
        var (path, first) = PlanMinefield();
        Sound.PlaySfxNoRewind(Sfx.DroneSkill);
        for (int i = 0; i < mineNum; i++)
        {
            // Each mine is taken where the drone is now, while the goals keep to the plan: with
            // first at 2 they lie at 2, 2.5 and 3.
            Bullets.Mine.Take(Position).Init(mineDmg, path.PointAt(first + MineSpacing * i), MineFuse, burnDps, burnDuration);
            yield return Wait.Seconds(MineSeconds);
        }
    }
}

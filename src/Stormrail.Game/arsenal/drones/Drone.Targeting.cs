namespace Stormrail.Game;

public abstract partial class Drone
{
    /// <summary>The most degrees by which an ambush lies off the enemy's way.</summary>
    private const float AmbushSpread = 45;

    private readonly List<Enemy> inRange = [];
    private BatteryGate<Enemy>? gate;

    public DroneTrigger myRange { get; }

    /// <summary>In the order in which they entered.</summary>
    public IReadOnlyList<Enemy> enemyInRange => inRange;

    public Enemy? target { get; protected set; }

    /// <summary>The enemy on which the latest attack or skill was begun.</summary>
    protected Enemy tempTarget { get; set; } = null!;

    /// <summary>An empty battery keeps it from taking new enemies.</summary>
    protected bool NeedsBattery { get; init; } = true;

    /// <summary>How many seconds ahead of an enemy that got away it lies in wait.</summary>
    protected float LeadSeconds { get; init; } = 1.5f;

    public void EnemyEnterRange(Enemy e)
    {
        if (NeedsBattery)
            (gate ??= new BatteryGate<Enemy>(this, Admit)).Enter(e);
        else
            Admit(e);
    }

    public void EnemyLeaveRange(Enemy e)
    {
        gate?.Leave(e);
        if (!inRange.Remove(e) || e != target)
            return;
        if (inRange.Count > 0)
            target = NextTarget();
        else if (e.isDead)
            MoveToPosition(guardPos);
        else
            Pursue(e);
    }

    protected virtual void Notice(Enemy newcomer) => target ??= newcomer;

    private void Admit(Enemy e)
    {
        inRange.Add(e);
        if (myAIState != AIState.COMBAT)
            myAIState = AIState.COMBAT;
        Notice(e);
    }

    protected virtual Enemy NextTarget() => Rng.Pick(inRange);

    /// <summary>The last enemy has left the range alive.</summary>
    protected virtual void Pursue(Enemy enemy)
    {
        float ahead = enemy.disTravelled + enemy.speed * LeadSeconds;
        var onward = enemy.myBPath.DirectionAt(ahead).Rotated(Rng.Range(-AmbushSpread, AmbushSpread));
        MoveToPosition(enemy.myBPath.PointAt(ahead) + onward * rangeRad);
    }
}

namespace Stormrail.Game;

/// <summary>A flying companion that fights beside the towers. This file holds its numbers; each kind adds four skills.</summary>
public abstract partial class Drone : AttackingObject
{
    public const int LevelsPerSkill = 3;

    // The levels at which the four skills are learnt.
    protected const int FirstSkill = LevelsPerSkill;
    protected const int SecondSkill = 2 * LevelsPerSkill;
    protected const int ThirdSkill = 3 * LevelsPerSkill;
    protected const int FourthSkill = 4 * LevelsPerSkill;

    protected Drone(int kind, AudioClip sound)
    {
        (id, fireSound, Order) = (kind, sound, DrawOrder.Drones);
        myStats = DataReader.droneStats[id];
        myLevel = Math.Max(PlayerData.Instance.droneUpgrade[id], 1);
        myRange = Add(new DroneTrigger(this, DroneTrigger.ACT_TYPE.RANGE, rangeRad));
        body = Add(new Rig(DroneLooks.RigOf(id)) { Skin = DroneLooks.SkinOf(myLevel) });
        Add([myBox, castRing, motes]);
        wander = MoveToRandomDestination;
    }

    /// <summary>The kind: the row of the drone table.</summary>
    public int id { get; }

    public DroneStats myStats { get; }

    public int myLevel { get; }

    public float rangeRad => myStats.range;

    /// <summary>The columns of the table to which each kind gives its own meaning.</summary>
    protected float[] v => myStats.v;

    /// <summary>Takes the damage anew, as when a challenge has raised it.</summary>
    public void SetDamage()
    {
        if (DroneBonuses.Power(myLevel) is { } mul)
            SetDamage(mul);
    }

    /// <summary>Takes the skills' cooldowns anew, as when a challenge has cut them.</summary>
    public void SetCooldown() => SetCooldown(DroneBonuses.CooldownCut);

    protected static float Raised(float percent) => 1 + percent / Const.Percent;

    protected override void OnStart()
    {
        SetStats();
        myAnim.Event += HandleAnimEvent;
        myAnim.Completed += HandleAnimComplete;
        myAIState = AIState.NORMAL;
        ShowArrival();
    }

    protected virtual void SetStats()
    {
        SetDamage();
        SetCooldown();
        atkDelayTime = myStats.atkDelayTime;
    }

    /// <param name="mul">The factor by which the table's damages have grown.</param>
    protected virtual void SetDamage(BigNumber mul) => damage = myStats.damage * mul;

    /// <param name="cdReduce">The share that is taken off each skill's cooldown.</param>
    protected abstract void SetCooldown(float cdReduce);

    /// <summary>Whether a skill is learnt and has cooled down; if so, its cooldown begins anew.</summary>
    protected bool TryUseSkill(int level, ref double lastUse, float cooldown) =>
        myLevel >= level && Cadence.TryBeat(ref lastUse, cooldown);
}

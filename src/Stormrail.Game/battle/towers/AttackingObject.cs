namespace Stormrail.Game;

/// <summary>What towers and drones share: a damage, a rate of fire and the sound of a shot.</summary>
public abstract class AttackingObject : Actor
{
    private double lastAttack;

    public BigNumber damage { get; set; }

    /// <summary>Seconds of game time between two attacks.</summary>
    public float atkDelayTime { get; set; }

    protected AudioClip? fireSound { get; init; }

    protected double lastAttackTime
    {
        get => lastAttack;
        set => lastAttack = value;
    }

    public virtual void Attack() => SoundManager.Instance.PlaySfxOverride(fireSound);

    /// <summary>Whether the next attack is due; if so, the wait for the one after it begins.</summary>
    protected bool TryStartAttack() => Cadence.TryBeat(ref lastAttack, atkDelayTime);
}

namespace Stormrail.Game;

public abstract partial class Tower
{
    private readonly List<int> inRange = [];

    /// <summary>The trigger ids of the enemies in range, in the order in which they entered.</summary>
    public IReadOnlyList<int> enemyInRange => inRange;

    public DamageableObj? target { get; protected set; }

    /// <summary>The enemy chosen last. A shot that has begun goes to it even if it has left the range since.</summary>
    protected DamageableObj? tempTarget { get; private set; }

    /// <summary>Each enemy that enters the range becomes the target.</summary>
    protected virtual bool TurnsToNewcomers => false;

    public void OnEnemyEnterRange(int id)
    {
        inRange.Add(id);
        if ((target is null || TurnsToNewcomers) && ColliderRef.Instance.GetDamageable(id) is { } enemy)
            Engage(enemy);
    }

    public void OnEnemyExitRange(int id)
    {
        inRange.Remove(id);
        if (target is not null && ColliderRef.Instance.GetDamageable(id) == target)
            HandleTargetLost();
    }

    /// <summary>Forgets all enemies. A deployed tower takes the next one that enters its range.</summary>
    public void ClearRange()
    {
        inRange.Clear();
        myRange.Forget();
        target = null;
        myState = AI_STATE.STORED;
        CeaseFire();
    }

    protected virtual DamageableObj? FindNextEnemy() =>
        inRange.Count > 0 ? ColliderRef.Instance.GetDamageable(inRange[0]) : null;

    protected virtual void Engage(DamageableObj enemy)
    {
        if (myState != AI_STATE.ATTACK)
        {
            myState = AI_STATE.ATTACK;
            skeleton.Play(StanceTrack, "0");
            Cancel(playIdleAnim);
        }

        target = tempTarget = enemy;
    }

    /// <summary>Takes the next enemy in range, or comes to rest.</summary>
    protected virtual void HandleTargetLost()
    {
        if (FindNextEnemy() is { } next)
        {
            Engage(next);
            return;
        }

        target = null;
        myState = AI_STATE.IDLE;
        CeaseFire();
        SetAnim(ANIM_STATE.NONE);
        Every(IdleAfterFight.Pick(Rng.Cosmetic), IdleSeconds, playIdleAnim);
    }

    /// <summary>Ends whatever the kind keeps going while it has a target: a flame, a beam.</summary>
    protected virtual void CeaseFire()
    {
    }
}

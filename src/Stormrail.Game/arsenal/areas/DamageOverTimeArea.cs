namespace Stormrail.Game;

/// <summary>Hurts all enemies inside it twice a second, while it is active and open. It begins open.</summary>
public class DamageOverTimeArea : HitZone
{
    private const float TickSeconds = 0.5f;

    private readonly SortedList<int, DamageableObj> target = [];
    private readonly DAMAGE_TYPE damage_type;
    private BigNumber damagePer05Sec;
    private double lastTimeUsed;
    private double endTime = double.PositiveInfinity;
    private int stepsActive;

    public DamageOverTimeArea(DAMAGE_TYPE type, Trigger trigger) : base(trigger)
    {
        damage_type = type;
        IsOpen = true;
        Touched += enemy => target[enemy.Id] = enemy;
        Left += enemy => target.Remove(enemy.Id);
    }

    /// <summary>Fades with the lifetime, if the area is given one.</summary>
    public Haze? Look { get; init; }

    /// <summary>For an area that its owner shows and hides.</summary>
    public void Init(BigNumber damagePerSec) => (damagePer05Sec, endTime) = (damagePerSec * TickSeconds, double.PositiveInfinity);

    /// <summary>For an area from the scene's pool, which returns there by itself.</summary>
    public void Init(BigNumber dps, float duration)
    {
        Init(dps);
        (lastTimeUsed, endTime) = (double.NegativeInfinity, Time.Now + duration);
        Look?.Last(duration);
    }

    protected sealed override Node? Build() => Look;

    /// <summary>Its trigger reports who is inside at the end of its first step, so it hurts from the next one on.</summary>
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (stepsActive++ > 0 && Cadence.TryBeat(ref lastTimeUsed, TickSeconds))
        {
            for (int i = 0; i < target.Count; i++)
                target.GetValueAtIndex(i).TakeDamage(damage_type, damagePer05Sec);
        }

        if (Time.HasReached(endTime))
            ScenePool.Despawn(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        stepsActive = 0;
        target.Clear();
    }
}

namespace Stormrail.Game;

/// <summary>A trigger that reports enemies instead of other triggers. It begins closed, touching nothing.</summary>
public class HitZone : Actor
{
    private readonly Trigger shape;
    private float secondsLeft;

    public HitZone(float radius) : this(new CircleTrigger(radius))
    {
    }

    public HitZone(Trigger trigger)
    {
        shape = Add(trigger);
        shape.Entered += other => Report(Touched, other);
        shape.Exited += other => Report(Left, other);
    }

    public event Action<DamageableObj>? Touched;

    public event Action<DamageableObj>? Left;

    public bool IsOpen
    {
        get => shape.Layer == Layers.Attack;
        set => (shape.Layer, secondsLeft) = (value ? Layers.Attack : Layers.None, 0);
    }

    /// <summary>Touches every enemy inside anew, and those that enter within the time.</summary>
    public void OpenFor(float seconds)
    {
        IsOpen = false;
        IsOpen = true;
        secondsLeft = seconds;
    }

    protected override void FixedUpdate()
    {
        if (secondsLeft > 0 && (secondsLeft -= Time.FixedStep) <= 0)
            IsOpen = false;
    }

    protected override void OnDisable()
    {
        if (secondsLeft > 0)
            IsOpen = false;
    }

    private static void Report(Action<DamageableObj>? listeners, Trigger other)
    {
        if (listeners is not null && ColliderRef.Instance.GetDamageable(other.Id) is { } enemy)
            listeners(enemy);
    }
}

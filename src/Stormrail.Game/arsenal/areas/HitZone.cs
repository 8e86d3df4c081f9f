namespace Stormrail.Game;

/// <summary>A trigger that reports enemies instead of other triggers. It begins closed, touching nothing.</summary>
public class HitZone : Actor
{
    private readonly Trigger shape;
    /// <summary>Whole fixed steps, so that the rounding of a float sum cannot make a time of ten steps last eleven.</summary>
    private int stepsLeft;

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
        set => (shape.Layer, stepsLeft) = (value ? Layers.Attack : Layers.None, 0);
    }

    /// <summary>Touches every enemy inside anew, and those that enter within the time.</summary>
    public void OpenFor(float seconds)
    {
        IsOpen = false;
        IsOpen = true;
        stepsLeft = (int)Math.Ceiling(Time.StepsIn(seconds));
    }

    protected override void FixedUpdate()
    {
        if (stepsLeft > 0 && --stepsLeft == 0)
            IsOpen = false;
    }

    protected override void OnDisable()
    {
        if (stepsLeft > 0)
            IsOpen = false;
    }

    private static void Report(Action<DamageableObj>? listeners, Trigger other)
    {
        if (listeners is not null && ColliderRef.Instance.GetDamageable(other.Id) is { } enemy)
            listeners(enemy);
    }
}

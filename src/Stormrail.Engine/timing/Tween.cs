namespace Stormrail.Engine;

/// <summary>
/// A value changing over time. It is set up by chaining, first moves in the next tween step and ends with its owner.
/// </summary>
public sealed class Tween
{
    private readonly float duration;
    private readonly Action<float> apply;
    private Ease ease = Ease.OutQuad;
    private bool? isReal;
    private bool loops;
    private bool swings;
    private bool isStopped;
    private double elapsed;
    private Action? completed;

    internal Tween(Node owner, float duration, Action<float> apply)
    {
        Owner = owner;
        this.duration = duration;
        this.apply = apply;
    }

    public bool IsRunning => !isStopped && !Owner.IsDestroyed;

    internal Node Owner { get; }

    /// <summary>The property that this tween drives; a newer tween of the same property and owner takes over.</summary>
    internal string? Channel { get; set; }

    public Tween Eased(Ease curve)
    {
        ease = curve;
        return this;
    }

    public Tween InRealTime()
    {
        isReal = true;
        return this;
    }

    public Tween InGameTime()
    {
        isReal = false;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        elapsed = -seconds;
        return this;
    }

    /// <summary>Repeats for ever, from the beginning or back and forth.</summary>
    public Tween Looped(bool backAndForth = false)
    {
        (loops, swings) = (true, backAndForth);
        return this;
    }

    public Tween Then(Action onComplete)
    {
        completed += onComplete;
        return this;
    }

    /// <summary>Leaves the value where it is.</summary>
    public void Stop() => isStopped = true;

    /// <summary>Jumps to the end value and runs the completion.</summary>
    public void Complete()
    {
        if (!IsRunning)
            return;
        Stop();
        apply(1);
        completed?.Invoke();
    }

    internal void Advance(Clock clock)
    {
        if (!IsRunning)
            return;
        elapsed += isReal ?? Owner.UsesRealTime ? clock.RealDelta : clock.Delta;
        if (loops)
            elapsed %= swings ? 2 * duration : duration;

        if (!loops && Clock.HasLasted(elapsed, duration))
            Complete();
        else if (elapsed >= 0)
            apply(ease.Apply(1 - MathF.Abs(1 - (float)(elapsed / duration))));
    }
}

namespace Stormrail.Engine;

/// <summary>
/// A value changing over time. It is set up by chaining, first moves in the next tween step and ends with its owner. On
/// either clock it counts from the moment it was started, and ends at the same moment at any frame rate.
/// </summary>
public sealed class Tween
{
    private readonly float duration;
    private readonly Action<float> apply;
    private readonly double startedAt;
    private readonly double startedAtReal;
    private Ease ease = Ease.OutQuad;
    private bool? isReal;
    private bool loops;
    private bool swings;
    private bool isStopped;
    private double elapsed;
    private float delay;
    private Action? completed;

    /// <param name="startedAt">The moment of game time at which it starts.</param>
    /// <param name="startedAtReal">The same moment on the real clock, which a tween on real time counts from.</param>
    internal Tween(Node owner, float duration, Action<float> apply, double startedAt, double startedAtReal)
    {
        Owner = owner;
        this.duration = duration;
        this.apply = apply;
        this.startedAt = startedAt;
        this.startedAtReal = startedAtReal;
    }

    public bool IsRunning => !isStopped && !Owner.IsDestroyed;

    internal Node Owner { get; }

    /// <summary>How long it takes, from its start to its end, its delay included.</summary>
    internal double Lasts => (double)delay + duration;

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
        (delay, elapsed) = (seconds, -seconds);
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

    /// <summary>How long ago, on its own clock, it came to its end; none while it runs on, and for one that loops.</summary>
    /// <param name="onStep"><inheritdoc cref="Advance" path="/param[@name='onStep']"/></param>
    internal double? EndedAgo(Clock clock, bool onStep)
    {
        if (!IsRunning || loops)
            return null;
        double sofar = (isReal ?? Owner.UsesRealTime) ? clock.Real - startedAtReal - delay : clock.Now - startedAt - delay;
        return Clock.HasLasted(sofar, duration) ? sofar - duration : null;
    }

    /// <param name="onStep">Inside a fixed step, where only a tween on game time moves, and one on real time may end.</param>
    internal void Advance(Clock clock, bool onStep)
    {
        bool real = isReal ?? Owner.UsesRealTime;
        if (!IsRunning)
            return;
        if (onStep && real)
        {
            // A tween on real time moves in the frames, but ends before the step that meets its end.
            double sofar = clock.Real - startedAtReal - delay;
            if (!loops && Clock.HasLasted(sofar, duration))
                clock.RunAsOfReal(clock.Real - (sofar - duration), this, CompleteOf);
            return;
        }

        // Either clock counts from the moment the tween started, which may lie within the frame: a tween started in a step
        // or by work that fell due earlier in the frame lasts its length from then, whatever the frame rate.
        elapsed = real ? clock.Real - startedAtReal - delay : clock.Now - startedAt - delay;
        if (loops)
            elapsed = Wrap(elapsed, swings ? 2 * duration : duration);

        if (!loops && Clock.HasLasted(elapsed, duration))
        {
            // What the end starts counts from the moment it came, also when the frame or the step came later.
            if (real)
                clock.RunAsOfReal(clock.Real - (elapsed - duration), this, CompleteOf);
            else
                clock.RunAsOf(Math.Min(startedAt + delay + duration, clock.Now), this, CompleteOf);
        }
        else if (elapsed >= 0)
            apply(ease.Apply(1 - MathF.Abs(1 - (float)(elapsed / duration))));
    }

    /// <summary>Ends a tween, for the clock to run as of its end without a delegate made for each.</summary>
    private static bool CompleteOf(Tween tween)
    {
        tween.Complete();
        return true;
    }

    /// <summary>
    /// The remainder of a division by the period, exactly as <c>%</c> gives it. A tween on real time passes its period by
    /// less than a period, and then one subtraction, which is exact there, spares the division.
    /// </summary>
    private static double Wrap(double elapsed, double period) => elapsed switch
    {
        _ when elapsed >= 0 && elapsed < period => elapsed,
        _ when elapsed >= period && elapsed < 2 * period => elapsed - period,
        _ => elapsed % period,
    };
}

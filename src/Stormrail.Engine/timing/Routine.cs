namespace Stormrail.Engine;

/// <summary>
/// A running sequence of steps and waits, started with <see cref="Node.Run(IEnumerable{Wait}, string?, Segment)"/>.
/// </summary>
public sealed class Routine
{
    private readonly Clock clock = Launch.Current.Clock;
    private readonly IEnumerator<Wait> steps;
    private bool isStopped;
    private bool waitsInRealTime;
    private double due;
    private long steppedInFrame;
    private float waitedFor;

    internal Routine(Node owner, IEnumerable<Wait> steps, string? tag, Segment segment)
    {
        this.steps = steps.GetEnumerator();
        Owner = owner;
        Tag = tag;
        Segment = segment;
    }

    public bool IsRunning => !isStopped && !Owner.IsDestroyed;

    internal Node Owner { get; }

    internal string? Tag { get; }

    internal Segment Segment { get; }

    internal bool WaitsForEndOfFrame { get; private set; }

    internal bool IsDue => !WaitsForEndOfFrame && steppedInFrame < clock.Frame && clock.HasReached(due, waitsInRealTime);

    /// <summary>Stops every routine of the launch that carries the tag.</summary>
    public static void StopTagged(string tag) => Launch.Local<RoutineScheduler>().Stop(tag);

    public void Stop() => isStopped = true;

    internal void Step()
    {
        if (!IsRunning || !steps.MoveNext())
        {
            Stop();
            return;
        }

        // A wait that ended within this frame counts from the moment it ended, so that a chain of waits keeps its beat
        // at any frame rate; the first wait, and one after a longer delay, count from now.
        bool wasTimed = steppedInFrame > 0 && !WaitsForEndOfFrame && waitedFor > 0;
        bool wasReal = waitsInRealTime;
        var wait = steps.Current;
        steppedInFrame = clock.Frame;
        WaitsForEndOfFrame = wait.IsEndOfFrame;
        waitsInRealTime = wait.IsReal || Segment == Segment.Slow;
        double now = clock.Read(waitsInRealTime);
        bool keepsBeat = wasTimed && wasReal == waitsInRealTime && now - due <= clock.FrameLength(waitsInRealTime);
        due = (keepsBeat ? Math.Min(due, now) : now) + wait.Duration;
        waitedFor = wait.Duration;
    }
}

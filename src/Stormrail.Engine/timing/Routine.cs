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
    private long steppedInStep = -1;
    private bool hasWaited;
    private float waitedFor;

    /// <summary>
    /// The last go ran as of an earlier moment, its wait's due, so that its next timed wait may have fallen due as well. It
    /// then goes on again in the same frame or step, as repeated calls do, and a wait shorter than a step keeps its beat.
    /// </summary>
    private bool mayGoAgain;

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

    internal bool IsDue =>
        !WaitsForEndOfFrame && (steppedInFrame < Beat || mayGoAgain) && clock.HasReached(due, waitsInRealTime);

    /// <summary>
    /// A timed wait has ended by this step's moment, and the routine has not gone on in this step, or only as of earlier beats.
    /// </summary>
    internal bool IsDueOnStep => waitedFor > 0 && !WaitsForEndOfFrame
        && (steppedInStep < clock.StepsBegun || mayGoAgain) && clock.HasReached(due, waitsInRealTime);

    /// <summary>How long ago, on the clock that it waits on, its wait ended.</summary>
    internal double Overdue => clock.Read(waitsInRealTime) - due;

    private bool OnSteps => Segment == Segment.FixedStep;

    /// <summary>The frame, or for a routine on the fixed steps the step, in which it may go on once.</summary>
    private long Beat => OnSteps ? clock.FixedSteps + 1 : clock.Frame;

    /// <summary>Stops every routine of the launch that carries the tag.</summary>
    public static void StopTagged(string tag) => Launch.Local<RoutineScheduler>().Stop(tag);

    public void Stop() => isStopped = true;

    internal void Step()
    {
        if (!IsRunning)
        {
            Stop();
            return;
        }

        // A wait that ended within this frame, or on the fixed steps within this step, counts from the moment it ended, and
        // so does what the routine starts then: a chain of waits keeps its beat at any frame rate. The first wait, and
        // one after a longer delay, count from now.
        bool isFirst = !hasWaited;
        bool wasTimed = hasWaited && !WaitsForEndOfFrame && waitedFor > 0;
        bool wasReal = waitsInRealTime;
        double late = (OnSteps || clock.InFixedStep) && !wasReal ? Time.FixedStep : clock.FrameLength(wasReal);
        bool keepsBeat = wasTimed && clock.Read(wasReal) - due <= late;
        bool moved = !keepsBeat ? steps.MoveNext() : wasReal ? MoveNextAsOfReal(due) : MoveNextAsOf(due);
        if (!moved)
        {
            Stop();
            return;
        }

        var wait = steps.Current;
        (steppedInFrame, hasWaited) = (Beat, true);
        if (clock.InFixedStep)
            steppedInStep = clock.StepsBegun;
        WaitsForEndOfFrame = wait.IsEndOfFrame;
        waitsInRealTime = wait.IsReal || Segment == Segment.Slow;
        double now = waitsInRealTime ? clock.Real : clock.Moment(OnSteps);
        bool fromDue = keepsBeat && wasReal == waitsInRealTime && due <= now;
        due = (keepsBeat && wasReal == waitsInRealTime ? Math.Min(due, now) : now) + wait.Duration;
        waitedFor = wait.Duration;
        // So may one that work which fell due earlier has just started, as of that work's moment.
        bool startedAsOfDue = isFirst && clock.RunsDueWork;
        mayGoAgain = (fromDue || startedAsOfDue) && Segment == Segment.Update && wait.Duration > 0 && !wait.IsEndOfFrame;
    }

    private bool MoveNextAsOf(double moment) => clock.RunAsOf(moment, steps, static steps => steps.MoveNext());

    private bool MoveNextAsOfReal(double moment) => clock.RunAsOfReal(moment, steps, static steps => steps.MoveNext());
}

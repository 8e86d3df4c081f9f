namespace Stormrail.Engine;

// A node's timed work goes on while it is inactive, and ends when it is destroyed.
public partial class Node
{
    /// <summary>What <see cref="UsesRealTime"/> came to, until the node or one above it moves to another parent.</summary>
    private bool? usesRealTime;

    /// <summary>
    /// Tweens, rigs and particles of this node ignore the time scale. So it is for everything in the interface.
    /// </summary>
    public bool UsesRealTime => usesRealTime ??= RunsOnRealTime ?? Parent?.UsesRealTime ?? false;

    /// <summary>Chooses the clock of this node and of all below it that do not choose their own; null follows the parent.</summary>
    protected virtual bool? RunsOnRealTime => null;

    /// <summary>The length of this frame on the node's own clock.</summary>
    public float Delta => UsesRealTime ? Time.RealDelta : Time.Delta;

    /// <summary>Starts a routine; its first step runs inside this call.</summary>
    public Routine Run(IEnumerable<Wait> steps, string? tag = null, Segment segment = Segment.Update) =>
        Launch.Local<RoutineScheduler>().Start(this, steps, tag, segment);

    /// <summary>Calls once, after seconds of game time.</summary>
    public void After(float seconds, Action call) => Launch.Local<CallScheduler>().Add(this, call, seconds, 0, false);

    /// <summary>Calls once, after seconds of real time.</summary>
    public void AfterReal(float seconds, Action call) => Launch.Local<CallScheduler>().Add(this, call, seconds, 0, true);

    /// <summary>Calls after <paramref name="first"/> seconds of game time, and then every <paramref name="period"/>.</summary>
    public void Every(float first, float period, Action call) =>
        Launch.Local<CallScheduler>().Add(this, call, first, period, false);

    /// <summary>Cancels this node's delayed and repeating calls of one method, or all of them.</summary>
    public void Cancel(Action? call = null) => Launch.Local<CallScheduler>().Cancel(this, call);

    public bool IsPending(Action call) => Launch.Local<CallScheduler>().IsPending(this, call);

    /// <summary>Feeds <paramref name="apply"/> an eased progress from 0 to 1, on the node's own clock.</summary>
    public Tween Tween(float seconds, Action<float> apply) => Launch.Local<TweenScheduler>().Start(this, seconds, apply);

    public void StopRoutines() => Launch.Local<RoutineScheduler>().Stop(this);

    public void StopTweens() => Launch.Local<TweenScheduler>().Stop(this);

    /// <summary>
    /// Forgets the clock of this node and of those below it, as it has moved. A descendant whose clock is known without this
    /// node's has chosen its own, so the walk stops at a node whose clock is not known.
    /// </summary>
    private void ForgetClock()
    {
        if (usesRealTime is null)
            return;
        usesRealTime = null;
        foreach (var child in children)
            child.ForgetClock();
    }

    /// <summary>Ends all of this node's calls, routines and tweens, as a pool must before it hands the node out again.</summary>
    public void StopTimedWork()
    {
        Cancel();
        StopRoutines();
        StopTweens();
    }
}

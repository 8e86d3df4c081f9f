namespace Stormrail.Engine;

/// <summary>Delayed and repeating calls. Those that fall due in one frame run in the order of their times.</summary>
internal sealed class CallScheduler
{
    private readonly Clock clock = Launch.Current.Clock;
    private readonly List<Call> calls = [];
    private long ticks;

    /// <summary>
    /// A call added with a delay that the clock can tell from none may run in the tick that adds it: one that a call makes
    /// as of its own moment falls due as often as it would in frames of its length, however long the frame or the step.
    /// One due at once waits for the next tick, or a call that makes itself again would never let the tick end.
    /// </summary>
    public void Add(Node owner, Action action, float delay, float period, bool real) =>
        calls.Add(new Call(owner, action, (real ? clock.Real : clock.Moment()) + delay, period, real,
            delay >= Clock.Tolerance ? ticks - 1 : ticks));

    public void Cancel(Node owner, Action? action)
    {
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            if (calls[i].Matches(owner, action))
                calls.RemoveAt(i);
        }
    }

    public bool IsPending(Node owner, Action action)
    {
        foreach (var call in calls)
        {
            if (call.Matches(owner, action))
                return true;
        }

        return false;
    }

    /// <param name="onStep">
    /// In a fixed step, before its updates, where a call on real time falls due by the step's real moment: so that one that
    /// fell due by the step's moment has run before it at any frame rate.
    /// </param>
    public void Tick(bool onStep = false)
    {
        BeginTick();
        while (MostOverdueBy(onStep) is not null)
            RunMostOverdue(onStep);
    }

    /// <summary>Begins a tick. A call added from now on that falls due at once waits for the next one.</summary>
    public void BeginTick()
    {
        ticks++;
        calls.RemoveAll(static call => call.Owner.IsDestroyed);
    }

    /// <summary>How long ago, on its own clock, the call that fell due first fell due; none if no call has.</summary>
    /// <param name="onStep"><inheritdoc cref="Tick" path="/param[@name='onStep']"/></param>
    public double? MostOverdueBy(bool onStep) =>
        MostOverdue(onStep) is var index and >= 0 ? clock.Read(calls[index].Real) - calls[index].Due : null;

    /// <summary>Runs the call that fell due first, as of the moment at which it fell due.</summary>
    public void RunMostOverdue(bool onStep)
    {
        int index = MostOverdue(onStep);
        if (index < 0)
            return;
        var call = calls[index];
        if (call.Period > 0)
            calls[index] = call with { Due = call.Due + call.Period };
        else
            calls.RemoveAt(index);
        if (call.Owner.IsDestroyed)
            return;
        if (call.Real)
            clock.RunAsOfReal(call.Due, call.Action);
        else
            clock.RunAsOf(call.Due, call.Action);
    }

    private int MostOverdue(bool onStep)
    {
        int found = -1;
        double longest = double.MinValue;
        for (int i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            double overdue = clock.Read(call.Real) - call.Due;
            if (call.AddedInTick < ticks && clock.HasReached(call.Due, call.Real) && overdue > longest)
                (found, longest) = (i, overdue);
        }

        return found;
    }

    private readonly record struct Call(Node Owner, Action Action, double Due, float Period, bool Real, long AddedInTick)
    {
        public bool Matches(Node owner, Action? action) => Owner == owner && (action is null || Action == action);
    }
}

namespace Stormrail.Engine;

/// <summary>Steps the routines of one launch, in the order in which they were started.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> routines = [];

    public Routine Start(Node owner, IEnumerable<Wait> steps, string? tag, Segment segment)
    {
        var routine = new Routine(owner, steps, tag, segment);
        routines.Add(routine);
        routine.Step();
        return routine;
    }

    public void Stop(string tag)
    {
        foreach (var routine in routines)
        {
            if (routine.Tag == tag)
                routine.Stop();
        }
    }

    public void Stop(Node owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    /// <param name="onStep">
    /// In a fixed step, before its updates: only routines whose wait of game time ended by the step's moment, so that what
    /// they do next comes before the step at any frame rate.
    /// </param>
    public void Tick(Segment segment, bool onStep = false)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            if (routines[i].Segment == segment && (onStep ? routines[i].IsDueOnStep : routines[i].IsDue))
                routines[i].Step();
        }
    }

    /// <summary>Steps the slow routines, for the clock to run as of their beat without a delegate made for each.</summary>
    public bool TickSlow()
    {
        Tick(Segment.Slow);
        return true;
    }

    /// <summary>
    /// Of the routines of the segment whose wait has ended and that may go on now, the one whose wait ended first; none if
    /// there is none. On a step only waits of a length count. Routines whose waits ended at the same moment come in the order
    /// in which they were started.
    /// </summary>
    /// <param name="onStep"><inheritdoc cref="Tick" path="/param[@name='onStep']"/></param>
    public Routine? MostOverdue(Segment segment, bool onStep)
    {
        Routine? found = null;
        double longest = double.MinValue;
        foreach (var routine in routines)
        {
            if (routine.Segment == segment && routine.IsRunning && (onStep ? routine.IsDueOnStep : routine.IsDue)
                && routine.Overdue > longest)
                (found, longest) = (routine, routine.Overdue);
        }

        return found;
    }

    public void EndFrame()
    {
        for (int i = 0; i < routines.Count; i++)
        {
            if (routines[i].WaitsForEndOfFrame)
                routines[i].Step();
        }

        routines.RemoveAll(static routine => !routine.IsRunning);
    }
}

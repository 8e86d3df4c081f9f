using System.Collections.Concurrent;

namespace Stormrail.Engine;

/// <summary>
/// One run of a game, from start to quit. Everything that is reached statically is stored here and found through the
/// thread, so that launches can follow each other or run side by side without sharing anything.
/// </summary>
public sealed class Launch : IDisposable
{
    [ThreadStatic]
    private static Launch? current;
    private static int slotCount;

    private readonly ConcurrentQueue<Action> inbox = new();
    private object?[] slots = [];

    /// <summary>Begins a launch and makes it the current one of this thread.</summary>
    /// <param name="identifiers">Where ids are drawn from; see <see cref="Rng.Identifiers"/>. Without it, from the seed.</param>
    public Launch(int seed = 0, Random? identifiers = null)
    {
        MakeCurrent();
        Provide(new Rng.Streams(seed, identifiers));
        Stage.Open();
    }

    /// <summary>Raised once as the launch ends in good order, while the scene still stands: the last moment to save.</summary>
    public event Action? Quitting;

    /// <summary>
    /// Raised when the frame's own work is done, before what it destroyed goes and before a scene that it asked for loads;
    /// also after <see cref="Quitting"/>. The last moment to write what the frame changed.
    /// </summary>
    public event Action? Settling;

    /// <summary>Raised when the game's state is whole: after each completed frame, and after <see cref="Quitting"/>.</summary>
    public event Action? Settled;

    public static Launch Current => current ?? throw new InvalidOperationException("No launch runs on this thread.");

    public bool IsQuitRequested { get; private set; }

    internal static bool HasCurrent => current is not null;

    internal Clock Clock { get; } = new();

    internal Stage Stage { get; } = new();

    /// <summary>This launch's own <typeparamref name="T"/>, made on first use. It stands in for static fields.</summary>
    public static T Local<T>() where T : class, new() => Find<T>() ?? Current.Provide(new T());

    /// <summary>What was handed to <see cref="Provide"/> as a <typeparamref name="T"/>.</summary>
    public static T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"This launch has no {typeof(T).Name}.");

    public static T? Find<T>() where T : class
    {
        var slots = Current.slots;
        int index = Slot<T>.Index;
        return index < slots.Length ? (T?)slots[index] : null;
    }

    public T Provide<T>(T value) where T : class
    {
        int index = Slot<T>.Index;
        if (index >= slots.Length)
            Array.Resize(ref slots, (index + 1) * 2);
        slots[index] = value;
        return value;
    }

    public void MakeCurrent() => current = this;

    /// <summary>Hands work over from any thread; it runs at the beginning of the next frame.</summary>
    public void Post(Action work) => inbox.Enqueue(work);

    /// <summary>Asks the host to end the launch after this frame.</summary>
    public void RequestQuit() => IsQuitRequested = true;

    public void Frame(float realSeconds)
    {
        MakeCurrent();
        Clock.BeginFrame(realSeconds);
        Local<SceneLoader>().BeginFrame();
        for (int waiting = inbox.Count; waiting > 0 && inbox.TryDequeue(out var work); waiting--)
            work();
        Stage.StartNewNodes();

        var (calls, routines, tweens) = (Local<CallScheduler>(), Local<RoutineScheduler>(), Local<TweenScheduler>());
        while (Clock.TryBeginFixedStep())
        {
            // What fell due by the step's moment, on game or real time, comes first, as it would after a frame that ended there.
            RunDue(calls, routines, tweens, onStep: true);
            TickSlow(routines);
            tweens.Tick(onStep: true);
            Stage.StartNewNodes();
            if (!Clock.TryPlayFixedStep())
                break;

            Stage.Run(Phase.FixedUpdate);
            Local<TriggerSpace>().Step();
            Stage.Run(Phase.AnimateStep);
            routines.Tick(Segment.FixedStep);

            // What a step made takes part in the steps after it, as many as the frame holds at any frame rate.
            Stage.StartNewNodes();
        }

        // Input comes in at the frame's moment, after its steps: what it does meets the next step at any frame rate. What fell
        // due by that moment comes before it, as it would after a frame that ended just before the input.
        var input = Local<InputQueue>();
        if (input.IsWaiting)
        {
            input.Forget();
            RunDue(calls, routines, tweens, onStep: true);
            tweens.Tick(onStep: true);
            Stage.StartNewNodes();
        }

        input.Deliver();
        Stage.StartNewNodes();

        Stage.Run(Phase.Update);
        RunDue(calls, routines, tweens, onStep: false);
        routines.Tick(Segment.Update);
        tweens.Tick();
        Stage.Run(Phase.Animate);
        Stage.Run(Phase.LateUpdate);
        routines.Tick(Segment.LateUpdate);
        TickSlow(routines);
        routines.EndFrame();
        Settling?.Invoke();

        Stage.SweepDestroyed();
        Local<SceneLoader>().LoadRequested();
        Stage.StartNewNodes();
        Settled?.Invoke();
    }

    /// <summary>Draws the state after the last frame. A host without a display never calls this.</summary>
    public void Draw(Painter painter)
    {
        MakeCurrent();
        painter.Transform = Camera.View;
        Stage.Root.DrawTree(painter);
        Local<SceneLoader>().NoteDrawn(painter.IsSettled);
    }

    /// <summary>Ends the launch in good order: the game saves, and every node is told that it is destroyed.</summary>
    /// <exception cref="AggregateException">
    /// A handler or a node failed; each failure is logged, and all the others have run all the same.
    /// </exception>
    public void Quit()
    {
        MakeCurrent();
        List<Exception> failures = [];
        RunEach(Quitting, failures);
        RunEach(Settling, failures);
        Stage.Close(failures);
        RunEach(Settled, failures);
        if (failures.Count == 0)
            return;
        foreach (var failure in failures)
            Log.Error("Something failed while the game closed.", failure);
        throw new AggregateException("Some of the game failed to close.", failures);
    }

    /// <summary>Releases what the launch holds. Without <see cref="Quit"/> first, this is a crash: nothing is saved.</summary>
    /// <exception cref="AggregateException">Something failed to let go; all the others have been released all the same.</exception>
    public void Dispose()
    {
        MakeCurrent();
        List<Exception> failures = [];
        foreach (var disposable in slots.OfType<IDisposable>().Distinct().ToList())
        {
            try
            {
                disposable.Dispose();
            }
            catch (Exception failure)
            {
                failures.Add(failure);
            }
        }

        slots = [];
        current = null;
        if (failures.Count > 0)
            throw new AggregateException("Some of the launch's services failed to let go.", failures);
    }

    /// <summary>
    /// Runs the delayed calls, the routines' waits and the ends of tweens that have fallen due, one at a time in the order in
    /// which they fell due, so that the order does not hang on how many of them one frame or one step holds. Of those that
    /// fell due at the same moment, a call comes first, then a routine, then a tween's end. In the frame, a routine that
    /// waits for the next frame falls due as the last one ends.
    /// </summary>
    private static void RunDue(CallScheduler calls, RoutineScheduler routines, TweenScheduler tweens, bool onStep)
    {
        calls.BeginTick();
        tweens.BeginTick();
        while (true)
        {
            double? call = calls.MostOverdueBy(onStep);
            var routine = routines.MostOverdue(Segment.Update, onStep);
            double? end = tweens.MostOverdueBy(onStep);
            if (call is { } first && !(routine?.Overdue > first) && !(end > first))
                calls.RunMostOverdue(onStep);
            else if (routine is not null && !(end > routine.Overdue))
                routine.Step();
            else if (end is not null)
                tweens.EndMostOverdue(onStep);
            else
                return;
        }
    }

    /// <summary>The slow routines go on as of their beat, when one has come.</summary>
    private void TickSlow(RoutineScheduler routines)
    {
        if (Clock.TakeSlowBeat() is { } beat)
            Clock.RunAsOfReal(beat, routines, static routines => routines.TickSlow());
    }

    private static void RunEach(Action? handlers, List<Exception> failures)
    {
        foreach (var handler in handlers?.GetInvocationList().Cast<Action>() ?? [])
        {
            try
            {
                handler();
            }
            catch (Exception failure)
            {
                failures.Add(failure);
            }
        }
    }

    /// <summary>A node that was provided would otherwise keep all of its old scene in memory.</summary>
    internal void ForgetDestroyedNodes()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] is Node { IsDestroyed: true })
                slots[i] = null;
        }
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }
}

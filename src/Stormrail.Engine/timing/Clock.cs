namespace Stormrail.Engine;

/// <summary>The game and real time of one launch, and their division into fixed steps.</summary>
internal sealed class Clock
{
    /// <summary>
    /// A longer frame is a stall, and the time beyond this is dropped. An old machine takes up to a fifth of a second over
    /// a frame, and counts it in full, so that its game runs no slower than real time; at triple speed this is still no more
    /// than 38 fixed steps in a frame.
    /// </summary>
    private const float LongestFrame = 0.25f;
    private const double SlowPeriod = 0.125;

    /// <summary>Absorbs the rounding of summed frame lengths, so that a wait of a second ends on frame 60 and not 61.</summary>
    internal const double Tolerance = 1e-5;

    /// <summary>
    /// A frame's length is a float, a hair off its true length, and the hair adds up with every frame: ten minutes of frames
    /// of a sixtieth of a second come to 30 microseconds more. This much of the clock's reading is absorbed as well.
    /// </summary>
    private const double DriftPerSecond = 1e-7;

    /// <summary>
    /// The drift absorbed goes no further than this, which covers waits of hours. Left to grow with the clock, it would
    /// reach a frame at 144 frames a second after some nineteen hours of game time and a fixed step after some fifty-five,
    /// and every moment would then come that much early.
    /// </summary>
    private const double LargestDrift = 1e-3;

    private double frameTime;
    private float frameDelta;
    private double? dueMoment;
    private double? dueReal;
    private double stepReal;
    private double nextSlowBeat;
    private double stepsOrigin;
    private long stepsBeforeOrigin;

    /// <summary>
    /// Set inside a fixed step, it holds for the rest of the frame too, so that a pause or a change of speed that a step
    /// begins takes hold from that step's moment at any frame rate.
    /// </summary>
    public float Scale
    {
        get;
        set
        {
            if (field > 0 && value != field && DueMomentPlayed() is { } from)
            {
                // Work that fell due before now changes the speed from its own moment, in a step or in the frame, so that a
                // pause that it makes keeps out what came after that moment at any frame rate: even the step before which
                // it ran, if that step lies beyond the moment.
                double rest = Math.Max(frameTime - from, 0);
                double scaled = rest * value / field;
                (frameTime, frameDelta) = (from + scaled, Math.Max(frameDelta - (float)(rest - scaled), 0));
            }
            else if (InFixedStep && field > 0 && value != field)
            {
                double rest = Math.Max(frameTime - FixedTime, 0);
                double scaled = rest * value / field;
                (frameTime, frameDelta) = (FixedTime + scaled, Math.Max(frameDelta - (float)(rest - scaled), 0));
            }
            else if (!InFixedStep && dueReal is { } moment && value != field)
            {
                // Work that fell due earlier in the frame changes the speed from its own moment, as a resume must at any
                // frame rate; what the frame's steps have already played stays played.
                double since = Math.Clamp(FrameReal - moment, 0, RealDelta);
                double gained = since * (value - field);
                (frameTime, frameDelta) = (Math.Max(frameTime + gained, FixedTime), Math.Max(frameDelta + (float)gained, 0));
            }

            field = value;
        }
    } = 1;

    /// <summary>
    /// The frame's game time; inside a fixed step the step's, and for work that fell due earlier its moment. Before a step's
    /// updates, once work due there has paused the game short of the step, the moment of that pause.
    /// </summary>
    public double Now => dueMoment ?? (dueReal is { } real ? GameAt(real) : InFixedStep ? StepTime : frameTime);

    /// <summary>
    /// The frame's real time; inside a fixed step the step's, and for real-time work that fell due earlier its moment.
    /// </summary>
    public double Real => dueReal ?? (dueMoment is { } moment ? RealAt(moment) : InFixedStep ? stepReal : FrameReal);

    /// <summary>The real time at the end of this frame, whatever runs now.</summary>
    public double FrameReal { get; private set; }

    /// <summary>The length of this frame, or inside a fixed step the step's.</summary>
    public float Delta => InFixedStep ? Time.FixedStep : frameDelta;

    public float RealDelta { get; private set; }

    public long Frame { get; private set; }

    public long FixedSteps { get; private set; }

    public bool InFixedStep { get; private set; }

    /// <summary>How far game time has gone from the last fixed step to the next.</summary>
    public float StepFraction => Math.Clamp((float)(frameTime - FixedTime) / Time.FixedStep, 0, 1);

    /// <summary>The game time of the last fixed step.</summary>
    public double FixedTime => stepsOrigin + (FixedSteps - stepsBeforeOrigin) * (double)Time.FixedStep;

    /// <summary>
    /// How many fixed steps have begun, those given up before their updates included: what has gone on in one is done
    /// for that step, whether it is then played or not.
    /// </summary>
    public long StepsBegun { get; private set; }

    /// <summary>The step's updates have begun: what is done now comes after the step's moment.</summary>
    private bool stepPlays;

    /// <summary>The step's moment, or an earlier one at which work due before its updates paused the game.</summary>
    private double StepTime => Math.Min(FixedTime, frameTime);

    public double Read(bool real) => real ? Real : Now;

    /// <summary>What runs now is work that fell due at a moment of its own, on either clock.</summary>
    public bool RunsDueWork => dueMoment is not null || dueReal is not null;

    /// <summary>
    /// The game time that the work running now stands for: the moment at which the delayed call, the routine's wait or the
    /// tween fell due, which may lie before this frame's or this step's time; inside a fixed step, the step's; otherwise
    /// the frame's, or for work that goes on in the fixed steps the last step's.
    /// </summary>
    public double Moment(bool onSteps = false) =>
        dueMoment ?? (dueReal is { } real ? GameAt(real) : InFixedStep ? StepTime : onSteps ? FixedTime : frameTime);

    /// <summary>Runs work that fell due at a moment of game time, so that what it starts counts from that moment.</summary>
    public void RunAsOf(double moment, Action work) => RunAsOf(moment, work, static work =>
    {
        work();
        return true;
    });

    /// <summary>Runs real-time work that fell due at a real moment, so that what it starts counts from that moment.</summary>
    public void RunAsOfReal(double moment, Action work) => RunAsOfReal(moment, work, static work =>
    {
        work();
        return true;
    });

    /// <summary>The same, for work that needs a value and gives one, which a static function allocates nothing for.</summary>
    public TResult RunAsOfReal<TState, TResult>(double moment, TState state, Func<TState, TResult> work)
    {
        var outer = dueReal;
        dueReal = Math.Min(moment, Real);
        try
        {
            return work(state);
        }
        finally
        {
            dueReal = outer;
        }
    }

    public TResult RunAsOf<TState, TResult>(double moment, TState state, Func<TState, TResult> work)
    {
        var outer = dueMoment;
        dueMoment = moment;
        try
        {
            return work(state);
        }
        finally
        {
            dueMoment = outer;
        }
    }

    /// <summary>
    /// The game moment of the work that fell due earlier and runs now, on either clock, but no earlier than the last step
    /// whose updates have been played; none for work that runs at its own time.
    /// </summary>
    private double? DueMomentPlayed()
    {
        if ((dueMoment ?? (dueReal is { } real ? frameTime - (FrameReal - real) * Scale : null)) is not { } due)
            return null;
        return Math.Clamp(due, Math.Min(LastPlayed, frameTime), frameTime);
    }

    /// <summary>The game time of the last step whose updates have been played.</summary>
    private double LastPlayed => InFixedStep && !stepPlays ? FixedTime - Time.FixedStep : FixedTime;

    /// <summary>
    /// The game moment at which real time stood at the moment: for work on real time that fell due earlier, so that what
    /// it starts on game time counts from then. It is no earlier than the last step played, nor later than now.
    /// </summary>
    private double GameAt(double real)
    {
        double now = InFixedStep ? StepTime : frameTime;
        return Math.Clamp(frameTime - (FrameReal - real) * Scale, Math.Min(LastPlayed, now), now);
    }

    /// <summary>The real moment at which game time stood at the moment, in this frame; now while the game is paused.</summary>
    private double RealAt(double moment)
    {
        double now = InFixedStep ? stepReal : FrameReal;
        if (Scale <= 0)
            return now;
        return Math.Clamp(FrameReal - (frameTime - moment) / Scale, Math.Min(FrameReal - RealDelta, now), now);
    }

    /// <summary>How many whole periods of game time have passed since the moment; one that has just ended counts.</summary>
    public int PeriodsSince(double moment, double period) => (int)Math.Floor((Now - moment + ToleranceAt(Now)) / period);

    /// <summary>The length of this frame on the real or the game clock, with the clock's tolerance.</summary>
    public double FrameLength(bool real) => (real ? RealDelta : Delta) + Tolerance;

    /// <summary>Whether the moment has come: now is at or after it, as far as summed frames can tell.</summary>
    public bool HasReached(double moment, bool real) => Read(real) + ToleranceAt(moment) >= moment;

    /// <summary>Whether the moment is behind: now is after it by more than the rounding of summed frames.</summary>
    public bool HasPassed(double moment, bool real) => Read(real) > moment + ToleranceAt(moment);

    /// <summary>Whether frames summed up to <paramref name="elapsed"/> make the length, as far as the sum can tell.</summary>
    public static bool HasLasted(double elapsed, double length) => elapsed + ToleranceAt(length) >= length;

    private static double ToleranceAt(double moment) =>
        double.IsFinite(moment) ? Tolerance + Math.Min(Math.Abs(moment) * DriftPerSecond, LargestDrift) : Tolerance;

    public void BeginFrame(float realSeconds)
    {
        Frame++;
        RealDelta = Math.Clamp(realSeconds, 0, LongestFrame);
        frameDelta = RealDelta * Scale;
        FrameReal += RealDelta;
        frameTime += frameDelta;
    }

    /// <summary>
    /// The beat of the slow routines that has come, if one has: they go on eight times a second of real time, on beats
    /// counted from the scene's start, as of the beat's moment. While the game runs they go on in the fixed steps, so that
    /// what they do meets the same steps at any frame rate; while it is paused, in the frames. A beat that a stall passed
    /// over is not made up.
    /// </summary>
    public double? TakeSlowBeat()
    {
        if ((!InFixedStep && Scale > 0) || !HasReached(nextSlowBeat, real: true))
            return null;
        double beat = nextSlowBeat + Math.Max(Math.Floor((Real - nextSlowBeat + Tolerance) / SlowPeriod), 0) * SlowPeriod;
        nextSlowBeat = beat + SlowPeriod;
        return beat;
    }

    /// <summary>
    /// Lets the fixed steps count from now, so that what starts now meets the same steps at any frame rate: for a new scene,
    /// which the frames before it may have loaded a little earlier or later.
    /// </summary>
    public void AlignSteps() =>
        (stepsOrigin, stepsBeforeOrigin, nextSlowBeat) = (Math.Max(frameTime, FixedTime), FixedSteps, FrameReal);

    /// <summary>
    /// Begins the updates of the step begun, unless the work that fell due before it has slowed or paused the game so
    /// that its moment no longer comes in this frame: the step is then given up, to come when game time reaches it.
    /// </summary>
    public bool TryPlayFixedStep()
    {
        if (FixedTime <= frameTime + Tolerance)
            return stepPlays = true;
        FixedSteps--;
        InFixedStep = false;
        return false;
    }

    public bool TryBeginFixedStep()
    {
        InFixedStep = FixedTime + Time.FixedStep <= frameTime + Tolerance;
        stepPlays = false;
        if (!InFixedStep)
            return false;
        FixedSteps++;
        StepsBegun++;
        // The tolerance may have put the step just past the frame, and time must not run back after it.
        frameTime = Math.Max(frameTime, FixedTime);
        stepReal = Scale > 0 ? FrameReal - (frameTime - FixedTime) / Scale : FrameReal;
        return true;
    }
}

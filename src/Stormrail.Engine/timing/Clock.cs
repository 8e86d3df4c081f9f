namespace Stormrail.Engine;

/// <summary>The game and real time of one launch, and their division into fixed steps.</summary>
internal sealed class Clock
{
    /// <summary>A longer frame is a stall, and the time beyond this is dropped.</summary>
    private const float LongestFrame = 0.1f;
    private const double SlowPeriod = 0.125;

    /// <summary>Absorbs the rounding of summed frame lengths, so that a wait of a second ends on frame 60 and not 61.</summary>
    private const double Tolerance = 1e-5;

    /// <summary>
    /// A frame's length is a float, a hair off its true length, and the hair adds up with every frame: ten minutes of frames
    /// of a sixtieth of a second come to 30 microseconds more. This much of the clock's reading is absorbed as well.
    /// </summary>
    private const double DriftPerSecond = 1e-7;

    private double frameTime;
    private double nextSlowFrame;

    public float Scale { get; set; } = 1;

    public double Now => InFixedStep ? FixedTime : frameTime;

    public double Real { get; private set; }

    public float Delta { get; private set; }

    public float RealDelta { get; private set; }

    public long Frame { get; private set; }

    public long FixedSteps { get; private set; }

    public bool InFixedStep { get; private set; }

    public bool IsSlowFrame { get; private set; }

    /// <summary>How far game time has gone from the last fixed step to the next.</summary>
    public float StepFraction => Math.Clamp((float)(frameTime - FixedTime) / Time.FixedStep, 0, 1);

    private double FixedTime => FixedSteps * (double)Time.FixedStep;

    public double Read(bool real) => real ? Real : Now;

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
        double.IsFinite(moment) ? Tolerance + Math.Abs(moment) * DriftPerSecond : Tolerance;

    public void BeginFrame(float realSeconds)
    {
        Frame++;
        RealDelta = Math.Clamp(realSeconds, 0, LongestFrame);
        Delta = RealDelta * Scale;
        Real += RealDelta;
        frameTime += Delta;
        IsSlowFrame = HasReached(nextSlowFrame, real: true);
        if (IsSlowFrame)
            nextSlowFrame = Real + SlowPeriod;
    }

    public bool TryBeginFixedStep()
    {
        InFixedStep = FixedTime + Time.FixedStep <= frameTime + Tolerance;
        if (!InFixedStep)
            return false;
        FixedSteps++;
        // The tolerance may have put the step just past the frame, and time must not run back after it.
        frameTime = Math.Max(frameTime, FixedTime);
        return true;
    }
}

/*
 * Stands in for the system's time in code that takes a TimeProvider, so that timers ring only when
 * a test calls Advance. CreateTimer arms an Alarm in a shared list, and Advance takes due alarms
 * from it one by one, setting the time to each one's due moment before ringing it on the caller's
 * thread. One lock guards the time and the list.
 */
namespace Stormrail.Tests;

/// <summary>A clock that stands still until it is moved on, and then rings its alarms in the order they fall due.</summary>
internal sealed class ManualClock : TimeProvider
{
    private readonly Lock gate = new();
    private readonly List<Alarm> armed = [];
    private DateTimeOffset now = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Timestamps are UTC ticks, so the frequency must be ticks per second for elapsed times to
    /// come out right.
    /// </summary>
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>How long until each alarm that is set rings.</summary>
    public IReadOnlyList<TimeSpan> Deadlines
    {
        get
        {
            lock (gate)
                return [.. armed.Select(alarm => alarm.Due - now)];
        }
    }

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
            return now;
    }

    public override long GetTimestamp() => GetUtcNow().UtcTicks;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var alarm = new Alarm(this, () => callback(state));
        alarm.Change(dueTime, period);
        return alarm;
    }

    public void Advance(TimeSpan span)
    {
        // The end is fixed beforehand, so an alarm that a callback sets rings in this same call if
        // it falls due by then.
        DateTimeOffset end = GetUtcNow() + span;
        while (true)
        {
            Alarm? next;
            lock (gate)
            {
                next = armed.Where(alarm => alarm.Due <= end).MinBy(alarm => alarm.Due);
                if (next is null)
                {
                    now = end;
                    return;
                }

                now = next.Due;
                armed.Remove(next);
                // A periodic alarm is armed again before it rings: with 2 seconds to wait and a
                // period of 2, advancing by 5 rings it at 2 and 4.
                if (next.Period > TimeSpan.Zero && next.Period != Timeout.InfiniteTimeSpan)
                {
                    next.Due = now + next.Period;
                    armed.Add(next);
                }
            }

            // Rung outside the lock, so that other threads can use the clock while the callback
            // runs.
            next.Ring();
        }
    }

    private sealed class Alarm(ManualClock clock, Action ring) : ITimer
    {
        public DateTimeOffset Due { get; set; }

        public TimeSpan Period { get; private set; }

        public void Ring() => ring();

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock.gate)
            {
                clock.armed.Remove(this);
                Period = period;
                // An infinite due time leaves the alarm disarmed.
                if (dueTime == Timeout.InfiniteTimeSpan)
                    return true;
                Due = clock.now + dueTime;
                clock.armed.Add(this);
            }

            return true;
        }

        public void Dispose()
        {
            lock (clock.gate)
                clock.armed.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}

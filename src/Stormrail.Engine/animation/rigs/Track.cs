using System.Runtime.CompilerServices;

namespace Stormrail.Engine;

/// <summary>One layer of a rig's playback: the running animation, those that wait for it, and the one that fades out.</summary>
internal sealed class Track(Rig rig)
{
    /// <summary>Absorbs the rounding of summed frame lengths, in seconds.</summary>
    private const float Tolerance = 1e-5f;

    private readonly Queue<Entry> queue = new(1);
    private bool loops;
    private float time;

    /// <summary>The animation has run through at least once since it began, and started again.</summary>
    private bool hasLooped;

    /// <summary>How many of the animation's events, and after them its completion, have been reported in this round.</summary>
    private int reported;
    private int interruptions;
    private RigAnimation? fading;
    private float fadingTime;
    private float mix;
    private float mixLeft;

    public RigAnimation? Animation { get; private set; }

    public float Speed { get; set; } = 1;

    public void Play(Entry entry)
    {
        queue.Clear();
        if (loops && entry.Loops && entry.Animation == Animation)
        {
            Speed = entry.Speed;
            return;
        }

        interruptions++;
        Begin(entry);
    }

    public void Enqueue(Entry entry) => queue.Enqueue(entry);

    /// <summary>Goes from one event to the next, so that a handler always finds the track at its event's moment.</summary>
    public void Advance(float seconds)
    {
        mixLeft -= seconds;
        for (int run = interruptions; run == interruptions && rig.IsActiveInTree;)
        {
            if (Animation is not { Events: var events } animation || reported > events.Length)
            {
                if (TryGoOn())
                    continue;
                return;
            }

            float next = reported < events.Length ? events[reported].Time : animation.Duration;
            if (Speed <= 0 || time + (seconds + Tolerance) * Speed < next)
            {
                time += seconds * Math.Max(Speed, 0);
                return;
            }

            seconds -= (next - time) / Speed;
            time = next;
            if (reported++ < events.Length)
                rig.RaiseEvent(events[reported - 1].Name);
            else
                rig.RaiseCompleted(animation.Name);
        }
    }

    /// <summary>Marks the parts whose values the track can change when it is posed <paramref name="behind"/> its time.</summary>
    public void Mark(Span<bool> animated, float behind = 0)
    {
        Animation?.Mark(animated);
        if (IsFading(behind))
            fading!.Mark(animated);
    }

    /// <summary>Poses what the track plays over the parts that the tracks have marked, which hold their rest values.</summary>
    /// <param name="behind">
    /// Seconds before the track's own time: to draw a rig that plays on the fixed steps between the last two of them. It
    /// goes back no further than the beginning of the animation, or for a loop the end of its last round.
    /// </param>
    [SkipLocalsInit]
    public void Apply(ReadOnlySpan<float> rest, Span<float> pose, ReadOnlySpan<bool> animated, float behind = 0)
    {
        float at = time - behind * Math.Max(Speed, 0);
        if (at < 0)
            at = hasLooped && Animation is { Duration: > 0 and var duration } ? Math.Max(at + duration, 0) : 0;
        if (!IsFading(behind))
        {
            Animation?.Apply(at, rest, pose);
            return;
        }

        Span<float> earlier = stackalloc float[pose.Length];
        Pose.CopyParts(pose, earlier, animated);
        fading!.Apply(fadingTime, rest, earlier);
        Animation?.Apply(at, rest, pose);
        Pose.Blend(pose, earlier, Math.Min((mixLeft + behind) / mix, 1), animated);
    }

    private bool IsFading(float behind) => mixLeft + behind > 0 && fading is not null;

    private bool TryGoOn()
    {
        if (queue.TryDequeue(out var entry))
            Begin(entry);
        else if (loops && Animation?.Duration > 0)
            (time, reported, hasLooped) = (0, 0, true);
        else
            return false;
        return true;
    }

    private void Begin(Entry entry)
    {
        // A restart snaps, or a rapid gun would never show its recoil; and what was not seen need not fade.
        fading = rig.HasBeenSeen && entry.Animation != Animation ? Animation : null;
        (fadingTime, mix, mixLeft) = (time, entry.Mix, entry.Mix);
        (Animation, loops, Speed) = (entry.Animation, entry.Loops, entry.Speed);
        (time, reported, hasLooped) = (0, 0, false);
    }

    /// <summary>A request to play an animation, or with none, to return to the tracks below.</summary>
    public readonly record struct Entry(RigAnimation? Animation, float Mix, bool Loops = false, float Speed = 1);
}

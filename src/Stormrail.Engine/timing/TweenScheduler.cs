namespace Stormrail.Engine;

/// <summary>Advances the tweens of one launch.</summary>
internal sealed class TweenScheduler
{
    private readonly Clock clock = Launch.Current.Clock;
    private readonly List<Tween> tweens = [];

    /// <summary>How many of the tweens were there as the tick began, and may end in it.</summary>
    private int ending;

    public Tween Start(Node owner, float seconds, Action<float> apply, string? channel = null)
    {
        if (channel is not null)
            Stop(owner, channel);
        var tween = new Tween(owner, seconds, apply, clock.Moment(), clock.Real) { Channel = channel };
        tweens.Add(tween);
        return tween;
    }

    public void Stop(Node owner, string? channel = null)
    {
        foreach (var tween in tweens)
        {
            if (tween.Owner == owner && (channel is null || tween.Channel == channel))
                tween.Stop();
        }
    }

    /// <summary>
    /// Begins a tick. A tween started from now on moves from the next one on, and ends in this one only if it lasts a time
    /// that the clock can tell from none.
    /// </summary>
    public void BeginTick() => ending = tweens.Count;

    /// <summary>How long ago the tween that came to its end first came to it; none if none has.</summary>
    /// <param name="onStep"><inheritdoc cref="Tick" path="/param[@name='onStep']"/></param>
    public double? MostOverdueBy(bool onStep) => MostOverdue(onStep).Ago;

    /// <summary>Ends the tween that came to its end first, as of the moment at which it came to it.</summary>
    public void EndMostOverdue(bool onStep) => MostOverdue(onStep).Tween?.Advance(clock, onStep);

    /// <param name="onStep">
    /// In a fixed step, before its updates: only tweens on game time, which take their values at the step's moment, and
    /// end before it if they ended by then.
    /// </param>
    public void Tick(bool onStep = false)
    {
        // The list is packed as it goes. What an end starts waits at the back for the next tick, and what an end stops is
        // passed over until then.
        int count = tweens.Count, kept = 0;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            tween.Advance(clock, onStep);
            if (tween.IsRunning)
                tweens[kept++] = tween;
        }

        for (int i = count; i < tweens.Count; i++)
            tweens[kept++] = tweens[i];
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    private (Tween? Tween, double? Ago) MostOverdue(bool onStep)
    {
        (Tween? Tween, double? Ago) found = (null, null);
        for (int i = 0; i < tweens.Count; i++)
        {
            // One started in this tick may end in it too, as a chain of short tweens does, unless it lasts no time at all.
            if ((i < ending || tweens[i].Lasts >= Clock.Tolerance)
                && tweens[i].EndedAgo(clock, onStep) is { } ago && (found.Ago is null || ago > found.Ago))
                found = (tweens[i], ago);
        }

        return found;
    }
}

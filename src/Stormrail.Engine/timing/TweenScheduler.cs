namespace Stormrail.Engine;

/// <summary>Advances the tweens of one launch.</summary>
internal sealed class TweenScheduler
{
    private readonly Clock clock = Launch.Current.Clock;
    private readonly List<Tween> tweens = [];

    public Tween Start(Node owner, float seconds, Action<float> apply, string? channel = null)
    {
        if (channel is not null)
            Stop(owner, channel);
        var tween = new Tween(owner, seconds, apply, clock.Moment()) { Channel = channel };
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
}

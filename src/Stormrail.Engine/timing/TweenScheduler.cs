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
        for (int i = 0, count = tweens.Count; i < count; i++)
            tweens[i].Advance(clock, onStep);
        tweens.RemoveAll(static tween => !tween.IsRunning);
    }
}

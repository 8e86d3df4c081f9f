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
        var tween = new Tween(owner, seconds, apply) { Channel = channel };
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

    public void Tick()
    {
        for (int i = 0, count = tweens.Count; i < count; i++)
            tweens[i].Advance(clock);
        tweens.RemoveAll(static tween => !tween.IsRunning);
    }
}

namespace Stormrail.Game.VYNPlugins;

/// <summary>Takes apps in proportion to their weights, evenly spread: always the one furthest behind its share.</summary>
/// <param name="step">What an app's timer grows by each time that it is taken.</param>
public sealed class AdRotation(IReadOnlyList<AdsItem> apps, float step)
{
    private const float RatioBound = 1L << 31;

    private readonly float[] timers = [.. apps.Select(_ => 1f)];

    public IReadOnlyList<AdsItem> Apps => apps;

    /// <summary>Null when no app has any weight. A weight below nothing is none.</summary>
    public AdsItem? Next() => GetNextAdIndex() is { } index ? apps[index] : null;

    private int? GetNextAdIndex()
    {
        int? best = null;
        float smallest = RatioBound;
        for (int i = 0; i < timers.Length; i++)
        {
            float ratio = timers[i] / apps[i].percentage;
            if (apps[i].percentage > 0 && ratio < smallest)
                (best, smallest) = (i, ratio);
        }

        if (best is { } index)
            timers[index] += step;
        return best;
    }
}

namespace Stormrail.Game.VYNPlugins;

/// <summary>
/// Takes apps in proportion to their weights, evenly spread: always the one furthest behind its share. When every app
/// has run past the bound, which a step of hours or of infinity soon brings about, the turns begin again.
/// </summary>
/// <param name="step">What an app's timer grows by each time that it is taken. One that is no number counts as none.</param>
public sealed class AdRotation(IReadOnlyList<AdsItem> apps, float step)
{
    private const float RatioBound = 1L << 31;

    private readonly float step = float.IsNaN(step) ? 0 : step;
    private readonly float[] timers = [.. apps.Select(_ => 1f)];

    public IReadOnlyList<AdsItem> Apps => apps;

    /// <summary>Null when no app has any weight. A weight below nothing is none.</summary>
    public AdsItem? Next() => GetNextAdIndex() is { } index ? apps[index] : null;

    private int? GetNextAdIndex()
    {
        if (Furthest() is null && apps.Any(app => app.percentage > 0))
            Array.Fill(timers, 1f);
        if (Furthest() is not { } index)
            return null;
        timers[index] += step;
        return index;
    }

    private int? Furthest()
    {
        int? best = null;
        float smallest = RatioBound;
        for (int i = 0; i < timers.Length; i++)
        {
            float ratio = timers[i] / apps[i].percentage;
            if (apps[i].percentage > 0 && ratio < smallest)
                (best, smallest) = (i, ratio);
        }

        return best;
    }
}

namespace Stormrail.Game;

// Automatic merging: pass after pass pairs the twins on the bench, until one finds none.
public sealed partial class MergingManager
{
    private const string AutoMergeTag = "auto-merge";
    private const float PassDelay = 0.2f;
    private const float GlideSeconds = 0.3f;
    private const float PassSeconds = 0.4f;

    private bool isPassRunning;

    /// <summary>Merges are under way or about to be, and the player must keep off the bench.</summary>
    public bool isMerging { get; private set; }

    /// <summary>Starts the passes. While they run, the next one sees whatever has changed, so no second run is needed.</summary>
    public void AutoMerge()
    {
        if (!isPassRunning)
            Run(MergePasses(), AutoMergeTag);
    }

    private IEnumerable<Wait> MergePasses()
    {
        isPassRunning = true;
        yield return Wait.Seconds(PassDelay);
        while (PairTwins())
        {
            isMerging = true;
            yield return Wait.Seconds(PassSeconds);
            foreach (var slot in storage)
                slot.isBusy = false;
            yield return Wait.Seconds(PassDelay);
        }

        isMerging = isPassRunning = false;
    }

    private bool PairTwins()
    {
        foreach (var (index, source) in storage.Index())
        {
            if (storage.Take(index).FirstOrDefault(slot => !slot.isBusy && HoldTwins(source, slot)) is not { } target)
                continue;
            source.isBusy = target.isBusy = true;
            Glide(source, target);
        }

        return storage.Any(slot => slot.isBusy);
    }

    private void Glide(StorageBox source, StorageBox target) =>
        Tween(GlideSeconds, t => source.myTower?.WorldPosition = Vector2.Lerp(source.WorldPosition, target.WorldPosition, t))
            .Eased(Ease.InBack)
            .Then(() => EndGlide(source, target));

    /// <summary>A power-up may have reached one of the two on the way; then the tower goes back.</summary>
    private void EndGlide(StorageBox source, StorageBox target)
    {
        if (HoldTwins(source, target))
            MergeTower(source, target);
        else
            source.myTower?.WorldPosition = source.WorldPosition;
    }
}

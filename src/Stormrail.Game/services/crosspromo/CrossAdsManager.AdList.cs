/*
 * Shows one promoted app every ten seconds, beginning without a delay. Each tick shows the app
 * loaded earlier and then loads the next, so the held item and the index carry the tour from tick
 * to tick.
 */
namespace Stormrail.Game.VYNPlugins;

// A timed tour of all promoted apps in list order, which heeds neither weights nor quota.
public sealed partial class CrossAdsManager
{
    private const float AdListSeconds = 10;

    private AdsItem? nextInterAdListItem;
    private int nextInterAdListItemIndex;
    private int tryShowAdInterAdListFaildCount;

    public bool IsAdListRunning => IsPending(ShowSequenceInterAd);

    public void ShowAdList()
    {
        // Stops a running tour first, so that two timers never overlap. The index is kept, so the
        // tour resumes where it stood.
        HideAdList();
        Every(0, AdListSeconds, ShowSequenceInterAd);
    }

    public void HideAdList() => Cancel(ShowSequenceInterAd);

    private void ShowSequenceInterAd()
    {
        if (nextInterAdListItem is null)
            PreloadNexInterAdItemList(forceReload: false);
        if (nextInterAdListItem is { } app)
            ShowNexInterAdItemList(LoaderHolding(app));
    }

    private void ShowNexInterAdItemList(BaseAdLoader loader)
    {
        bool isReady = loader.IsReady();
        if (isReady)
            loader.ShowAd(null);
        // An app that is not ready is tried again next tick, until too many failures move the tour
        // on with a forced reload.
        if (isReady || loader is VideoAdLoader { egnoreThisVideo: true })
            PreloadNexInterAdItemList(forceReload: false);
        else if (FailedTooOften(ref tryShowAdInterAdListFaildCount))
            PreloadNexInterAdItemList(forceReload: true);
    }

    private void PreloadNexInterAdItemList(bool forceReload)
    {
        if (PromotedApps is not [_, ..] apps)
            return;
        // Wraps the index: with three apps, 3 becomes 0.
        nextInterAdListItemIndex %= apps.Count;
        nextInterAdListItem = apps[nextInterAdListItemIndex++];
        LoaderOf(nextInterAdListItem).Load(nextInterAdListItem, forceReload);
    }
}

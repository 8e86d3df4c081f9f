namespace Stormrail.Game.VYNPlugins;

/// <summary>What the full-screen ads share: a stage for the banner or the video, and the app's card below it.</summary>
public abstract partial class HouseAdPopup<T> : SingletonPopup<T> where T : HouseAdPopup<T>, new()
{
    private const int SortingOrder = 1000;

    public AdsItem? App { get; private set; }

    public void OnClickAd()
    {
        if (App is not null)
            Web.Open(App.adsUrl);
        Hide();
    }

    protected void ShowApp(AdsItem app, Art? iconTex, Action? shown, Action? finishCallback)
    {
        App = app;
        icon.Image = iconTex;
        title.Text = app.adsTitle;
        description.Text = app.adsDescription;
        rating.Text = app.adsRate;
        star.Active = rating.Active = app.adsRate.Length > 0;

        // Once more after the entrance, since an ad that this one replaces resets the order as it goes.
        CoverEverything();
        Show(CoverEverything + shown, overlay: true, finishCallback);
    }

    private static void CoverEverything() => PopupManagerVyn.Instance.SetSortingOrder(SortingOrder);
}

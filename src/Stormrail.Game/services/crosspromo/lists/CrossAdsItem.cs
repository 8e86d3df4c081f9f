/*
 * Fills a list row with one app and opens that app's address when its get button is clicked.
 */
namespace Stormrail.Game.VYNPlugins;

/// <summary>One app in a list.</summary>
public sealed partial class CrossAdsItem : Panel
{
    public AdsItem? App { get; private set; }

    public Art? Icon => icon.Image;

    public void SetAdapter(AdsItem app)
    {
        App = app;
        title.Text = app.adsTitle;
        description.Text = app.adsDescription;
        // An icon that has come is kept and not asked for again, so a row serves one app; AppList
        // makes a new row for each.
        if (Icon is null)
        {
            TextureDownloader.Instance.GetCachedOrLoadTexture(
                app.adsIconUrl,
                info => icon.Image = info.DonwloadedTexture,
                saveToSDCard: false,
                largestSide: TextureDownloader.IconSide);
        }
    }

    public void OnButtonClick()
    {
        if (App is not null)
            Web.Open(App.adsUrl);
    }
}

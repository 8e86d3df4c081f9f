/*
 * Holds the apps of a configuration and shows them as a page that blocks the pointer. Init must
 * come first, since ShowAd does nothing while the list of apps is empty. ShowAd turns the page on
 * and fills the list, and HideAd, which the close button and the back key also run, turns it off.
 */
namespace Stormrail.Game.VYNPlugins;

/// <summary>A page that lists every app of a configuration, for a scene to hold.</summary>
public sealed class AdListManager : Canvas
{
    private readonly AppList list = new() { Fill = Axes.Both };
    private AdsItem[] adsList = [];

    public AdListManager() : base(DrawOrder.Popups) => (Active, BlocksPointer) = (false, true);

    public void Init(CrossAdsConfig? config)
    {
        // No configuration leaves the earlier apps in place, while one without a list empties
        // them.
        if (config is not null)
            adsList = config.adsList ?? [];
    }

    public void ShowAd()
    {
        if (adsList.Length == 0)
            return;
        Active = true;
        // Destroys the old rows and makes new ones, so each showing asks for the icons again.
        list.Show(adsList);
        list.PopIn();
    }

    public void HideAd() => Active = false;

    protected override void OnCreate() => Input.CaptureBack(this, HideAd);

    protected override Widget Build() => new Surface("ui/backdrop")
    {
        Fill = Axes.Both,
        Children =
        [
            new Column(gap: 14)
            {
                Fill = Axes.Both,
                Padding = new Insets(20, 70, 20, 0),
                Children =
                [
                    new Widget { Children = [new Sunburst(300), new Picture("icons/gift", 92)] },
                    new Label(Text("promo_all_games"), Theme.Banner.Sized(34)),
                    list,
                ],
            },
            new CloseButton { Position = new Vector2(-20, 20), OnClick = HideAd },
        ],
    };
}

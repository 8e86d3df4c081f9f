/*
 * Shows a dialog with the apps that have enableMoreGame set.
 */
namespace Stormrail.Game.VYNPlugins;

/// <summary>The apps that the configuration recommends as more games.</summary>
public sealed class MoreAdsControllerPopup : SingletonPopup<MoreAdsControllerPopup>
{
    private readonly AppList list = new();

    public void Show()
    {
        // Read anew at each showing, so it follows the current configuration. Without one, or with
        // no app marked, AppList shows its notice instead of rows.
        list.Show(Array.FindAll(CrossAdsManager.Instance.Config?.adsList ?? [], app => app.enableMoreGame));
        Show(null);
    }

    protected override Widget Build() => new Dialog
    {
        Title = Text("promo_more_games"),
        Width = 476,
        Padding = new Insets(18, 46, 18, 20),
        Body = list,
        OnClose = Hide,
    };
}

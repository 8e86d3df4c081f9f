/*
 * Walks through the shop's tabs in one game, where each purchase or jump in time sets up the next
 * picture. The starter packs get a new game.
 */
namespace Stormrail.Playtest;

/// <summary>The tabs of the shop in their states, and the popup of the starter packs.</summary>
public sealed class ShopShots : IGallerySection
{
    public void Shoot(Gallery gallery)
    {
        var game = gallery.Start(Saves.Rich.With(Const.CRYSTAL, 420).WithFlags(Const.CONFIG_ADSTOKEN));
        var shop = game.OpenShop();
        gallery.Snap("boxes", 1.2);

        // The free box is taken first, so the next picture can show it waiting.
        game.Tap(shop.FreeBox.Pay.btnFree);
        game.OpenChest();
        game.Tap(shop.EpicBox.btnInfo);
        gallery.Snap("boxes-waiting");
        // An hour on the device's clock ends that wait without playing through it.
        game.Device.Jump(TimeSpan.FromHours(1));
        gallery.Snap("boxes-ready", 1.5);

        game.Tap(shop.tabs[1]);
        gallery.Snap("deals");
        var offer = shop.Grocery.dailyOffer;
        game.ScrollAndTap(offer.items[1].btnBuy);
        game.ScrollAndTap(offer.btnRefresh);
        gallery.Snap("daily-offer", 2);
        game.Wheel(Camera.Screen.Center, -30);
        gallery.Snap("supplies");

        game.Tap(shop.tabs[2]);
        gallery.Snap("gems");

        gallery.Start(Saves.Rich).ReachBattle();
        StarterPopup.Instance.Show();
        gallery.Snap("starter-packs");
    }
}

/*
 * Opens each offer by a direct call instead of playing until the game makes it, with a save that
 * sets up the wanted variant. The local function Shoot starts a new game for each one, so no offer
 * sees what another left behind. The sales and the menu buttons come last and appear from the save
 * and the clock alone.
 */
namespace Stormrail.Playtest;

/// <summary>The offers that interrupt the battle, the daily sale, the rating, and the bonus aircraft.</summary>
public sealed class OfferShots : IGallerySection
{
    public void Shoot(Gallery gallery)
    {
        var save = Saves.Rich.With(Const.CONFIG_FREECHANCE, 0);
        var timed = save.WithFlags(Const.ENABLE_COUNTDOWN);
        Shoot("supporter", save, () => OfferEndgame.Instance.Show(isSubHP: false));
        Shoot("supporter-free", timed.With(Const.CONFIG_FREECHANCE, 100), () => OfferEndgame.Instance.Show(isSubHP: false));
        Shoot("slayer", timed.With(Const.ADS_TOKEN, 3), () => OfferEndgame.Instance.Show(isSubHP: true));
        Shoot("cargo-energy", save, () => OfferInGame.Instance.Show(isEnergy: true));
        Shoot("cargo-diamonds", save.With(Const.CRYSTAL, 0), () => OfferInGame.Instance.Show(isEnergy: false));
        Shoot("record", save, () => PromoTowerPopup.Instance.Show(MergingManager.Instance.Towers.First().tower));
        Shoot("help-towers", save, () => HelpPopup.Instance.Show());
        Shoot("help-fragment", save.With(Const.TOWER_BASE_CARD, 1), () => HelpPopup.Instance.Show());
        Shoot("kick-start", save.With(Const.TOWER_BASE_LEVEL, 4), () => KickStartPopup.Instance.OrderPopup());
        Shoot("air-support", save, () => MilitiasPopup.Instance.Show());
        Shoot("rating", save, () => RatePopup.Instance.Show(null));
        // Works on the rating popup left open by the line before, so the two must stay together.
        RatePopup.Instance.Rate(4);
        gallery.Snap("rating-thanks");

        var onSale = save.AtWave(50).With(Const.PACK_SALE_AVAIABLE, "");
        for (int pack = 0; pack < SalePack.All.Count; pack++)
        {
            // Stores the pack before the wanted one as the last sold, so the game moves on to this
            // one: pack 0 is reached from -1.
            gallery.Start(onSale.With(Const.LAST_SALE_PACK, pack - 1));
            gallery.Snap($"sale-{pack}");
        }

        // Moves the device's clock twelve hours on, so that the sale has run out.
        gallery.Start(onSale).Device.Jump(TimeSpan.FromHours(12));
        gallery.Snap("sale-over", 1.5);

        PopupManagerVyn.Instance.CloseAllPopup();
        // The long wait gives the bonus aircraft time to appear.
        gallery.Snap("aircraft-and-sale-button", 22);
        gallery.Start(save.AtWave(30));
        gallery.Snap("starter-button", 1);

        void Shoot(string name, Save from, Action open)
        {
            gallery.Start(from).Step();
            open();
            gallery.Snap(name, 1.5);
        }
    }
}

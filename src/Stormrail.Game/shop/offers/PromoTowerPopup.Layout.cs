/*
 * Arranges the celebration of a merged tower straight on the popup, without a Dialog. The close
 * button therefore gets its click from OnCreate rather than from a dialog's OnClose. InitUI reads
 * rewardValue, so Show computes it first.
 */
namespace Stormrail.Game;

public sealed partial class PromoTowerPopup
{
    private void InitUI(Tower tower)
    {
        string hue = Hue.Of(tower.myType);
        string name = Text(tower.myStats.name).ToUpperInvariant();
        var graphic = new TowerView(230);
        graphic.Show(tower);
        Add(
        [
            new Sheet(Theme.Shade.WithAlpha(0.6f)) { Scale = new Vector2(2) },
            new Sunburst(620, hue).At(256, 380),
            new Picture(Art.Get("offer_scenes/laurels").InHue(hue)).At(256, 396),
            new Floater(0, -136, sway: 0) { graphic },
            new Confetti(Confetti.Falling) { AutoPlay = true }.At(256, 90),
            new Picture("offer_scenes/ribbon")
            {
                new Label(Text("offer_promo_title"), Theme.Banner.Sized(34)) { Width = 300, Position = new Vector2(0, -12) },
            }.At(256, 186),
            new Badge(Text("tv_power", tower.power), hue) { Scale = new Vector2(1.6f) }.At(256, 534),
            new Label(name, Theme.Banner.Sized(34).In(Hue.TextColorOf(hue))) { Width = 460 }.At(256, 594),
            RewardStrip.OfEnergy(rewardValue).At(256, 682),
            Pay.At(256, 780),
            btnClose.At(468, 106),
        ]);
        // The view has been given its tower and has joined the popup by now, so the merge
        // animation plays on the right model.
        graphic.Play("merge");
    }
}

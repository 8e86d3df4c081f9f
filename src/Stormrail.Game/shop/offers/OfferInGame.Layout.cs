/*
 * Builds the dialog in which the bonus aircraft hangs above its cargo, with the amount and the
 * payment choice below. It reads cargo and rewardValue once, so Show settles both before it calls
 * InitUI.
 */
namespace Stormrail.Game;

public sealed partial class OfferInGame
{
    private void InitUI()
    {
        // The hue of the cargo's item ties the scene together: it colours the trim, the beam and
        // the amount.
        string hue = ItemArt.HueOf(cargo.Item);
        Add(new Dialog
        {
            Title = Text(isEnergy ? "pop_title_bonus_en" : "pop_title_bonus_vir"),
            Trim = hue,
            CloseButton = btnClose,
            OnClose = Close,
            Body = new Column(gap: 16)
            {
                new Diorama("offer_scenes/night")
                {
                    new Picture(Art.Get("offer_scenes/beam").InHue(hue)) { Additive = true, Position = new Vector2(0, 36) },
                    new Floater(0, -92) { new RigView(CarrierController.Look, 1.6f) { Skin = cargo.Skin, Loops = "idle" } },
                    new Floater(1, 52, sway: 0) { new Picture($"piles/{cargo.Name}_large", 128) },
                    new Label($"+{rewardValue}", Theme.Banner.In(Hue.TextColorOf(hue))) { Anchor = Anchor.Bottom, Margin = 6 },
                },
                new Paragraph(Text(isEnergy ? "tv_bonus_des1" : "tv_bonus_des2")),
                Pay,
            },
        });
    }
}

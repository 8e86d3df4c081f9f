/*
 * Builds the dialog of the end-of-wave offer in one of two looks: two supplies under parachutes,
 * or a boss in a reticle beside the one item that weakens it. Show must set isSupporter and items
 * before it calls InitUI, because the title, trim and panels read them while they are built.
 */
namespace Stormrail.Game;

public sealed partial class OfferEndgame
{
    private readonly Countdown cdObject = new(timeExist);

    private static Floater Airdrop(OfferItem item, float x, string hue) => new(x, sway: 4)
    {
        new Column(gap: -6) { new Picture(Art.Get("offer_scenes/parachute").InHue(hue)), new OfferUIItem(item) },
    };

    private void InitUI() => Add(new Dialog
    {
        Title = Text(isSupporter ? "offer_supporter_title" : "offer_slayer_title"),
        Trim = isSupporter ? Hue.Cyan : Hue.Red,
        CloseButton = btnClose,
        OnClose = Close,
        Body = new Column(gap: 16)
        {
            isSupporter ? SupporterPanel() : SlayerPanel(),
            new Paragraph(Text(isSupporter ? "pop_recommend_endgame" : "pop_recommend_boss")),
            cdObject,
            Pay,
        },
    });

    /// <summary>
    /// DrawSupplies fills both places even from a list of one, since 1 % 1 is 0; both parachutes
    /// then carry the same item.
    /// </summary>
    private Diorama SupporterPanel() => new("offer_scenes/dawn")
    {
        Airdrop(items[0], -92, Hue.Red),
        Airdrop(items[1], 92, Hue.Blue),
    };

    private Diorama SlayerPanel() => new("offer_scenes/lair")
    {
        new RigView("enemies/stag", 1.9f) { Skin = Hue.Red, Loops = "move", Position = new Vector2(-84, 0) },
        new Floater(-84, 0, sway: 25) { new Picture("offer_scenes/reticle") },
        new OfferUIItem(items[0]) { Position = new Vector2(116, 0) },
    };
}

/*
 * Builds the view once, in the constructor, from a single SalePack: a scene in the pack's hue on
 * top, and what the pack gives below it. The lower part branches on whether the pack has a bomb,
 * and the picture in the scene on whether it has a box.
 */
namespace Stormrail.Game;

/// <summary>A sale pack in a shop window, with its name and what it holds.</summary>
public sealed class SalePackView : Column
{
    public SalePackView(SalePack pack) : base(gap: 12)
    {
        Fill = Axes.X;
        Add(new Diorama(Art.Get("offer_scenes/stall").InHue(pack.Hue))
        {
            new Sunburst(300, pack.Hue) { Position = new Vector2(0, 14) },
            Goods(pack),
            new Floater(150, -46, sway: 14) { new Picture("icons/sale", 72) },
            new Label(Text(pack.TitleKey).ToUpperInvariant(), Theme.Title) { Anchor = Anchor.Bottom, Margin = 9 },
        });
        // The bomb packs in SalePack.All hold no crystals and no box, so returning here leaves
        // nothing unlisted. Bomb 2, for one, is described by the text intro_item_2.
        if (pack.Bomb is { } id)
        {
            Add(new Badge(Text("sale_unlocks_bomb"), pack.Hue));
            Add(new Paragraph(Text($"intro_item_{id}")));
            return;
        }

        var contents = Add(new Row(gap: 24) { Content("icons/crystal", $"+{pack.Crystals}") });
        if (pack.Box is { } box)
            contents.Add(Content("quests/open_box", Text(BoxKind.Of(box).NameKey)));
    }

    private static IconText Content(Art icon, string text) => new(icon, text, Theme.Number.Sized(26), 42);

    /// <summary>
    /// With a box, the chest and the pack's picture stand side by side, the picture at 104 instead
    /// of 164 to leave it room.
    /// </summary>
    private static Widget Goods(SalePack pack) => pack.Box is { } box
        ? new Widget
        {
            new ChestView(BoxKind.Of(box), 0.85f) { Position = new Vector2(-14, 32) },
            new Picture(pack.Picture, 104) { Position = new Vector2(88, 58) },
        }
        : new Floater(0, 14, sway: 2) { new Picture(pack.Picture, 164) };
}

/*
 * Presents one starter pack as a card with its contents and a button. The constructor builds the
 * fixed frame and leaves the cells empty; Refresh fills them, so it has to run before the card
 * shows any goods. The click is wired by the list that owns the card.
 */
namespace Stormrail.Game;

/// <summary>Shows what a starter pack holds, beside the button that takes it.</summary>
public sealed class StarterPackCard : Panel
{
    private const float CellSize = 78;

    private readonly Row cells = new(gap: 5);

    public StarterPackCard(StarterPack pack)
    {
        Pack = pack;
        (Fill, Padding) = (Axes.X, 12);
        var title = new Label(Text(pack.TitleKey), Theme.Title.Sized(22).In(Hue.TextColorOf(pack.Hue)));
        Add(ShopCard.Wash(pack.Hue));
        Add(new Column(gap: 8)
        {
            Fill = Axes.X,
            Children =
            [
                new Row(gap: 8) { Fill = Axes.X, Children = [title, new Spacer(), new Badge(Text("starter_once"))] },
                new Row { Fill = Axes.X, Children = [cells, new Spacer(), btnBuy] },
            ],
        });
    }

    public StarterPack Pack { get; }

    public ActionButton btnBuy { get; } = new(Text("shop_get"), Hue.Gold, 124, 64);

    public void Refresh()
    {
        // A taken pack disappears. For one still to be had, this also unlocks the button again
        // after BuyPack has locked those of all cards.
        Active = btnBuy.Interactable = !Pack.IsTaken;
        // Cells are rebuilt each time, because the energy in Contents is computed from tower
        // prices on every read.
        cells.DestroyChildren();
        foreach (var (item, amount) in Pack.Contents)
            cells.Add(new RewardCell(CellSize)).Show(ItemArt.IconOf(item), ItemArt.HueOf(item), $"+{amount}");
        if (Pack.Box is { } box)
            cells.Add(BoxCell(BoxKind.Of(box)));
    }

    /// <summary>
    /// The box spans two cells and the gap between them: 2 * 78 + 5 = 161.
    /// </summary>
    private static Frame BoxCell(BoxKind kind) => new(kind.Hue)
    {
        Size = new Vector2(2 * CellSize + 5, CellSize),
        Children =
        [
            new ChestView(kind, 0.34f) { Position = new Vector2(0, -7) },
            new Label(Text(kind.NameKey), Theme.Tag) { Anchor = Anchor.Bottom, Margin = 4 },
        ],
    };
}

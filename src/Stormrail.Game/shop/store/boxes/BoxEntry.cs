/*
 * Gives the box entries their common parts, all chosen by the loot box type. A derived entry calls
 * Card from its Build, passing its own terms, and Card wires the chances panel and its button. The
 * chest's idle routine starts and stops with the entry.
 */
namespace Stormrail.Game;

/// <summary>What the shop's boxes share: a chest that stirs now and then, and a panel of its chances.</summary>
public abstract class BoxEntry(LOOTBOX_TYPE type) : ShopItem
{
    private const float ChestScale = 0.56f;
    private const int ShortestRest = 3;

    private readonly ChestView box = new(ChestScale)
    {
        Skin = BoxKind.Of(type).Skin,
        Loops = "lock",
        Position = new Vector2(0, 10),
    };

    public LOOTBOX_TYPE type { get; } = type;

    public BoxOdds infoPanel { get; } = new(type) { Active = false };

    public IconButton btnInfo { get; } = new("icons/info", 36) { Anchor = Anchor.TopRight, Margin = 8 };

    protected BoxKind Kind => BoxKind.Of(type);

    /// <summary>
    /// Closes the chances panel, so the shop never reopens with it showing. An override that adds
    /// to this has to call it.
    /// </summary>
    public override void Init() => infoPanel.Active = false;

    public void ShowInfomation()
    {
        infoPanel.Active = !infoPanel.Active;
        infoPanel.Punch(0.04f);
    }

    protected Widget Card(float height, params Widget[] terms)
    {
        // The panel takes the same handler as the button, so a click on the open panel closes it.
        btnInfo.OnClick = infoPanel.OnClick = ShowInfomation;
        return new Widget
        {
            Fill = Axes.X,
            Children = [new ShopCard(Text(Kind.NameKey), Kind.Hue, height, box, terms), infoPanel, btnInfo],
        };
    }

    protected Widget[] Highlights()
    {
        var stats = DataReader.lootBoxStats[type];
        // The diamonds are looked up without a check, so a box type shown here needs an ELECTRIC
        // line in its loot table.
        var diamonds = stats.lootData[LOOT_ITEM.ELECTRIC];
        return
        [
            ShopCard.Note("icons/card_rainbow", Text("shop_box_rewards", stats.numOfSlot)),
            ShopCard.Note("icons/diamond", BoxOdds.Range(diamonds)),
        ];
    }

    /// <summary>
    /// Stir has no end of its own, so it is stopped in OnDisable; otherwise each enabling would add
    /// another loop on the same chest.
    /// </summary>
    protected override void OnEnable() => box.Run(Stir());

    protected override void OnDisable() => box.StopRoutines();

    private IEnumerable<Wait> Stir()
    {
        while (true)
        {
            yield return Wait.RealSeconds(ShortestRest + Rng.Cosmetic.Next(2));
            // The stir plays once, and the looping rest pose is queued behind it so the chest
            // settles again.
            box.Rig.Play("lock1");
            box.Rig.Queue(0, "lock", loop: true);
        }
    }
}

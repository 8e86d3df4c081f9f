/*
 * Builds the shop's panel, inactive until Init shows it, with one page of entries for each tab. A
 * tab and its page are tied only by their index, which SelectTab and QuickOpenTab use for both
 * arrays. Init finds the ShopItem entries by walking the panel, so one added to a page is
 * refreshed with no further wiring.
 */
namespace Stormrail.Game;

public sealed partial class ShopManager
{
    private const float CardGap = 10;
    private const float TabSlideSeconds = 0.22f;

    private readonly Widget panel = new() { Fill = Axes.Both, Active = false };
    private Widget[] tabViews = [];

    /// <summary>
    /// The order must match that of the pages in Build: index 1 is both the deals tab and the
    /// Grocery page.
    /// </summary>
    public TabButton[] tabs { get; } =
    [
        new(Text("shop_boxes"), "icons/shop") { Clicks = false },
        new(Text("shop_deals"), "icons/sale") { Clicks = false },
        new(Text("shop_gems"), "icons/diamond") { Clicks = false },
    ];

    public LootboxItemFree FreeBox { get; } = new();

    public LootboxItem RareBox { get; } = new(LOOTBOX_TYPE.RARE, cost: 100);

    public LootboxItem EpicBox { get; } = new(LOOTBOX_TYPE.EPIC, cost: 280);

    public LootboxItem LegendBox { get; } = new(LOOTBOX_TYPE.LEGEND, cost: 700);

    public GroceryManager Grocery { get; } = new();

    /// <summary>
    /// The dot sits on the first tab because the free box, whose readiness CheckNoti shows, is on
    /// the first page.
    /// </summary>
    private NoticeDot imgNoti => tabs[0].Dot;

    protected override Node Build()
    {
        // Until this is filled the array is empty, and QuickOpenTab reads an element of it for
        // each tab.
        tabViews =
        [
            Page(FreeBox, RareBox, EpicBox, LegendBox),
            Page(Grocery),
            Page(
                new ShopHeading(Text("shop_diamonds")),
                new ChroniumItem("diamond_small", cost: 30, amount: 1000, "piles/diamond_small", Text("shop_diamonds_small")),
                new ChroniumItem("diamond_medium", cost: 100, amount: 3800, "piles/diamond_medium", Text("shop_diamonds_medium")),
                new ChroniumItem("diamond_large", cost: 250, amount: 11000, "piles/diamond_large", Text("shop_diamonds_large")),
                new ShopHeading(Text("shop_crystals")),
                new EtheriumItem()),
        ];
        panel.Add(new TabbedPages(tabs, tabViews));
        return panel;
    }

    private static ScrollView Page(params Widget[] entries) =>
        new(new Column(CardGap) { Padding = new Insets(12, 2, 12, 4), Children = entries });

    /// <summary>
    /// The page is first made clear and moved 18 off its place, and the two tweens must end at 1
    /// and 0 to leave it visible and at rest.
    /// </summary>
    private static void SlideIn(Widget view)
    {
        view.Alpha = 0;
        view.Position = new Vector2(0, 18);
        view.FadeTo(1, TabSlideSeconds);
        view.MoveYTo(0, TabSlideSeconds);
    }
}

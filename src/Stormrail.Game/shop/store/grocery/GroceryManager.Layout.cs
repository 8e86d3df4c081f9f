/*
 * Builds the column of the deals tab and holds the widgets that its logic updates. Init later
 * decides whether the token and share cards are shown, and ShowStock writes the owned counts.
 */
namespace Stormrail.Game;

public sealed partial class GroceryManager
{
    /// <summary>
    /// ShopCard takes a rim of 12 off both ends, so 136 leaves a frame of 112 for the pictures of
    /// 96 and 72.
    /// </summary>
    private const float CardHeight = 136;

    private readonly IconText tvTicket = ShopCard.Note("icons/ticket");
    private readonly IconText tvAdsToken = ShopCard.Note("icons/token");
    /// <summary>
    /// Wraps the whole token card, so that one switch hides it; fbShare does the same for sharing.
    /// </summary>
    private readonly Widget adsTokenPnl = new() { Fill = Axes.X };
    private readonly Widget fbShare = new() { Fill = Axes.X };

    public StarterpackItem starterPack { get; } = new() { new ShopHeading(Text("starter_title")) };

    public DailyOffer dailyOffer { get; } = new();

    public EnergyExchange Exchange { get; } = new();

    /// <summary>
    /// The caption uses the constant that Buy5Ticket grants. At 50 for 5, a ticket costs 10
    /// crystals.
    /// </summary>
    public PriceButton btnBuy5Ticket { get; } = new($"+{SmallTicketPack}", 149) { Cost = 50, Icon = "icons/ticket" };

    /// <summary>
    /// At 100 for 11, a ticket costs about 9.1 crystals.
    /// </summary>
    public PriceButton btnBuy11Ticket { get; } = new($"+{LargeTicketPack}", 149) { Cost = 100, Icon = "icons/ticket" };

    public ActionButton btnBuyToken { get; } = new(Text("tv_buy_count", tokenPerPurchase), Hue.Gold, 136);

    public ActionButton btnShare { get; } = new(Text("shop_share"), Hue.Blue, 136);

    protected override Widget Build()
    {
        var tokenFacts = ShopCard.Facts(new Paragraph(Text("shop_tokens_use"), Theme.Caption.Left()), tvAdsToken);
        var tokens = new Picture("piles/token_large", 96);
        // The panel is made with the object, so Build must run only once: a second run would add a
        // second card.
        adsTokenPnl.Add(new ShopCard(Text("shop_tokens"), Hue.Gold, CardHeight, tokens, tokenFacts, btnBuyToken));
        var shareFacts = ShopCard.Facts(ShopCard.Gain(ITEM_TYPE.CRYSTAL, FBSharePopup.rewardValue));
        var share = new Picture("icons/share", 72);
        fbShare.Add(new ShopCard(Text("shop_share_title"), Hue.Blue, CardHeight, share, shareFacts, btnShare));
        // Joins the count and both buttons into one widget, since ShopCard sets its terms side by
        // side.
        var ticketTerms = new Column(gap: 8)
        {
            Fill = Axes.X,
            Children = [ShopCard.Facts(tvTicket), new Row(gap: 8) { btnBuy5Ticket, btnBuy11Ticket }],
        };
        return new Column(gap: 10)
        {
            Fill = Axes.X,
            Children =
            [
                starterPack,
                dailyOffer,
                new ShopHeading(Text("shop_supplies")),
                Exchange,
                new ShopCard(Text("shop_tickets"), Hue.Red, 156, new Picture("piles/ticket_large", 108), ticketTerms),
                adsTokenPnl,
                fbShare,
            ],
        };
    }
}

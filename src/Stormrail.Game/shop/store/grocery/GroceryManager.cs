/*
 * Runs the deals tab, wiring its buttons in OnCreate and bringing its contents up to date in Init.
 * Ticket purchases share BuyTickets, which charges, grants and refreshes the count. Token changes
 * reach the label through an event of PlayerData, held from OnCreate until OnDestroy.
 */
namespace Stormrail.Game;

/// <summary>The tab of deals: starter packs, the daily offer, energy, tickets, tokens and the reward for sharing.</summary>
public sealed partial class GroceryManager : ShopItem
{
    private const int SmallTicketPack = 5;
    private const int LargeTicketPack = 11;
    private const int tokenPerPurchase = 25;

    public override void Init()
    {
        fbShare.Active = !Prefs.GetFlag(Const.FB_SHARE);
        adsTokenPnl.Active = GlobalSetting.Instance.enableAdsToken;
        dailyOffer.Init();
        starterPack.InitUI();
        ShowStock();
    }

    public void Buy5Ticket()
    {
        // False means that nothing was paid, so nothing may be reported.
        if (!BuyTickets(btnBuy5Ticket, SmallTicketPack))
            return;
        GlobalEventManager.Instance.onInGameSpend(ChannelID.Buy5Ticket, GameCurrency.Crystal, btnBuy5Ticket.Cost);
        GlobalEventManager.Instance.onInGameEarn(ChannelID.Buy5Ticket, GameCurrency.Ticket, SmallTicketPack);
    }

    public void Buy11Ticket() => BuyTickets(btnBuy11Ticket, LargeTicketPack);

    public void BuyAdsToken() => Goods.GrantAtOnce(ITEM_TYPE.TOKEN, tokenPerPurchase, Goods.PackEffectDelay);

    /// <summary>
    /// The popup calls back with the outcome, and true hides the card without waiting for the next
    /// Init.
    /// </summary>
    public void ShowSharePopup() => FBSharePopup.Instance.Show(shared => fbShare.Active = !shared);

    protected override void OnCreate()
    {
        btnBuy5Ticket.OnClick = Buy5Ticket;
        btnBuy11Ticket.OnClick = Buy11Ticket;
        btnBuyToken.OnClick = BuyAdsToken;
        btnShare.OnClick = ShowSharePopup;
        PlayerData.Instance.AdsTokenChanged += HandleTokensChanged;
    }

    /// <summary>
    /// Removes the same method that OnCreate added; otherwise PlayerData would keep this tab
    /// referenced and go on calling it.
    /// </summary>
    protected override void OnDestroy() => PlayerData.Instance.AdsTokenChanged -= HandleTokensChanged;

    private bool BuyTickets(PriceButton button, int tickets)
    {
        // A refusal, for too few crystals or a full stock, has already been explained to the
        // player by the button.
        if (!button.TryCharge(ITEM_TYPE.TICKET, tickets))
            return false;
        Goods.GrantAtOnce(ITEM_TYPE.TICKET, tickets);
        ShowStock();
        tvTicket.Punch();
        return true;
    }

    /// <summary>
    /// Ignores the argument, as ShowStock reads both counts anew.
    /// </summary>
    private void HandleTokensChanged(int tokens) => ShowStock();

    private void ShowStock()
    {
        tvTicket.Text = Text("shop_owned", PlayerData.Instance.ticket);
        tvAdsToken.Text = Text("shop_owned", PlayerData.Instance.adsToken);
    }
}

namespace Stormrail.Playtest.Players;

/// <summary>Takes the day's free box, and buys rare boxes with the crystals that play has earned.</summary>
public sealed class OpensBoxes : IErrand
{
    /// <summary>Crystals kept for bench slots and for help at a wall.</summary>
    private const int Savings = 30;

    public int Menu => MenuManager.Shop;

    public Widget? NextButton()
    {
        var shop = ShopManager.Instance;
        if (DailyGiftManager.Instance.isDailyBoxReady)
            return shop.FreeBox.Pay.btnFree;
        return PlayerData.Instance.crystal >= Savings + shop.RareBox.btnUnpack.Cost ? shop.RareBox.btnUnpack : null;
    }
}

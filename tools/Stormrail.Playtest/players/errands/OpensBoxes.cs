namespace Stormrail.Playtest.Players;

/// <summary>Takes the day's free box, and buys rare boxes with the crystals that play has earned.</summary>
public sealed class OpensBoxes : IErrand
{
    /// <summary>Crystals kept for bench slots and for help at a wall.</summary>
    private const int Savings = 30;

    public int Menu => MenuManager.Shop;

    public Widget? NextButton()
    {
        if (ShopManager.Existing is not { } shop)
            return null;
        if (DailyGiftManager.Existing is { isDailyBoxReady: true })
            return shop.FreeBox.Pay.btnFree;
        return PlayerData.Instance.crystal >= Savings + shop.RareBox.btnUnpack.Cost ? shop.RareBox.btnUnpack : null;
    }
}

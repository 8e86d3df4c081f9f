/*
 * Sells energy for crystals in tiers that rise through the day. Init refills the stored count of
 * exchanges on a new day, and SetExchangeRate derives price, amount and labels from that count.
 * ExchangeEnergy charges for the current tier, lowers the count and then moves on to the next.
 */
namespace Stormrail.Game;

/// <summary>Sells battle energy for crystals three times a day, each time more of it for more.</summary>
public sealed class EnergyExchange : ShopItem
{
    /// <summary>
    /// Crystals asked, and energy given as a count of tower prices. Later tiers give more for each
    /// crystal: 1.8, then 2, then 2.4. The length also sets the exchanges per day.
    /// </summary>
    private static readonly (int Crystals, int Towers)[] Tiers = [(20, 36), (45, 90), (100, 240)];

    private readonly IconText tvEnergy = ShopCard.Gain(ITEM_TYPE.ENERGY);
    private readonly IconText tvExchangeTimes = ShopCard.Note("icons/refresh");
    private int energyValue;

    public PriceButton btnExchange { get; } = new(Text("tv_buy"));

    /// <summary>The exchanges left today.</summary>
    private static int excTimes
    {
        get => Prefs.GetIntWithin(Const.TIMES_EXCHANGE, 0, Tiers.Length);
        set => Prefs.SetInt(Const.TIMES_EXCHANGE, value);
    }

    public override void Init() => CalculateExchangeChance();

    public void ExchangeEnergy()
    {
        // The button is disabled at zero, but this public method can be called without it.
        if (excTimes == 0)
        {
            MenuManager.Instance.ShowInfomation(Text("exchange_over"));
            return;
        }

        if (!btnExchange.TryCharge(ITEM_TYPE.ENERGY, energyValue))
            return;
        // Lowered before the sku is built: the first exchange leaves 2 of 3 and reports
        // convert_time_1, the last leaves 0 and reports convert_time_3.
        excTimes--;
        string sku = $"convert_time_{Tiers.Length - excTimes}";
        GlobalEventManager.Instance.onInGameSpend(ChannelID.EnergyConvert, GameCurrency.Crystal, btnExchange.Cost, sku);
        EffectManager.Instance.ShowCollectItems(ITEM_TYPE.ENERGY, energyValue);
        // Has to follow the report and the effect, which need the cost and energy of the tier just
        // bought.
        SetExchangeRate();
        tvExchangeTimes.Punch();
    }

    protected override Widget Build()
    {
        btnExchange.OnClick = ExchangeEnergy;
        var facts = ShopCard.Facts(tvEnergy, tvExchangeTimes);
        return new ShopCard(Text("shop_energy"), Hue.Cyan, 156, new Picture("piles/energy_large", 108), facts, btnExchange);
    }

    private void CalculateExchangeChance()
    {
        if (ShopDay.TryBegin(Const.LAST_DAY_EXCHANGE))
            excTimes = Tiers.Length;
        SetExchangeRate();
    }

    /// <summary>Once all are used, the first is on show again.</summary>
    private void SetExchangeRate()
    {
        // With 3, 2 or 1 left the index is 0, 1 or 2. With none left it would be 3, past the end,
        // and the remainder brings it back to 0.
        var (crystalCost, towers) = Tiers[(Tiers.Length - excTimes) % Tiers.Length];
        energyValue = TowerPrices.InEnergy(towers);
        btnExchange.Cost = crystalCost;
        // Lasts because this button leaves DisablesWhenShort off; otherwise a change of crystals
        // would set Interactable again.
        btnExchange.Interactable = excTimes > 0;
        tvEnergy.Text = $"+{energyValue}";
        tvExchangeTimes.Text = Text("shop_left_today", $"{excTimes}/{Tiers.Length}");
    }
}

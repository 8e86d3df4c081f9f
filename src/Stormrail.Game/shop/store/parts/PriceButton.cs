namespace Stormrail.Game;

/// <summary>Sells something for crystals, and is grey while the player is short of them.</summary>
public sealed class PriceButton(string caption = "", float width = 136, float height = 60)
    : ActionButton(caption, Game.Hue.Green, width, height)
{
    public int Cost
    {
        get;
        set
        {
            field = value;
            Refresh(PlayerData.Instance.crystal);
        }
    }

    /// <summary>Otherwise it can still be pressed, and says what is missing.</summary>
    public bool DisablesWhenShort { get; init; }

    /// <summary>
    /// Takes the price of so much of one thing, unless the player's stock of it could not take it all, as one at the largest
    /// amount cannot: nothing is paid for what would be lost. The caller saves it with the goods.
    /// </summary>
    public bool TryCharge(ITEM_TYPE goods, int amount)
    {
        if (PlayerData.Instance.Balance(goods) <= int.MaxValue - amount)
            return TryCharge();
        SoundManager.Instance.PlaySfxRewind(Sfx.Fail);
        MenuManager.Instance.ShowInfomation(Text("tv_stock_full"));
        return false;
    }

    /// <summary>Takes the price or tells the player that they are short. The caller saves it with the goods.</summary>
    public bool TryCharge()
    {
        bool isPaid = PlayerData.Instance.TrySpend(ITEM_TYPE.CRYSTAL, Cost);
        SoundManager.Instance.PlaySfxRewind(isPaid ? Sfx.Purchase : Sfx.Fail);
        if (isPaid)
            return true;
        Price.Punch(0.4f);
        MenuManager.Instance.ShowInfomation(Text("not_enough_crystal"));
        return false;
    }

    protected override void OnEnable()
    {
        PlayerData.Instance.CrystalChanged += Refresh;
        Refresh(PlayerData.Instance.crystal);
    }

    protected override void OnDisable() => PlayerData.Instance.CrystalChanged -= Refresh;

    private void Refresh(int crystals)
    {
        bool isAffordable = crystals >= Cost;
        SetPrice(ITEM_TYPE.CRYSTAL, Cost, isAffordable);
        Hue = isAffordable ? Game.Hue.Green : Game.Hue.Grey;
        if (DisablesWhenShort)
            Interactable = isAffordable;
    }
}

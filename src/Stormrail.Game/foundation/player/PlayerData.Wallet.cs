namespace Stormrail.Game;

// No balance goes below zero. A currency's event is raised by every assignment, whether or not the value changes.
public sealed partial class PlayerData
{
    public event Action<int>? GoldChanged;

    public event Action<int>? CrystalChanged;

    public event Action<int>? DiamondChanged;

    public event Action<int>? AdsTokenChanged;

    /// <summary>Any balance was credited or spent, cards and fragments included.</summary>
    public event Action<ITEM_TYPE>? Credited;

    /// <summary>The battle energy, which buys towers.</summary>
    public int gold
    {
        get;
        set => Assign(ref field, value, GoldChanged);
    } = ReadAmount(Const.GOLD, Const.START_GOLD);

    public int crystal
    {
        get;
        set => Assign(ref field, value, CrystalChanged);
    } = ReadAmount(Const.CRYSTAL, Const.START_CRYSTAL);

    public int diamond
    {
        get;
        set => Assign(ref field, value, DiamondChanged);
    } = ReadAmount(Const.DIAMOND, Const.START_DIAMOND);

    public int adsToken
    {
        get;
        set => Assign(ref field, value, AdsTokenChanged);
    } = ReadAmount(Const.ADS_TOKEN, Const.START_ADS_TOKEN);

    public int ticket
    {
        get;
        set => field = Amount.Clamp(value);
    } = ReadAmount(Const.TICKET, Const.FREE_TICKET);

    /// <summary>The generator fragments held.</summary>
    public int towerBaseCard
    {
        get;
        set => field = Amount.Clamp(value);
    } = ReadAmount(Const.TOWER_BASE_CARD);

    /// <summary>By tower type.</summary>
    public List<int> towerCards { get; } = ReadCounts(Const.TOWER_CARD, '_', new int[Const.TowerTypes]);

    /// <summary>By drone id.</summary>
    public List<int> droneCard { get; } = ReadCounts(Const.DRONE_CARD, '_', new int[StoredDrones]);

    public int Balance(ITEM_TYPE type) => type switch
    {
        >= ITEM_TYPE.CARD_YELLOW and <= ITEM_TYPE.CARD_RAINBOW => towerCards[(int)type],
        >= ITEM_TYPE.DCARD_YELLOW and <= ITEM_TYPE.DCARD_PURPLE => droneCard[type - ITEM_TYPE.DCARD_YELLOW],
        ITEM_TYPE.CARD_BASE => towerBaseCard,
        ITEM_TYPE.DIAMOND => diamond,
        ITEM_TYPE.TOKEN => adsToken,
        ITEM_TYPE.ENERGY => gold,
        ITEM_TYPE.CRYSTAL => crystal,
        ITEM_TYPE.TICKET => ticket,
        _ => 0,
    };

    /// <summary>Adds to a balance without wrapping round. It does not save.</summary>
    public void Credit(ITEM_TYPE type, int amount)
    {
        int total = Amount.Sum(Balance(type), amount);
        switch (type)
        {
            case >= ITEM_TYPE.CARD_YELLOW and <= ITEM_TYPE.CARD_RAINBOW:
                towerCards[(int)type] = total;
                break;
            case >= ITEM_TYPE.DCARD_YELLOW and <= ITEM_TYPE.DCARD_PURPLE:
                droneCard[type - ITEM_TYPE.DCARD_YELLOW] = total;
                break;
            case ITEM_TYPE.CARD_BASE:
                towerBaseCard = total;
                break;
            case ITEM_TYPE.DIAMOND:
                diamond = total;
                break;
            case ITEM_TYPE.TOKEN:
                adsToken = total;
                break;
            case ITEM_TYPE.ENERGY:
                gold = total;
                break;
            case ITEM_TYPE.CRYSTAL:
                crystal = total;
                break;
            case ITEM_TYPE.TICKET:
                ticket = total;
                break;
        }

        Credited?.Invoke(type);
    }

    /// <summary>Takes the price when the balance covers it, and nothing otherwise. It does not save.</summary>
    public bool TrySpend(ITEM_TYPE type, int price)
    {
        if (Balance(type) < price)
            return false;
        Credit(type, -price);
        return true;
    }

    private static void Assign(ref int balance, int value, Action<int>? changed)
    {
        balance = Amount.Clamp(value);
        changed?.Invoke(balance);
    }
}

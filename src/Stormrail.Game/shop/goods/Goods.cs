using static Stormrail.Game.ITEM_TYPE;

namespace Stormrail.Game;

/// <summary>The things that chests and the shop hand out, and what the player and analytics call them.</summary>
public static class Goods
{
    /// <summary>Real seconds between taking a pack and its flight to the counter.</summary>
    public const float PackEffectDelay = 0.5f;

    /// <summary>Credits and saves now; what then flies to the counter is only for show.</summary>
    public static void GrantAtOnce(ITEM_TYPE item, int amount, float effectDelay = 0)
    {
        PlayerData.Instance.Credit(item, amount);
        PlayerData.Instance.SaveData();
        EffectManager.Instance.ShowCredited(item, amount, effectDelay);
    }

    public static ITEM_TYPE DroneCard(int drone) => DCARD_YELLOW + drone;

    public static string NameOf(ITEM_TYPE item) => item >= DCARD_YELLOW
        ? Text("lootitem_drone_card", Text($"drone_name{item - DCARD_YELLOW}"))
        : Text(Describe(item).NameKey);

    public static GameCurrency CurrencyOf(ITEM_TYPE item) => item switch
    {
        DCARD_YELLOW => GameCurrency.DroneYellow,
        DCARD_BLUE => GameCurrency.DroneBlue,
        DCARD_GREEN => GameCurrency.DroneGreen,
        DCARD_RED => GameCurrency.DroneRed,
        DCARD_PURPLE => GameCurrency.DronePurple,
        _ => Describe(item).Currency,
    };

    private static (string NameKey, GameCurrency Currency) Describe(ITEM_TYPE item) => item switch
    {
        CARD_BLUE => ("lootitem_blu_card", GameCurrency.CardBlue),
        CARD_GREEN => ("lootitem_gre_card", GameCurrency.CardGreen),
        CARD_RED => ("lootitem_red_card", GameCurrency.CardRed),
        CARD_PURPLE => ("lootitem_pur_card", GameCurrency.CardPurple),
        CARD_SILVER => ("lootitem_sil_card", GameCurrency.CardYellow),
        CARD_RAINBOW => ("lootitem_rai_card", GameCurrency.CardYellow),
        CARD_BASE => ("lootitem_base", GameCurrency.BaseFragment),
        DIAMOND => ("lootitem_vir", GameCurrency.Diamond),
        TOKEN => ("lootitem_token", GameCurrency.AdsToken),
        ENERGY => ("lootitem_ene", GameCurrency.Energy),
        CRYSTAL => ("lootitem_qrk", GameCurrency.Crystal),
        TICKET => ("lootitem_ticket", GameCurrency.Ticket),
        _ => ("lootitem_yel_card", GameCurrency.CardYellow),
    };
}

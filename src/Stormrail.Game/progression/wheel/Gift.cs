namespace Stormrail.Game;

/// <summary>A prize of the wheel.</summary>
public sealed record Gift(Gift.GIFT_TYPE type, int value)
{
    public enum GIFT_TYPE
    {
        CRYSTAL,
        DIAMOND,
        ENERGY,
        CARD_BASE,
        CARD_YELLOW,
        CARD_BLUE,
        CARD_GREEN,
        CARD_RED,
        CARD_PURPLE,
    }

    public Art spirte => ItemArt.IconOf(Item);

    public ITEM_TYPE Item => type switch
    {
        GIFT_TYPE.CRYSTAL => ITEM_TYPE.CRYSTAL,
        GIFT_TYPE.DIAMOND => ITEM_TYPE.DIAMOND,
        GIFT_TYPE.ENERGY => ITEM_TYPE.ENERGY,
        GIFT_TYPE.CARD_BASE => ITEM_TYPE.CARD_BASE,
        _ => ITEM_TYPE.CARD_YELLOW + (type - GIFT_TYPE.CARD_YELLOW),
    };

    /// <summary>More prizes than the wheel has segments, so that each shuffle leaves some out.</summary>
    /// <remarks>A purple card would unlock the electric tower below its first level, so it waits for that tower.</remarks>
    public static Gift[] OnOffer() =>
        [.. All().Where(gift => gift.type != GIFT_TYPE.CARD_PURPLE || TowerLevels.Of(TOWER_TYPE.ELECTRIC) > 0)];

    private static Gift[] All() =>
    [
        new(GIFT_TYPE.CRYSTAL, 15),
        new(GIFT_TYPE.DIAMOND, 250),
        new(GIFT_TYPE.ENERGY, TowerPrices.InEnergy(5)),
        new(GIFT_TYPE.ENERGY, TowerPrices.InEnergy(12)),
        new(GIFT_TYPE.CARD_BASE, 1),
        new(GIFT_TYPE.CARD_YELLOW, 2),
        new(GIFT_TYPE.CARD_BLUE, 2),
        new(GIFT_TYPE.CARD_GREEN, 2),
        new(GIFT_TYPE.CARD_RED, 2),
        new(GIFT_TYPE.CARD_PURPLE, 2),
    ];
}

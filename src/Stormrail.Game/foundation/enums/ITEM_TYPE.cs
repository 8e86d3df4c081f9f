namespace Stormrail.Game;

/// <summary>Everything the player can be given. Tower cards are in the order of the types, drone cards of the drones.</summary>
public enum ITEM_TYPE
{
    CARD_YELLOW,
    CARD_BLUE,
    CARD_GREEN,
    CARD_RED,
    CARD_PURPLE,
    CARD_SILVER,
    CARD_RAINBOW,
    CARD_BASE,
    DIAMOND,
    TOKEN,
    ENERGY,
    CRYSTAL,
    TICKET,
    DCARD_YELLOW,
    DCARD_BLUE,
    DCARD_GREEN,
    DCARD_RED,
    DCARD_PURPLE,
}

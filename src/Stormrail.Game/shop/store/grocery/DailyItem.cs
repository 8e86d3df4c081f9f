namespace Stormrail.Game;

/// <summary>One thing that the daily offer sells for crystals. The value of energy counts tower prices.</summary>
public sealed record DailyItem(ITEM_TYPE type, int value, int price, Color Halo)
{
    public static IReadOnlyList<DailyItem> Pool { get; } =
    [
        new(ITEM_TYPE.CARD_YELLOW, 5, 30, Color.Rgb(0xF6BA09)),
        new(ITEM_TYPE.CARD_BLUE, 5, 30, Color.Rgb(0x08C0F5)),
        new(ITEM_TYPE.CARD_GREEN, 5, 30, Color.Rgb(0x08F535)),
        new(ITEM_TYPE.CARD_RED, 5, 30, Color.Rgb(0xF51708)),
        new(ITEM_TYPE.CARD_PURPLE, 5, 40, Color.Rgb(0xF508DF)),
        new(ITEM_TYPE.CARD_BASE, 2, 25, Color.Rgb(0xF57008)),
        new(ITEM_TYPE.DIAMOND, 1000, 20, Color.Rgb(0x6FF508)),
        new(ITEM_TYPE.TOKEN, 3, 20, Color.Rgb(0xF59D08)),
        new(ITEM_TYPE.ENERGY, 30, 15, Color.Rgb(0x08F5F1)),
    ];
}

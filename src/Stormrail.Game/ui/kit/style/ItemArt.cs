/*
 * Finds the picture and the hue of an item in one table, by the item's number. IconOf and HueOf
 * both go through Look, so they agree on the row and on the fallback.
 */
namespace Stormrail.Game;

/// <summary>The icon and the hue of each kind of reward.</summary>
public static class ItemArt
{
    /// <summary>
    /// A row's position is the numeric value of its ITEM_TYPE, so rows must keep the order of that
    /// enum.
    /// </summary>
    private static readonly (Art Icon, string Hue)[] Looks =
    [
        ("icons/card_yellow", Hue.Gold),
        ("icons/card_blue", Hue.Blue),
        ("icons/card_green", Hue.Lime),
        ("icons/card_red", Hue.Red),
        ("icons/card_purple", Hue.Purple),
        ("icons/card_silver", Hue.Silver),
        ("icons/card_rainbow", Hue.Silver),
        ("icons/fragment", Hue.Blue),
        ("icons/diamond", Hue.Lime),
        ("icons/token", Hue.Gold),
        ("icons/energy", Hue.Cyan),
        ("icons/crystal", Hue.Purple),
        ("icons/ticket", Hue.Red),
        ("icons/drone_card_yellow", Hue.Gold),
        ("icons/drone_card_blue", Hue.Blue),
        ("icons/drone_card_green", Hue.Lime),
        ("icons/drone_card_red", Hue.Red),
        ("icons/drone_card_purple", Hue.Purple),
    ];

    public static Art IconOf(ITEM_TYPE item) => Look(item).Icon;

    public static string HueOf(ITEM_TYPE item) => Look(item).Hue;

    /// <summary>
    /// The cast makes a negative value huge, so one comparison guards both ends: -1 becomes
    /// 4294967295, and like 18 it gets the gold gift.
    /// </summary>
    private static (Art Icon, string Hue) Look(ITEM_TYPE item) =>
        (uint)item < Looks.Length ? Looks[(int)item] : ("icons/gift", Hue.Gold);
}

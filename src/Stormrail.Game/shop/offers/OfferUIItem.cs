/*
 * Shows one offered item as a framed column, red for the boss's lost health and cyan for the rest.
 */
namespace Stormrail.Game;

/// <summary>One item of the end-of-wave offer: its picture, its worth and its name.</summary>
public sealed class OfferUIItem : Frame
{
    public OfferUIItem(OfferItem item) : base(item.type == OFFER_TYPE.SUB_HP ? Hue.Red : Hue.Cyan)
    {
        Size = new Vector2(140, 146);
        Padding = new Insets(6, 0);
        Add(new Column
        {
            new Picture(item.sprite, 82),
            new Label(WorthOf(item), Theme.Number.Sized(26).In(Theme.Gold)),
            new Label(Text(item.name), Theme.Tag),
        });
    }

    /// <summary>
    /// The unit depends on the type: an energy bonus of 6 shows the energy that six tower prices
    /// come to, while an extra slot of 5 reads +5'.
    /// </summary>
    private static string WorthOf(OfferItem item) => item.type switch
    {
        OFFER_TYPE.SUB_HP => $"-{Percent(item.value)}",
        OFFER_TYPE.ENERGY_BONUS => $"{TowerPrices.InEnergy((int)item.value)}",
        _ => $"+{item.value}'",
    };
}

/*
 * Turns the loot table of one box type into a row of cells, one for each line that has a rate
 * above zero, and one for ELECTRIC whatever its rate, since that is captioned as always given.
 * Range is shared with the highlights in BoxEntry, so the card and this panel word a range alike.
 */
namespace Stormrail.Game;

/// <summary>Lies over a box's card and tells what it can hold, how much, and how likely each card is to be that.</summary>
public sealed class BoxOdds(LOOTBOX_TYPE type) : Button
{
    public static string Range(LootEntry line) => Words.Range(line.min, line.max);

    protected override void OnJoin() => Fill = Axes.Both;

    protected override Widget Build() => new Surface("ui/note")
    {
        Fill = Axes.Both,
        Padding = 10,
        Children =
        [
            new Column(gap: 8)
            {
                new Label(Text("shop_box_odds"), Theme.Heading.Sized(17).In(Theme.Accent)),
                new Row(gap: 20)
                {
                    DataReader.lootBoxStats[type].lootData.Values
                        .Where(line => line.rate > 0 || line.type == LOOT_ITEM.ELECTRIC)
                        .Select(Cell),
                },
            },
        ],
    };

    private Column Cell(LootEntry line)
    {
        // A tower card line names no tower, so it is drawn as the rainbow card; other lines go
        // through Loot.ItemOf with no tower and an amount of 0, as only the kind of item is
        // wanted.
        var item = line.type == LOOT_ITEM.TOWER_CARD ? ITEM_TYPE.CARD_RAINBOW : Loot.ItemOf(new(line.type, TOWER_TYPE.NONE, 0));
        // The rate keeps one decimal at most: 12.5 stays 12.5, and 7.04 shows as 7.
        return new Column(gap: 2)
        {
            new Picture(ItemArt.IconOf(item), 48),
            new Label(line.type == LOOT_ITEM.GOLD ? $"{LootRoller.EnergyOf(line)}" : Range(line), Theme.Button),
            new Label(line.type == LOOT_ITEM.ELECTRIC ? Text("shop_box_always") : Percent($"{line.rate:0.#}"), Theme.Caption),
        };
    }
}

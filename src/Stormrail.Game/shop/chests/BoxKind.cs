/*
 * Holds the fixed table that turns a LOOTBOX_TYPE into the look, name and analytics of its chest;
 * the channel also decides which record of waiting chests Loot.Open clears.
 */
namespace Stormrail.Game;

/// <summary>How one kind of chest looks, what it is called, and how analytics know it.</summary>
public sealed record BoxKind(string Skin, string Hue, string NameKey, string sourceId, ChannelID Channel)
{
    /// <summary>
    /// Of indexes this by the number of the type, so the order must follow the enum: 0 gives
    /// "free", and a number outside 0 to 8, such as Loot.NoBox, throws. Game.Hue is written out
    /// because Hue alone means the record's own property here.
    /// </summary>
    private static readonly BoxKind[] Kinds =
    [
        new("free", Game.Hue.Lime, "chest_free", "lootbox_free", ChannelID.LootBoxShop),
        new("boss", Game.Hue.Gold, "chest_boss", "lootbox_boss", ChannelID.LootBoxBoss),
        new("bossL", Game.Hue.Gold, "chest_area", "lootbox_passLevel", ChannelID.LootBoxPass),
        new("mega", Game.Hue.Blue, "chest_rare", "lootbox_mega", ChannelID.LootBoxShop),
        new("giga", Game.Hue.Purple, "chest_epic", "lootbox_giga", ChannelID.LootBoxShop),
        new("tera", Game.Hue.Gold, "chest_legend", "lootbox_tera", ChannelID.LootBoxShop),
        new("challenge1", Game.Hue.Lime, "chest_challenge1", "lootbox_challenge1", ChannelID.LootBoxChallenge),
        new("challenge2", Game.Hue.Cyan, "chest_challenge2", "lootbox_challenge2", ChannelID.LootBoxChallenge),
        new("challenge3", Game.Hue.Red, "chest_challenge3", "lootbox_challenge3", ChannelID.LootBoxChallenge),
    ];

    public bool IsFromShop => Channel == ChannelID.LootBoxShop;

    public bool IsFromChallenge => Channel == ChannelID.LootBoxChallenge;

    public static BoxKind Of(LOOTBOX_TYPE type) => Kinds[(int)type];
}

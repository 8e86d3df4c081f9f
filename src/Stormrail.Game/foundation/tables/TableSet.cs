namespace Stormrail.Game;

/// <summary>The unparsed texts of one whole set of balance tables, with one wave table for each area.</summary>
public sealed record TableSet(
    string Version,
    string Towers,
    string Enemies,
    string Items,
    string Drones,
    string Economy,
    string LootBoxes,
    string ChallengeBoxes,
    string Areas,
    string BuyLimits,
    IReadOnlyList<string> Waves)
{
    /// <summary>The tables that ship with the game, read once for the process.</summary>
    public static TableSet BuiltIn { get; } = new(
        "0",
        Read("towers"),
        Read("enemies"),
        Read("items"),
        Read("drones"),
        Read("economy"),
        Read("loot_boxes"),
        Read("challenge_boxes"),
        Read("areas"),
        Read("buy_limits"),
        [.. ContentFiles.Numbered("tables/waves", "area", ".csv").Select(ContentFiles.Read)]);

    private static string Read(string table) => ContentFiles.Read($"tables/{table}.csv");
}

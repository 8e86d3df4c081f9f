/*
 * Feeds saved board texts to the game and checks the slots and towers that come out, and for an
 * intact board also the text written back. The JSON has a "storage" list for the bench and a
 * "towers" list for the points. Loading has to keep an intact board unchanged, salvage what it can
 * from a damaged one and lift powers that lie below the base level.
 */
namespace Stormrail.Tests;

public sealed class SavedBoardTests
{
    /// <summary>
    /// The three entries pair a boxState with a tower: 2 holds one, 1 is open and empty, 0 is
    /// locked, and -1 means no tower. They are constants because the InlineData attributes below
    /// build their texts from them.
    /// </summary>
    private const string Ice4 = """{"boxState":2,"towerSelectionId":3,"level":4}""";
    private const string Empty = """{"boxState":1,"towerSelectionId":-1,"level":0}""";
    private const string Locked = """{"boxState":0,"towerSelectionId":-1,"level":0}""";

    [Fact]
    public void A_board_is_saved_as_it_was_loaded_and_the_extra_point_opens_later()
    {
        // A locked point that still holds a tower. The tower is kept as STORED and turns IDLE once
        // the point opens.
        string waiting = Ice4.Replace("\"boxState\":2", "\"boxState\":0");
        // Both lists have 12 entries: 1 + 9 + 2 on the bench and 1 + 10 + 1 on the points.
        // TrimStart applies to the second literal alone and removes its leading space, which is
        // there because a raw string cannot begin its content with a quote.
        string text = $$"""{"storage":[{{Ice4}},{{Times(9, Empty)}},{{Locked}},{{Locked}}],"""
            + $$""" "towers":[{{Ice4}},{{Times(10, Empty)}},{{waiting}}]}""".TrimStart();
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With(Const.SAVED_MAP, text));
        game.Step();

        MergingManager.Instance.SaveMap();
        Assert.Equal(text, Prefs.GetString(Const.SAVED_MAP));
        Assert.Equal(Tower.AI_STATE.STORED, game.Points[11].myTower!.myState);

        game.RunUntil(() => game.Points[11].IsOpen);
        Assert.Equal(Tower.AI_STATE.IDLE, game.Points[11].myTower!.myState);
        Assert.Equal("B4-E0-E0-E0-E0-E0-E0-E0-E0-E0-E0-B4", MergingManager.Instance.GetTowerMap());
    }

    /// <summary>
    /// The second number is how many ice towers survive. A text cut off in the middle keeps the two
    /// entries before the cut; null, wrong types, a boxState of 9 and a tower id of 8 cost just
    /// their own entry.
    /// </summary>
    [Theory]
    [InlineData("not a board", 0)]
    [InlineData($$"""{"storage":[{{Ice4}},{{Ice4}},{"boxSta""", 2)]
    [InlineData($$"""{"storage":[{{Ice4}},null,{"boxState":"x"},{"boxState":9},{},{{Ice4}}],"towers":7}""", 2)]
    [InlineData($$"""{"storage":[{"boxState":2,"towerSelectionId":8,"level":4},{{Ice4}}],"towers":[]}""", 1)]
    public void Damage_costs_only_the_unreadable_entries_and_closes_nothing_the_tutorial_opened(string text, int survivors)
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With(Const.SAVED_MAP, text));
        game.Step();

        Assert.Equal(Enumerable.Repeat((ICE, 4), survivors), game.BenchTowers);
        // Nine bench slots and eleven points must be open even when the text says nothing usable
        // about them.
        Assert.All(game.Bench.Take(9).Concat(game.Points.Take(11)), slot => Assert.True(slot.IsOpen));
        Assert.All(game.Bench.Skip(9), slot => Assert.Equal(BOX_STATE.LOCKED, slot.myState));
    }

    [Fact]
    public void Saved_powers_are_raised_to_the_generators_level()
    {
        var save = Saves.AfterTutorial.With(Const.TOWER_BASE_LEVEL, 3).With(Const.TOWER_HIGHEST_LEVEL, 1);
        using var game = new GameDriver(prefs: save.WithBench((ICE, 1), (ICE, 7)));
        game.Step();

        // The base level is a floor: 1 rises to 3 while 7 stays, and the recorded highest level
        // follows the board from 1 to 7.
        Assert.Equal([(ICE, 3), (ICE, 7)], game.BenchTowers);
        Assert.Equal(7, PlayerData.Instance.TowerHighestLevel);
    }

    private static string Times(int count, string entry) => string.Join(',', Enumerable.Repeat(entry, count));
}

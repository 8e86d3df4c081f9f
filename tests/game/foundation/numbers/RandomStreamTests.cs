/*
 * Launches the game twice from the same seed, once with a draw repeated and once without, and
 * compares the next four numbers of Rng.Game. A number that the draw took from that stream would
 * shift them.
 */
using Stormrail.Game.Quest;
using Stormrail.Game.VYNPlugins;

namespace Stormrail.Tests;

/// <summary>What the game around the battle draws, at moments of its own, never shifts the battle's random numbers.</summary>
public sealed class RandomStreamTests
{
    private static readonly Dictionary<string, Action> Draws = new()
    {
        ["a chest"] = () => new LootRoller(LOOTBOX_TYPE.BOSS).RollContents(),
        ["a shuffled offer"] = () => GlobalSetting.ShuffleList(Enumerable.Range(0, 10)),
        ["an offer's free roll"] = () => OfferInGame.Instance.Show(true),
        ["a new quest"] = () => QuestManager.Instance.ReplaceQuest(0),
        ["a house ad"] = () => new HouseAdShowConfig("app", new CrossAdsConfig
        {
            houseAdShowPercentage = 50,
            houseAdMaxShowTimeInGame = int.MaxValue,
            houseAdMaxShowTimeInOneSession = int.MaxValue,
        }).IsShouldShowAd(),
    };

    /// <summary>
    /// The cases go by name, since a text can be serialised and shown for each case where a
    /// delegate cannot.
    /// </summary>
    public static TheoryData<string> Names => [.. Draws.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_draw_outside_the_battle_leaves_the_battles_sequence_as_it_was(string name)
    {
        Assert.Equal(NextInBattle(draw: null), NextInBattle(Draws[name]));
    }

    private static string NextInBattle(Action? draw)
    {
        using var game = new GameDriver(seed: 3, prefs: Saves.AfterTutorial);
        // Twenty repeats give a draw that takes a number on some runs alone a chance to show. With
        // a null draw the loop does nothing, which gives the baseline.
        for (int i = 0; i < 20; i++)
            draw?.Invoke();
        return string.Join(' ', Enumerable.Range(0, 4).Select(_ => Rng.Game.Next()));
    }
}

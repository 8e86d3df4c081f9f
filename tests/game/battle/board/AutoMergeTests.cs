/*
 * Runs automatic merges on a bench loaded from a prepared save. A merge starts through AutoMerge
 * or a purchase, frames are stepped until it ends, and BenchTowers then shows the towers left in
 * slot order.
 */
namespace Stormrail.Tests;

public sealed class AutoMergeTests
{
    [Fact]
    public void Passes_merge_each_slot_once_however_often_they_are_asked_for()
    {
        using var game = new GameDriver(
            prefs: Saves.AfterTutorial.WithBench((ENERGY, 1), (ICE, 1), (ENERGY, 1), (ENERGY, 1), (ENERGY, 1), (ENERGY, 1)));

        // Asking in every frame overlaps the requests with a running merge. Five energies of power
        // 1 become 2, 2 and 1, and then 3 and 1.
        for (int frame = 0; frame < 120; frame++)
        {
            MergingManager.Instance.AutoMerge();
            game.Step();
        }

        Assert.Equal([(ENERGY, 3), (ICE, 1), (ENERGY, 1)], game.BenchTowers);
        Assert.False(MergingManager.Instance.isMerging);
    }

    [Fact]
    public void A_purchase_starts_the_merge_which_keeps_the_player_off_the_bench()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With("auto", 1).WithBench((ICE, 1)).WithField((FIRE, 1)));

        MergingManager.Instance.GenerateTower(ICE, 1);
        // Had this drop worked, the fire tower would show up in BenchTowers.
        game.Drag(game.Points[0], game.Bench[5]);
        game.RunUntil(() => !MergingManager.Instance.isMerging);

        Assert.Equal([(ICE, 2)], game.BenchTowers);
    }

    [Fact]
    public void A_tower_that_gains_power_on_the_way_goes_back_unmerged()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.WithBench((ICE, 1), (ICE, 1)));
        MergingManager.Instance.AutoMerge();
        game.RunUntil(() => game.Bench[1].isBusy);

        // The other tower has already set out, so on arrival its power of 1 no longer matches this
        // 2.
        game.Bench[0].myTower!.power++;
        game.Advance(1);

        Assert.Equal([(ICE, 2), (ICE, 1)], game.BenchTowers);
        Assert.Equal(game.Bench[1].WorldPosition, game.Bench[1].myTower!.WorldPosition);
    }
}

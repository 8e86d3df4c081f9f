/*
 * Checks the lights that fly to towers and raise their power by one on arrival. The constructor
 * sends a light to each tower and stops halfway through the one second of flight, so every test
 * begins with half a second left. A light belongs to its tower and not to the slot, and its raise
 * survives the end of the game.
 */
namespace Stormrail.Tests;

public sealed class PowerUpLightTests : IDisposable
{
    private readonly GameDriver game =
        new(prefs: Saves.AfterTutorial.WithBench((ICE, 2), (FIRE, 5)).WithField((ENERGY, 7)));

    public PowerUpLightTests()
    {
        EffectManager.Instance.ShowImproveTowerEffect(MergingManager.Instance.Towers);
        game.Advance(0.5);
    }

    /// <summary>
    /// Lists the bench before the points, hence 2, 5 and 7 at the start.
    /// </summary>
    private static IEnumerable<int> Powers => MergingManager.Instance.Towers.Select(info => info.tower.power);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_light_raises_its_tower_as_it_arrives_but_not_one_that_took_its_place()
    {
        Assert.Equal([2, 5, 7], Powers);
        MergingManager.Instance.storage[0].RemoveTower();
        game.Step();
        // The new tower takes the freed first slot and must keep its power of 1, as the light was
        // meant for the removed one.
        MergingManager.Instance.GenerateTower(ICE, 1);

        game.Advance(0.6);

        Assert.Equal([1, 6, 8], Powers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_light_follows_its_tower_into_a_merge(bool isRelaunched)
    {
        MergingManager.Instance.GenerateTower(ICE, 2);
        game.Drag(game.Bench[2], game.Bench[0]);
        // The merge of 2 and 2 gives 3 while the light is still on its way; its raise then makes
        // 4, with or without a relaunch.
        Assert.Equal([3, 5, 7], Powers);

        if (isRelaunched)
            game.CloseWindowAndRelaunch();
        else
            game.Advance(0.6);

        Assert.Equal([4, 6, 8], Powers);
    }

    [Fact]
    public void The_lights_land_on_the_frame_that_ends_their_second_of_flight()
    {
        // Stops one frame short of the full second, so the next step is the one that must land the
        // lights.
        game.Advance(0.5 - HeadlessHost.FrameSeconds);
        Assert.Equal([2, 5, 7], Powers);
        game.Step();
        Assert.Equal([3, 6, 8], Powers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lights_in_flight_outlast_the_game(bool isKilled)
    {
        if (isKilled)
            game.KillAndRelaunch();
        else
            game.CloseWindowAndRelaunch();

        // No time is advanced after the relaunch, so the raises must already be in the loaded
        // board.
        Assert.Equal([3, 6, 8], Powers);
    }
}

/*
 * Plays real battles through a GameDriver and checks what a tapped tower's popup says and how much
 * memory a crowded battle allocates per frame. Each test starts its own game from a prepared save,
 * and the using declaration ends it.
 */
namespace Stormrail.Tests;

public sealed class TowersInBattleTests
{
    [Fact]
    public void Tapping_a_tower_tells_its_numbers_until_the_next_touch()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.WithField((ICE, 2)));
        game.RunUntil(() => BoosterManager.Existing?.isSpeed == true);

        game.Tap(game.Points[0]);

        var lines = Scenes.Find<TowerInfoPopup>()!.Descendants<Label>().Select(label => label.Text).ToList();
        Assert.EndsWith(" · power 2", lines[0]);
        Assert.Equal(["Damage", "16", "Shots per second", "2.0", "Slow", "20%", "Duration", "1.5s"], lines[1..]);
        game.Tap(Camera.Screen.Center with { X = 5 });
        Assert.Null(Scenes.Find<TowerInfoPopup>());
    }

    [Theory]
    [InlineData(12, new[] { ENERGY, ICE, CHEMICAL, FIRE })]
    [InlineData(12, new[] { ELECTRIC })]
    [InlineData(8, new[] { ELECTRIC, ICE, CHEMICAL, FIRE })]
    [InlineData(4, new[] { ELECTRIC, ICE, CHEMICAL, FIRE })]
    public void The_heaviest_battle_allocates_next_to_nothing(int level, TOWER_TYPE[] types)
    {
        const int Frames = 600;
        using var game = new GameDriver(prefs: Crowd.Defended(level, power: 20, types));
        Crowd.Gather(game, count: 60, health: 1e30, speed: 0.04f);
        GamePause.BattleSpeed = 3;
        // These first 600 frames run unmeasured, so one-time costs such as JIT compilation and
        // growing buffers stay out of the count.
        game.Step(Frames);
        int hits = 0;
        GameEventManager.Instance.EnemyTakeDamage += (_, _, _) => hits++;
        long before = ThreadBytes.Start();

        game.Step(Frames);

        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / Frames, 0, 1024);
        // More than 600 hits in 600 frames prove that the towers were firing; an idle battle would
        // pass the memory check too.
        Assert.True(hits > Frames);
    }
}

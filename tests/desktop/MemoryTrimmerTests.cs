using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class MemoryTrimmerTests
{
    [Fact]
    public void A_warm_up_that_ends_while_a_scene_plays_leaves_its_garbage_to_be_collected_with_the_next_scene()
    {
        using var game = new GameDriver();
        var trimmer = new MemoryTrimmer(Task.CompletedTask);

        // A collection in play held up its frame for 40 ms and more.
        Assert.Equal([MemoryTrim.None, MemoryTrim.None], [trimmer.EndFrame(), trimmer.EndFrame()]);

        Scenes.Load(Const.SCENE_MAIN);
        game.Step();
        Assert.Equal([MemoryTrim.All, MemoryTrim.None], [trimmer.EndFrame(), trimmer.EndFrame()]);
    }
}

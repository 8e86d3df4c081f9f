using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class MemoryTrimmerTests
{
    [Fact]
    public void Memory_is_given_back_between_scenes_whether_or_not_the_warm_up_has_ended_and_never_while_one_plays()
    {
        using var game = new GameDriver();
        var warmingUp = new TaskCompletionSource();
        var trimmer = new MemoryTrimmer(warmingUp.Task);
        Assert.Equal(MemoryTrim.None, trimmer.EndFrame());

        // What the warm-up has made so far is collected with the scene before the next one shows, so that the collections
        // in play have less to move.
        Reload();
        Assert.Equal([MemoryTrim.All, MemoryTrim.None], [trimmer.EndFrame(), trimmer.EndFrame()]);

        // A collection in play held up its frame for 40 ms and more.
        warmingUp.SetResult();
        Assert.Equal([MemoryTrim.None, MemoryTrim.None], [trimmer.EndFrame(), trimmer.EndFrame()]);

        // Whether the collector's part is worth its time depends on all that the process allocated since, other tests' too.
        Reload();
        Assert.NotEqual(MemoryTrim.None, trimmer.EndFrame());

        void Reload()
        {
            Scenes.Load(Const.SCENE_MAIN);
            game.Step();
        }
    }
}

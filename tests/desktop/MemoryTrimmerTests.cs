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
        ReloadBehindCurtain(game);
        Assert.Equal([MemoryTrim.All, MemoryTrim.None], [trimmer.EndFrame(), trimmer.EndFrame()]);

        // A collection in play held up its frame for 40 ms and more.
        warmingUp.SetResult();
        Assert.Equal([MemoryTrim.None, MemoryTrim.None], [trimmer.EndFrame(), trimmer.EndFrame()]);

        // Whether the collector's part is worth its time depends on all that the process allocated since, other tests' too.
        ReloadBehindCurtain(game);
        Assert.Contains(trimmer.EndFrame(), (MemoryTrim[])[MemoryTrim.All, MemoryTrim.NativeHeap]);
    }

    /// <summary>A full collection stood the picture still for 60 ms and more when a scene was loaded with no curtain.</summary>
    [Fact]
    public void A_scene_loaded_in_sight_has_its_garbage_collected_in_the_background()
    {
        using var game = new GameDriver();
        while (Scenes.Curtain is not null)
            game.Step();
        var trimmer = new MemoryTrimmer(Task.CompletedTask);
        GC.KeepAlive(new byte[32 << 20]);

        Scenes.Load(Const.SCENE_MAIN);
        game.Step();
        Assert.Equal(MemoryTrim.InBackground, trimmer.EndFrame());
    }

    private static void ReloadBehindCurtain(GameDriver game)
    {
        Scenes.LoadBehind(Const.SCENE_MAIN, new Node());
        game.Step();
    }
}

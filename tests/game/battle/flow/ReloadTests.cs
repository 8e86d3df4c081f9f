using System.Runtime.CompilerServices;

namespace Stormrail.Tests;

public sealed class ReloadTests : CampaignTest
{
    [Fact]
    public void Nothing_holds_on_to_a_scene_that_was_reloaded()
    {
        Start(Saves.Rich);
        Game.Advance(8);
        var old = WatchScene();

        for (int reload = 0; reload < 2; reload++)
        {
            Scenes.Load(Const.SCENE_MAIN);
            Game.Advance(8);
        }

        GC.Collect();
        Assert.Empty(old.Select(node => node.Target).OfType<Node>().Select(node => node.Name).Distinct());
    }

    [Fact]
    public void A_reload_ends_quick_run()
    {
        Start(Defenceless);
        Game.Tap(WaveBar.btnQuickRun);
        Assert.Equal(3, Time.Scale);

        Scenes.Load(Const.SCENE_MAIN);
        Game.Step();

        Assert.Equal((1, 1), (Time.Scale, GamePause.BattleSpeed));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> WatchScene() =>
        [.. Scenes.Current.Descendants<Node>().Select(node => new WeakReference(node))];
}

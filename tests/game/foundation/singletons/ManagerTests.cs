/*
 * Checks which singletons outlive a scene load, which of two instances wins, which events the
 * battle hub raises and how days of play are counted. Handlers write what they hear to Heard, and
 * Expect compares the whole sequence, so an extra or missing event fails as well as a wrong order.
 */
namespace Stormrail.Tests;

public sealed class ManagerTests : LaunchTest
{
    [Fact]
    public void A_scene_load_replaces_the_battle_hub_and_keeps_the_game_wide_one()
    {
        GameEventManager.Instance.LoseGame += () => Heard.Add("lost");
        GlobalEventManager.Instance.SceneChanged += screen => Heard.Add($"{screen}");
        Scenes.Register("Next", () => []);
        Scenes.Load("Next");
        Pass(0.1f);

        Assert.False(GameEventManager.Exists);
        // Asking for Instance makes a new hub without the handler added above, so this loss goes
        // unheard; the handler on the game-wide hub still hears HOME.
        GameEventManager.Instance.OnLoseGame();
        GlobalSetting.Instance.screen = SCREEN_NAME.HOME;

        Expect("HOME");
    }

    [Fact]
    public void The_last_scene_singleton_wins_but_the_first_plug_in_does()
    {
        Spawn(new GameEventManager());
        var hub = Spawn(new GameEventManager());
        var plugIn = Spawn(new PlugIn());
        var second = Spawn(new PlugIn());

        Assert.Same(hub, GameEventManager.Instance);
        Assert.Same(plugIn, PlugIn.Instance);
        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void A_game_action_follows_each_purchase_sale_and_item()
    {
        var hub = GameEventManager.Instance;
        hub.GameAction += () => Heard.Add("action");
        hub.UseItem += id => Heard.Add($"item {id}");

        hub.OnUseItem(2);
        hub.OnBuyTower(null!);
        hub.OnSellTower(null!);
        // Selecting a tower raises no game action, so three are heard for the four calls.
        hub.OnSelectTower(null!);

        Expect("item 2, action, action, action");
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("69_3", 3)]
    [InlineData("365_3", 4)]
    [InlineData("69_x", 1)]
    public void Each_new_day_of_play_counts_once(string stored, int count)
    {
        // The stored text is the day of the year, then the count. The same day keeps its count,
        // 365 to 69 adds one, and an unreadable count starts again at 1.
        Prefs.SetString(Const.PLAY_DAY, stored);
        Assert.Equal(69, Device.Current.Now.DayOfYear);

        Assert.Equal(count, GlobalSetting.Instance.Day(init: true));
        Assert.Equal($"69_{count}", Prefs.GetString(Const.PLAY_DAY));
    }

    /// <summary>A player who comes back on the first of January a year after the last has played on one more day.</summary>
    [Fact]
    public void The_same_day_of_the_year_a_year_later_is_another_day_of_play()
    {
        var device = (SimulatedDevice)Device.Current;
        device.Now = new DateTime(2026, 1, 1, 22, 0, 0);
        Assert.Equal(1, GlobalSetting.Instance.Day(init: true));

        // Both dates are day 1 of their year, so the day number alone cannot tell them apart. The
        // later hour on the same date below must not count again.
        device.Now = new DateTime(2027, 1, 1, 9, 0, 0);
        Assert.Equal(2, GlobalSetting.Instance.Day(init: true));
        device.Now = new DateTime(2027, 1, 1, 23, 0, 0);
        Assert.Equal(2, GlobalSetting.Instance.Day(init: true));
    }

    /// <summary>
    /// Its own closed generic type gives this class an Instance apart from that of other plug-ins.
    /// </summary>
    private sealed class PlugIn : Game.VYNPlugins.Singleton<PlugIn>;
}

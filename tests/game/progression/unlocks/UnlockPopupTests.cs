/*
 * Checks the bonus offered by the popups that unveil a new tower or drone: paid for, declined, or
 * cut off by the game ending. A field and the constructor start a game with the towers menu open,
 * and as xUnit creates a new instance for each case, none inherits another's balances. Evolve
 * shows the tower popup and waits until its reward is on view.
 */
namespace Stormrail.Tests;

public sealed class UnlockPopupTests : IDisposable
{
    /// <summary>
    /// Ten crystals are exactly the price of one bonus, so a second charge could not be met and a
    /// single one leaves 0.
    /// </summary>
    private readonly GameDriver game = new(prefs: Saves.AfterTutorial.With(Const.CRYSTAL, 10));

    public UnlockPopupTests() => game.OpenMenu(MenuManager.Towers);

    private static PlayerData Player => PlayerData.Instance;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0.1, false)]
    [InlineData(0.7, false)]
    [InlineData(0.7, true)]
    [InlineData(4, true)]
    public void The_evolution_bonus_is_delivered_once_whenever_the_game_ends(double seconds, bool crashes)
    {
        var popup = Evolve();

        game.Tap(popup.Pay.gemBtn);
        game.Advance(seconds);
        if (crashes)
            game.KillAndRelaunch();
        else
            game.CloseWindowAndRelaunch();
        // The wait after the relaunch gives a bonus still owed time to arrive, and a repeated one
        // time to show itself.
        game.Advance(6);

        Assert.Equal((0, 900, 1), (Player.crystal, Player.diamond, Player.towerCards[(int)TOWER_TYPE.ICE]));
    }

    [Fact]
    public void Closing_comes_late_grants_nothing_and_is_reported_as_declined()
    {
        var sent = AnalyticsRecorder.Attach();
        var popup = Evolve();
        Assert.False(popup.btnClose.Interactable);

        game.Advance(2);
        game.Tap(popup.Pay.btnWatchVideo);
        game.SkipVideo();
        game.Advance(1.5);
        game.Tap(popup.btnClose);
        game.Advance(3);

        Assert.DoesNotContain(sent.Lines, line => line.StartsWith("ads_reward_show"));
        Assert.Equal((10, 0), (Player.crystal, Player.diamond));
        Assert.Single(sent.Lines, line => line.Contains("evolve-tower") && line.Contains("Declined"));
    }

    [Fact]
    public void The_drone_bonus_survives_a_skipped_video_and_a_reload_and_reports_nothing()
    {
        var sent = AnalyticsRecorder.Attach();
        var popup = UnlockDronePopup.Instance;
        popup.Show(2, DroneLooks.RigOf(2));
        game.Advance(2.1);

        game.Tap(popup.Pay.btnWatchVideo);
        game.SkipVideo();
        game.Advance(1);
        game.Tap(popup.Pay.gemBtn);
        game.Advance(0.6);
        // Neither the skipped video nor the payment is reported for the drone, unlike the tower
        // popup, which reports a refusal.
        Assert.Empty(sent.Lines);
        Scenes.Load(Const.SCENE_MAIN);
        game.Advance(3);

        Assert.Equal((0, 1000, 3), (Player.crystal, Player.diamond, Player.droneCard[2]));
    }

    private UnlockNewTowerPopup Evolve()
    {
        var popup = UnlockNewTowerPopup.Instance;
        popup.Show(TOWER_TYPE.ICE, 9);
        game.RunUntil(() => popup.rewardObj.Active);
        game.Advance(0.4);
        return popup;
    }
}

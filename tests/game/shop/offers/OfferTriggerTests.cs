/*
 * Checks when the battle or a load brings up an offer, by preparing a save, running the game and
 * looking at the popup on top. StartWith serves one remote flag from a temporary file and finishes
 * loading only after it is fetched; tests that need no remote flag build the GameDriver
 * themselves. Relaunch kills the game, moves the clock on and returns what the new load shows,
 * which is how the waiting times are measured.
 */
using System.Text.Json;
using static Stormrail.Game.TOWER_TYPE;

namespace Stormrail.Tests;

/// <summary>The offers open where the battle calls for them, those behind a remote flag only once it is on.</summary>
public sealed class OfferTriggerTests : IDisposable
{
    /// <summary>
    /// An upper limit for waiting, not a fixed delay: the runs stop as soon as their popup is
    /// there.
    /// </summary>
    private const double WaveSeconds = 120;

    /// <summary>A day after the start of every game here.</summary>
    private const string Tomorrow = "3/11/2025 12:00:00 PM";

    /// <summary>
    /// The loss offer is left on, because the flag cases that expect OfferEndgame wait for it.
    /// </summary>
    private static readonly Save Loser = Saves.AfterTutorial.AtWave(14) with { MufflesLossOffer = false };

    /// <summary>
    /// The runner builds a new instance for each case, so cases do not share a file; Dispose
    /// removes it even where StartWith was not used.
    /// </summary>
    private readonly string configFile = Path.GetTempFileName();

    private static BasePopup? Top => PopupManagerVyn.Instance.Top;

    public void Dispose() => File.Delete(configFile);

    [Theory]
    [InlineData("limitBuy", typeof(HelpPopup))]
    [InlineData("offlinePW", typeof(KickStartPopup))]
    [InlineData("useCountdown", typeof(OfferEndgame))]
    [InlineData("none", typeof(OfferEndgame))]
    public void A_remote_flag_brings_its_offer_and_the_waves_go_on_once_after_it(string flag, Type popup)
    {
        // The save meets the needs of all the offers at once, a high buy count and a kick start
        // long due, so the flag alone decides which popup comes.
        using var game = StartWith(flag, Loser
            .WithBench((ENERGY, 1))
            .With(Const.CREW_BUY_COUNT, 500)
            .With(Const.LAST_TIME_GET_KICK_START, "1/1/2000 1:00:00 PM"));
        game.RunUntil(() => Top is not null, WaveSeconds);
        Assert.IsType(popup, Top);
        int starts = 0;
        GameEventManager.Instance.WaveStart += _ => starts++;

        // Long enough for the countdown popup to leave by itself, while the others still wait for
        // the back key.
        game.Advance(15.5);
        Assert.Equal(flag == "useCountdown", Top is null);
        if (Top is not null)
            game.Back();
        game.Advance(8);

        // The kick start comes without a loss and leaves the wave at 14; the other offers cost one
        // wave, 14 to 13. In each case the waves start again exactly once.
        Assert.Equal((1, flag == "offlinePW" ? 14 : 13), (starts, PlayerData.Instance.wave));
    }

    [Theory]
    [InlineData("useResolve2")]
    [InlineData("sellToken")]
    public void Remote_flags_switch_on_the_paid_power_up_and_the_token_pack(string flag)
    {
        using var game = StartWith(flag, Saves.Stuck);
        game.RunUntil(() => Top is ResolveStuckPopup);
        game.Back();
        game.Advance(0.5);

        // Each flag is also the counter-check of the other: what it does not name has to stay off.
        Assert.Equal(flag == "useResolve2", game.CanTap(MergeSuggestion.Instance.powerUpButton));
        Assert.Equal(flag == "sellToken", game.OpenShop(tab: 1).Grocery.btnBuyToken.IsActiveInTree);
    }

    [Fact]
    public void The_kick_start_comes_three_hours_after_the_last_and_raises_one_fresh_tower_of_each_type()
    {
        using var game = new GameDriver(prefs: Loser.WithBench((ENERGY, 1), (ENERGY, 1), (ICE, 1), (FIRE, 2))
            .WithFlags(Const.CONFIG_OFFLINE_POWERUP));
        game.Step();
        // Two hours are too few and one more makes three, so a load that shows nothing must not
        // restart the wait.
        Assert.Null(Relaunch(game, hours: 2));

        game.Tap(Assert.IsType<KickStartPopup>(Relaunch(game, hours: 1)).btnClaim);

        Assert.Null(Relaunch(game, hours: 2));
        // The first ENERGY and the ICE tower go from 1 to 2. The second ENERGY stays at 1 because
        // its type had its turn, and FIRE stays at 2 because it was not at power 1.
        Assert.Equal([2, 1, 2, 2], MergingManager.Instance.Towers.Select(entry => entry.tower.power));
    }

    [Fact]
    public void A_kick_start_taken_by_a_clock_set_ahead_comes_three_hours_after_the_first_load_after_it()
    {
        using var game = new GameDriver(prefs: Loser.WithBench((ENERGY, 1))
            .WithFlags(Const.CONFIG_OFFLINE_POWERUP).With(Const.LAST_TIME_GET_KICK_START, Tomorrow));
        // This load meets a time that lies ahead and starts the wait from now. Kept as it was, the
        // record would hold the offer back for 24 + 3 = 27 hours.
        game.Advance(0.5);
        Assert.Null(Top);

        Assert.Null(Relaunch(game, hours: 2));
        Assert.IsType<KickStartPopup>(Relaunch(game, hours: 1));
    }

    [Fact]
    public void A_help_shown_by_a_clock_set_ahead_is_due_ten_minutes_after_it_is_next_asked_for()
    {
        using var game = StartWith("limitBuy", Loser.WithBench((ENERGY, 1))
            .With(Const.CREW_BUY_COUNT, 500).With(Const.LIMIT_HELP_OFFER, 1).With(Const.LAST_TIME_GET_HELP, Tomorrow));
        // The question itself has an effect: this first one replaces the time that lies ahead. The
        // one after nine minutes must not start the wait again, or the tenth minute would not be
        // enough.
        Assert.False(GameManager.Instance.CheckLimitBuyTower());

        game.Device.Jump(TimeSpan.FromMinutes(9));
        Assert.False(GameManager.Instance.CheckLimitBuyTower());
        game.Device.Jump(TimeSpan.FromMinutes(1));
        Assert.True(GameManager.Instance.CheckLimitBuyTower());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_its_close_button_turns_the_kick_start_down(bool usesBackKey)
    {
        using var game = new GameDriver(prefs: Loser.WithBench((ENERGY, 1))
            .WithFlags(Const.CONFIG_OFFLINE_POWERUP).With(Const.LAST_TIME_GET_KICK_START, "1/1/2000 1:00:00 PM"));
        game.Advance(0.5);

        if (usesBackKey)
            game.Back();
        else
            game.Tap(Scenes.Find<CloseButton>()!);

        Assert.Equal((null, 1f), (Top, Time.Scale));
        // No time passes between the runs. The back key only puts the popup away, so the next load
        // brings it again, while the close button uses up the turn.
        Assert.Equal(usesBackKey, Relaunch(game, hours: 0) is KickStartPopup);
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void A_record_merge_is_celebrated_from_power_ten_and_cannot_be_closed_at_once(int power, bool isCelebrated)
    {
        // The stored record equals the power on the bench, so the merge beats it by one: 8 and 8
        // make 9, which passes quietly, and 9 and 9 make 10, which is celebrated.
        var save = Loser.With(Const.TOWER_HIGHEST_LEVEL, power).WithBench((ICE, power), (ICE, power));
        using var game = new GameDriver(prefs: save);
        game.Step();

        game.Drag(game.Bench[0].ScreenPosition, game.Bench[1].ScreenPosition);
        game.Advance(2);

        Assert.Equal(isCelebrated, Top is PromoTowerPopup { btnClose.Interactable: false });
        Assert.Empty(game.MissingTexts);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(5, 1)]
    public void The_first_areas_boss_asks_for_a_rating_before_its_chest(int stars, int storeVisits)
    {
        // A score of -1 means not asked yet. Eight towers of power 60 are there to get the boss
        // beaten within the time limit.
        var save = Loser.AtWave(48).With(Const.RATE_SCORE, -1).WithField([.. Enumerable.Repeat((ENERGY, 60), 8)]);
        using var game = new GameDriver(prefs: save, options: new() { Settings = new() { StoreUrl = "https://example.com/" } });
        game.RunUntil(() => Top is RatePopup, WaveSeconds);
        game.Advance(0.5);

        var button = stars > 0 ? RatePopup.Instance.StarButtons[stars - 1] : Scenes.Find<CloseButton>()!;
        game.Tap(button);
        // A second tap on the same spot must neither change the score nor open the store twice.
        game.Tap(button.ScreenPosition);
        game.RunUntil(() => Top is OpenChestPopup);

        // Closing without a star is stored as 0, which differs from the -1 of a player who was not
        // asked.
        Assert.Equal((stars, storeVisits), (Prefs.GetInt(Const.RATE_SCORE, -1), game.Device.OpenedUrls.Count));
    }

    /// <summary>
    /// The hours pass while the game is dead, and half a second then gives the load time to show
    /// its popup. The result is null when nothing came.
    /// </summary>
    private static BasePopup? Relaunch(GameDriver game, int hours)
    {
        game.KillAndRelaunch(TimeSpan.FromHours(hours));
        game.Advance(0.5);
        return Top;
    }

    /// <summary>
    /// The flag has to be in the file before the driver starts, and the driver stops at loading so
    /// that the fetch comes before the game is entered. The caller disposes the game.
    /// </summary>
    private GameDriver StartWith(string flag, Save save)
    {
        File.WriteAllText(configFile, JsonSerializer.Serialize(new Dictionary<string, string> { [flag] = "1" }));
        var options = new GameOptions { Settings = new GameSettings { RemoteConfigUrl = configFile } };
        var game = new GameDriver(prefs: save, options: options, stopsAtLoading: true);
        game.FetchAndFinishLoading();
        return game;
    }
}

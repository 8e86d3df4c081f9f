/*
 * Checks the prize wheel: what it offers, what a spin costs, when the prize arrives, and when the
 * free spin returns. Most cases start from FreeSpinTaken, where the paid spin is the one on offer,
 * or from a rich save with the free spin still there. They open the wheel through its chip and
 * compare balances before and after. PrizeAfter measures one paid spin in game time, so that runs
 * at different frame rates and speeds can be compared.
 */
namespace Stormrail.Tests;

public sealed class WheelTests : TimerTest
{
    /// <summary>
    /// This time lies less than an hour before the start of the game, so the free spin is not yet
    /// back.
    /// </summary>
    private static readonly Save FreeSpinTaken = Saves.Rich.With(Const.FREE_SPIN, "3/10/2025 11:59:00 AM");

    private static SpinPopup Wheel => LuckyWheel.Instance.Panel;

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Purple_cards_are_among_the_prizes_only_once_the_electric_tower_is_unlocked(int level)
    {
        // The fifth number is the level of the electric tower, and 0 means locked.
        using var game = Start(Saves.Rich.With(Const.TOWER_UPGRADE, $"5_5_5_5_{level}_"));

        var prizes = Gift.OnOffer();

        Assert.Equal(level > 0, prizes.Any(prize => prize.Item == ITEM_TYPE.CARD_PURPLE));
        // Even without the purple cards there must be enough prizes to fill the segments of the
        // wheel.
        Assert.True(prizes.Length >= WheelFace.Segments);
    }

    [Fact]
    public void Each_spin_costs_five_crystals_once_and_pays_the_prize_under_the_pointer()
    {
        using var game = Start(FreeSpinTaken);
        Open(game, LuckyWheel.Instance.Chip);
        for (int spin = 0; spin < 4; spin++)
        {
            int crystals = Player.crystal;
            game.Tap(Wheel.btnSpin);
            Player.Credit(ITEM_TYPE.CRYSTAL, 1);
            // While the wheel turns, neither another tap nor the back button may do anything,
            // though the crystal just credited changes the balance.
            game.Tap(Wheel.btnSpin);
            game.Back();
            game.Advance(4.5);
            // Five crystals paid and one credited make four fewer; a second charge would make it
            // nine.
            Assert.Equal(crystals - 4, Player.crystal);

            var prize = Wheel.Face.UnderPointer.Gift;
            // By now the wheel has stopped but has not paid, so this is the balance without the
            // prize; the button comes back once the payment is made.
            int before = Player.Balance(prize.Item);
            game.RunUntil(() => Wheel.btnSpin.Interactable);
            Assert.Equal(before + prize.value, Player.Balance(prize.Item));
        }

        game.Back();
        game.RunUntil(() => !Wheel.Active);
    }

    /// <summary>The frames of a second, and how many times as fast as real time the game runs.</summary>
    [Theory]
    [InlineData(20, 1)]
    [InlineData(60, 1)]
    [InlineData(165, 1)]
    [InlineData(20, 3)]
    [InlineData(50, 2)]
    [InlineData(144, 3)]
    public void The_wheel_stops_and_pays_at_the_same_moment_of_game_time_at_any_frame_rate_and_speed(int rate, float speed)
    {
        // Each comes in the first frame that reaches the moment, and a thousand frames a second stand for no frames at all.
        Assert.InRange(PrizeAfter(rate, speed) - PrizeAfter(1000, 1), -1e-3, speed / rate);
    }

    /// <summary>The game time from the tap on the paid spin to the first frame in which the prize is in the balance.</summary>
    private static double PrizeAfter(int rate, float speed)
    {
        using var game = new GameDriver(prefs: FreeSpinTaken, frameSeconds: 1f / rate);
        // The wait below takes the first change of a watched balance for the prize, so the
        // spawner's timed work is stopped after every step to keep the battle from interfering.
        game.Stepped += () => EnemySpawner.Existing?.StopTimedWork();
        Open(game, LuckyWheel.Instance.Chip);
        // At 20 frames a second and speed 3 a step covers 0.15 seconds of game time, which is the
        // lateness that the caller allows.
        Time.Scale = speed;
        game.Tap(Wheel.btnSpin);
        double tappedAt = Time.Now;
        // Several segments may hold the same item, and ToDictionary throws on a repeated key.
        var items = Wheel.Face.listPiece.Select(piece => piece.Gift.Item).Distinct();
        // Taken after the tap, so that the five crystals charged for the spin are not mistaken for
        // the prize.
        var balances = items.ToDictionary(item => item, Player.Balance);
        game.RunUntil(() => balances.Any(pair => Player.Balance(pair.Key) != pair.Value), timeoutSeconds: 10);
        Assert.Equal(speed, Time.Scale);
        return Time.Now - tappedAt;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_prize_is_delivered_once_when_a_reload_or_a_kill_cuts_the_spin_short(bool kills)
    {
        using var game = Start(FreeSpinTaken);
        Open(game, LuckyWheel.Instance.Chip);
        var items = Enum.GetValues<ITEM_TYPE>();
        var prizes = Wheel.Face.listPiece.Select(piece => (piece.Gift.Item, piece.Gift.value)).ToList();
        // The price of the spin is taken off in advance, so the prize is the one difference left,
        // even if it is itself crystals.
        var before = items.ToDictionary(item => item, item => Player.Balance(item) - (item == ITEM_TYPE.CRYSTAL ? 5 : 0));

        game.Tap(Wheel.btnSpin);
        game.Advance(1);
        if (kills)
            game.KillAndRelaunch();
        else
            Reload(game);
        game.Advance(7);

        var gains = items.Select(item => (Item: item, Gain: Player.Balance(item) - before[item]));
        // Exactly one item may have gained, and by an amount that stood on the wheel before the
        // spin was cut short.
        Assert.Contains(Assert.Single(gains, gain => gain.Gain != 0), prizes);
    }

    [Theory]
    [InlineData(58, false)]
    [InlineData(61, true)]
    [InlineData(-180, false)]
    public void The_free_spin_returns_an_hour_later_past_midnight_but_not_by_setting_the_clock_back(int minutes, bool isFree)
    {
        using var game = Start(Saves.Rich);
        // From half past eleven at night, 58 minutes lead to 00:28, too early, and 61 to 00:31,
        // past the hour; a new date alone does not bring the spin back.
        game.Device.Now = game.Device.Now.Date.AddHours(23.5);
        Open(game, LuckyWheel.Instance.Chip);
        game.Tap(Wheel.btnFreeSpin);
        game.WatchVideo();

        game.CloseWindowAndRelaunch(TimeSpan.FromMinutes(minutes));
        game.Step();
        // A popup that comes up at launch would otherwise lie over the chip.
        PopupManagerVyn.Instance.CloseAllPopup();
        game.Advance(0.3);
        Open(game, LuckyWheel.Instance.Chip);

        Assert.Equal((isFree, !isFree), (Wheel.btnFreeSpin.Active, Wheel.btnSpin.Active));
    }

    /// <summary>The hour may come round with the wheel open: a paid spin pressed as it comes is not charged.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_free_spin_is_offered_when_its_hour_comes_round_with_the_wheel_open(bool pressesAtOnce)
    {
        using var game = Start(FreeSpinTaken);
        Open(game, LuckyWheel.Instance.Chip);
        var prizes = Wheel.Face.listPiece.Select(piece => piece.Gift).ToList();
        int crystals = Player.crystal;
        Assert.Equal((false, true), (Wheel.btnFreeSpin.Active, Wheel.btnSpin.Active));

        game.Device.Jump(TimeSpan.FromHours(1));
        // The handler is called directly, so no frame passes in which the wheel could notice the
        // new hour and hide the button first.
        if (pressesAtOnce)
            Wheel.btnSpin.OnClick!();
        game.Advance(1.5);

        Assert.Equal((true, false), (Wheel.btnFreeSpin.Active, Wheel.btnSpin.Active));
        Assert.Equal(crystals, Player.crystal);
        // The change to a free spin must not exchange the prizes that the player is looking at.
        Assert.Equal(prizes, Wheel.Face.listPiece.Select(piece => piece.Gift));
        game.Tap(Wheel.btnFreeSpin);
        game.WatchVideo();
        game.RunUntil(() => Wheel.btnSpin is { Active: true, Interactable: true });
        Assert.False(DailyGiftManager.Instance.CheckHasFreeSpin());
    }

    /// <summary>The battle goes on behind the wheel, so a popup with the counters of its own may open over it and close.</summary>
    [Fact]
    public void The_counters_stay_with_the_wheel_when_a_popup_that_shows_them_too_closes_over_it()
    {
        using var game = Start(FreeSpinTaken);
        var board = MenuManager.Instance.hudTrans;
        Open(game, LuckyWheel.Instance.Chip);
        Assert.True(Camera.Screen.Contains(board.tvCrystal.ScreenPosition));

        // Nothing is tapped here: from this charge the battle soon brings up the battery popup by
        // itself, over the wheel.
        NewBatteryManager.Instance.Battery = 39.5f;
        game.RunUntil(() => NewBatteryPopup.Current is { IsShowed: true }, timeoutSeconds: 2.5);
        game.Back();
        game.Advance(1);

        Assert.Null(NewBatteryPopup.Current);
        Assert.True(Wheel.Active);
        // The popup shares the counters with the wheel, and closing it must not take them away
        // while the wheel is still open.
        Assert.True(Camera.Screen.Contains(board.tvCrystal.ScreenPosition));
        game.Back();
        game.Advance(1);
        Assert.False(Wheel.Active);
        Assert.False(Camera.Screen.Contains(board.tvCrystal.ScreenPosition));
    }

    [Fact]
    public void A_skipped_video_or_a_missing_network_does_not_use_up_the_free_spin()
    {
        using var game = Start(Saves.Rich);
        Open(game, LuckyWheel.Instance.Chip);
        game.Tap(Wheel.btnFreeSpin);
        game.SkipVideo();
        // After the skipped video the button has to become usable again before the second attempt.
        game.RunUntil(() => Wheel.btnFreeSpin.Interactable && game.CanTap(Wheel.btnFreeSpin));

        game.Device.IsReachable = false;
        game.Tap(Wheel.btnFreeSpin);

        // Without a network the button says so, and the wheel can still be closed.
        Assert.Equal(("NETWORK ERROR", true), (Wheel.btnFreeSpin.Caption, Wheel.btnClose.Interactable));
        Assert.True(DailyGiftManager.Instance.CheckHasFreeSpin());
    }
}

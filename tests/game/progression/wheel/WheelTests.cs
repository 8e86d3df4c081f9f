namespace Stormrail.Tests;

public sealed class WheelTests : TimerTest
{
    private static readonly Save FreeSpinTaken = Saves.Rich.With(Const.FREE_SPIN, "3/10/2025 11:59:00 AM");

    private static SpinPopup Wheel => LuckyWheel.Instance.Panel;

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Purple_cards_are_among_the_prizes_only_once_the_electric_tower_is_unlocked(int level)
    {
        using var game = Start(Saves.Rich.With(Const.TOWER_UPGRADE, $"5_5_5_5_{level}_"));

        var prizes = Gift.OnOffer();

        Assert.Equal(level > 0, prizes.Any(prize => prize.Item == ITEM_TYPE.CARD_PURPLE));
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
            game.Tap(Wheel.btnSpin);
            game.Back();
            game.Advance(4.5);
            Assert.Equal(crystals - 4, Player.crystal);

            var prize = Wheel.Face.UnderPointer.Gift;
            int before = Player.Balance(prize.Item);
            game.RunUntil(() => Wheel.btnSpin.Interactable);
            Assert.Equal(before + prize.value, Player.Balance(prize.Item));
        }

        game.Back();
        game.RunUntil(() => !Wheel.Active);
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
        var before = items.ToDictionary(item => item, item => Player.Balance(item) - (item == ITEM_TYPE.CRYSTAL ? 5 : 0));

        game.Tap(Wheel.btnSpin);
        game.Advance(1);
        if (kills)
            game.KillAndRelaunch();
        else
            Reload(game);
        game.Advance(7);

        var gains = items.Select(item => (Item: item, Gain: Player.Balance(item) - before[item]));
        Assert.Contains(Assert.Single(gains, gain => gain.Gain != 0), prizes);
    }

    [Theory]
    [InlineData(58, false)]
    [InlineData(61, true)]
    [InlineData(-180, false)]
    public void The_free_spin_returns_an_hour_later_past_midnight_but_not_by_setting_the_clock_back(int minutes, bool isFree)
    {
        using var game = Start(Saves.Rich);
        game.Device.Now = game.Device.Now.Date.AddHours(23.5);
        Open(game, LuckyWheel.Instance.Chip);
        game.Tap(Wheel.btnFreeSpin);
        game.WatchVideo();

        game.CloseWindowAndRelaunch(TimeSpan.FromMinutes(minutes));
        game.Step();
        PopupManagerVyn.Instance.CloseAllPopup();
        game.Advance(0.3);
        Open(game, LuckyWheel.Instance.Chip);

        Assert.Equal((isFree, !isFree), (Wheel.btnFreeSpin.Active, Wheel.btnSpin.Active));
    }

    [Fact]
    public void A_skipped_video_or_a_missing_network_does_not_use_up_the_free_spin()
    {
        using var game = Start(Saves.Rich);
        Open(game, LuckyWheel.Instance.Chip);
        game.Tap(Wheel.btnFreeSpin);
        game.SkipVideo();
        game.RunUntil(() => Wheel.btnFreeSpin.Interactable && game.CanTap(Wheel.btnFreeSpin));

        game.Device.IsReachable = false;
        game.Tap(Wheel.btnFreeSpin);

        Assert.Equal(("NETWORK ERROR", true), (Wheel.btnFreeSpin.Caption, Wheel.btnClose.Interactable));
        Assert.True(DailyGiftManager.Instance.CheckHasFreeSpin());
    }
}

/*
 * Tests the payment buttons of a PayChoice inside a small popup that grants 100 diamonds once it
 * is paid. The constructor starts a game with 25 crystals, swaps in an empty scene, attaches the
 * analytics recorder and shows the popup, so a test begins with the buttons ready. Tests press the
 * buttons through the game driver, let time pass, and compare the saved balances, the reported
 * events and the state of the popup. PayDelay leaves half a second between payment and bonus, and
 * several tests interrupt the game in that gap.
 */
namespace Stormrail.Tests;

public sealed class PayChoiceTests : IDisposable
{
    private const int Bonus = 100;

    private readonly GameDriver game = new(prefs: Saves.AfterTutorial.With(Const.CRYSTAL, 25));
    private readonly AnalyticsRecorder sent;
    private readonly BonusPopup popup;
    private int watched;

    /// <summary>
    /// The order matters: the recorder is attached after the first step, so start-up events stay
    /// out of the lists that tests compare whole, and before the popup is shown, so nothing the
    /// popup reports is missed.
    /// </summary>
    public PayChoiceTests()
    {
        Scenes.Register("Empty", () => []);
        Scenes.Load("Empty");
        game.Step();
        sent = AnalyticsRecorder.Attach();
        // Payment with crystals raises this event too, so the counter tells how often an offer was
        // paid and not how many videos ran.
        GameEventManager.Instance.WatchedAds += () => watched++;
        popup = BonusPopup.Instance;
        popup.Show(null);
        game.Advance(0.5);
    }

    private PayChoice Pay => popup.Pay;

    /// <summary>
    /// Reads the stored preferences and not PlayerData, so a balance that changed in memory without
    /// being written would fail a test.
    /// </summary>
    private static (int Crystals, int Diamonds) Saved => (Prefs.GetInt(Const.CRYSTAL), Prefs.GetInt(Const.DIAMOND));

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_skipped_video_earns_nothing_and_a_watched_one_pays()
    {
        game.Tap(Pay.btnWatchVideo);
        game.AwaitVideo();
        Assert.False(game.CanTap(popup.Close));
        // Back skips the running video. The close button is still locked right after it and comes
        // back some frames later, which is why the test waits before checking that nothing was
        // earned.
        game.Back();
        Assert.False(popup.Close.Interactable);
        game.RunUntil(() => popup.Close.Interactable);
        Assert.Equal((25, 0), Saved);
        // The popup is still open after the skipped video, so the game stays paused. The scale
        // returns to 1 once the popup has gone.
        Assert.Equal(0, Time.Scale);

        game.Tap(Pay.btnWatchVideo);
        game.WatchVideo();
        game.RunUntil(() => popup.IsDestroyed);

        Assert.Equal((25, Bonus), Saved);
        Assert.Equal((1, 1f), (watched, Time.Scale));
        // Both attempts report an offer and a show, but the finish line appears once, for the
        // video that was watched to its end.
        Assert.Equal(
            [
                "ads_reward_preoffer sourceID=HelpPopup", "ads_reward_show sourceID=help",
                "ads_reward_preoffer sourceID=HelpPopup", "ads_reward_show sourceID=help", "ads_reward_finish sourceID=help",
            ],
            sent.Lines);
        Assert.Equal(["i_videoAds", "i_videoAds"], sent.Attributions);
    }

    [Fact]
    public void Crystals_are_charged_once_however_fast_the_buttons_are_pressed()
    {
        game.Tap(Pay.gemBtn);
        // These clicks follow the tap with no time advanced between them, and the one further down
        // comes after the payment. One charge of 10 and one bonus must result: 25 becomes 15 and
        // diamonds become 100.
        Pay.gemBtn.Click();
        Pay.btnWatchVideo.Click();
        game.RunUntil(() => Pay.IsPaid);
        Pay.gemBtn.Click();
        game.Advance(2);

        Assert.Equal((15, Bonus), Saved);
        Assert.Equal(1, watched);
        Assert.Equal(
            [
                "e_currencyChanged_SPEND_quarkium sourceID=HelpPopup value=10",
                "e_inGameCashflow sourceID=HelpPopup currency=Crystal value=10 type=Spend",
                "e_skipAds popup=HelpPopup type=Crystal",
                "ads_reward_preoffer sourceID=HelpPopup",
            ],
            sent.Lines);
    }

    /// <summary>
    /// A token in hand puts the token button in the second place, and so does selling tokens, even
    /// with none left, in which case the tap pays nothing. Otherwise the crystal button stands
    /// there, and 9 crystals are one short of its price of 10.
    /// </summary>
    [Theory]
    [InlineData(0, 10, false, PayMethod.Crystals, true)]
    [InlineData(0, 9, false, PayMethod.Crystals, false)]
    [InlineData(1, 10, false, PayMethod.Token, true)]
    [InlineData(0, 10, true, PayMethod.Token, false)]
    public void The_second_button_follows_the_balances(int tokens, int crystals, bool sellsTokens, PayMethod shown, bool pays)
    {
        // The popup is already on screen when these values change, so the buttons have to follow
        // the balances while they are shown.
        GlobalSetting.Instance.enableAdsToken = sellsTokens;
        (PlayerData.Instance.adsToken, PlayerData.Instance.crystal) = (tokens, crystals);
        var (button, other) = shown == PayMethod.Token ? (Pay.adsTokenBtn, Pay.gemBtn) : (Pay.gemBtn, Pay.adsTokenBtn);
        Assert.False(other.Active);

        game.Tap(button);
        game.Advance(1);

        Assert.Equal(pays, Pay.IsPaid);
        // Zero holds in all four cases: the one token is spent, and the other cases start without
        // any.
        Assert.Equal(0, PlayerData.Instance.adsToken);
        Assert.Equal(pays && shown == PayMethod.Crystals ? 0 : crystals, PlayerData.Instance.crystal);
    }

    /// <summary>
    /// A payment in crystals is saved together with its bonus, so a killed process loses both and
    /// leaves 25 and 0. A watched video cannot be given back, so its bonus must already be saved
    /// when the process dies.
    /// </summary>
    [Theory]
    [InlineData("popup", PayMethod.Crystals, 15, Bonus)]
    [InlineData("window", PayMethod.Crystals, 15, Bonus)]
    [InlineData("process", PayMethod.Crystals, 25, 0)]
    [InlineData("popup", PayMethod.Video, 25, Bonus)]
    [InlineData("window", PayMethod.Video, 25, Bonus)]
    [InlineData("process", PayMethod.Video, 25, Bonus)]
    public void Price_and_bonus_stay_together_whatever_ends_during_the_delay(
        string ended, PayMethod method, int crystals, int diamonds)
    {
        if (method == PayMethod.Video)
        {
            game.Tap(Pay.btnWatchVideo);
            game.WatchVideo();
            // Paid and gone at once would mean that the delay is over and that the interruption
            // below tests nothing.
            Assert.False(Pay.IsPaid && popup.IsDestroyed);
        }
        else
        {
            game.Tap(Pay.gemBtn);
        }

        if (ended == "popup")
        {
            PopupManagerVyn.Instance.CloseAllPopup();
            // OnHide takes its value from Pay.IsPaid, so false here shows that closing the popup
            // early settled the payment before the popup hid.
            Assert.False(popup.WasDeclined);
            game.Step();
        }

        // The popup case also ends in a kill, so whatever closing the popup settled must have
        // reached the save without an orderly exit.
        if (ended == "window")
            game.CloseWindowAndRelaunch();
        else
            game.KillAndRelaunch();

        Assert.Equal((crystals, diamonds), Saved);
    }

    [Fact]
    public void A_popup_that_closes_while_its_video_loads_shows_and_pays_nothing()
    {
        game.Device.IsReachable = false;
        // Without the connection check the offer goes on to load a video while offline, which
        // keeps the button on its loading caption long enough to close the popup under it.
        Pay.Offer = Pay.Offer with { ChecksConnection = false };
        game.Tap(Pay.btnWatchVideo);
        Assert.Equal("Loading", Pay.btnWatchVideo.Caption);

        PopupManagerVyn.Instance.CloseAllPopup();
        game.Device.IsReachable = true;
        // The connection is back, so a load that was still alive would have a second to bring up
        // its video.
        game.Advance(1);

        Assert.Null(Scenes.Find<Interlude>());
        Assert.True(popup.WasDeclined);
        Assert.Equal(1, Time.Scale);
        // The press must arrive at Input, which shows that nothing left over from the closed popup
        // takes it.
        game.Back();
        Assert.True(Input.WasBackPressed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Offline_the_player_is_told_and_gets_the_buttons_back(bool checksConnection)
    {
        game.Device.IsReachable = false;
        Pay.Offer = Pay.Offer with { ChecksConnection = checksConnection };

        game.Tap(Pay.btnWatchVideo);
        // With the check the player gets the no-internet popup, and without it the failed load is
        // told on the button itself.
        game.RunUntil(() => checksConnection ? NoInternetPopup.Current is not null : Pay.btnWatchVideo.Caption == "No video");
        game.RunUntil(() => popup.Close.Interactable && game.CanTap(Pay.gemBtn));

        Assert.True(Pay.btnWatchVideo.Interactable);
        Assert.Equal((25, 0), Saved);
    }

    [Fact]
    public void The_stand_in_video_plays_on_only_while_the_window_is_in_sight()
    {
        game.Tap(Pay.btnWatchVideo);
        var interlude = game.AwaitVideo();
        game.Advance(2);
        game.Device.IsInSight = false;
        // Far more time passes than the video lasts, so a video that counted hidden time would be
        // over by now.
        game.Advance(Interlude.Seconds * 3 + 300);
        Assert.False(interlude.IsDestroyed);

        game.Device.IsInSight = true;
        // Two seconds were played before the window went out of sight, so this stops half a second
        // before the end, when the video must still be running.
        game.Advance(Interlude.Seconds - 2 - 0.5);
        Assert.False(interlude.IsDestroyed);
        game.RunUntil(() => Pay.IsPaid);
        Assert.Equal((25, Bonus), Saved);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    public void A_failed_load_stays_on_the_video_button_until_the_player_acts(float delay)
    {
        game.Device.IsReachable = false;
        Pay.Offer = Pay.Offer with { ChecksConnection = false, LoadFailedDelay = delay };

        game.Tap(Pay.btnWatchVideo);
        game.RunUntil(() => Pay.btnWatchVideo.Interactable);
        // Three seconds is well beyond both delays, so the caption is shown to outlast them and to
        // wait for the player.
        game.Advance(3);
        Assert.Equal("No video", Pay.btnWatchVideo.Caption);

        // A tap beside the buttons is enough to bring the normal caption back, and it must not
        // pay.
        game.Tap(popup.ScreenPosition + new Vector2(0, 300));
        Assert.Equal(Pay.Caption, Pay.btnWatchVideo.Caption);
        Assert.Equal((25, 0), Saved);
    }

    [Fact]
    public void A_repeating_offer_decides_each_video_on_its_own()
    {
        Pay.AfterPay = AfterPay.Repeat;
        // Replaces the popup's own handler, which would hide the popup after the first bonus and
        // leave no second video to try.
        Pay.OnPaid = _ => PlayerData.Instance.diamond += Bonus;

        game.Tap(Pay.btnWatchVideo);
        game.WatchVideo();
        game.RunUntil(() => Pay.btnWatchVideo.Interactable);
        game.Tap(Pay.btnWatchVideo);
        game.SkipVideo();
        game.RunUntil(() => popup.Close.Interactable);

        // One bonus from two videos: the watched one pays 100, and the skipped one must not
        // inherit its result.
        Assert.Equal((25, Bonus), Saved);
    }

    private sealed class BonusPopup : SingletonPopup<BonusPopup>
    {
        /// <summary>
        /// The half second between payment and OnPaid is the gap in which the tests close the
        /// popup, the window or the process.
        /// </summary>
        public PayChoice Pay { get; } = new(new PayOffer(ChannelID.HelpPopup, "help")) { PayDelay = 0.5f };

        public CloseButton Close { get; } = new();

        public bool WasDeclined { get; private set; }

        protected override Pausing Pausing => Pausing.ThenNormalSpeed;

        protected override Widget Build() => new Dialog { CloseButton = Close, OnClose = Hide, Body = Pay };

        /// <summary>
        /// The bonus is added before Hide, and the handler is set at creation, ahead of any tap.
        /// </summary>
        protected override void OnCreate() => Pay.OnPaid = _ =>
        {
            PlayerData.Instance.diamond += Bonus;
            Hide();
        };

        /// <summary>
        /// Reads IsPaid at the moment of hiding, so a popup that is closed during the pay delay
        /// counts as declined unless the payment was settled first.
        /// </summary>
        protected override void OnHide() => WasDeclined = !Pay.IsPaid;
    }
}

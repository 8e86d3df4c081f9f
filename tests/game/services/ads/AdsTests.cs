/*
 * Drives the game's video ads through both adapters and checks which callbacks reach the caller,
 * in which order and when. Tests that need control over the network begin with Start, which hands
 * the scripted network to the launch; they then raise notices on it, let time pass and compare
 * what the callbacks wrote into the shared list. Two tests leave Start out and so run on the
 * network that the game brings itself. The last tests turn to the pauses between offers, notices
 * and preloads, measured in real time while the game's own time stands still.
 */
namespace Stormrail.Tests;

public sealed class AdsTests
{
    /// <summary>
    /// The two values are what the save holds under Const.ADS_NETWORK; with 1 the manager reports
    /// useAdmob, with 0 it does not.
    /// </summary>
    private const int Advertising = 1;
    private const int Mediation = 0;

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so neither notices nor heard
    /// callbacks carry over from one case to the next.
    /// </summary>
    private readonly ScriptedNetwork network = new();
    private readonly List<string> heard = [];

    [Theory]
    [InlineData(Advertising)]
    [InlineData(Mediation)]
    public void Either_adapter_rewards_one_interlude_after_another(int choice)
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With(Const.ADS_NETWORK, choice));
        var video = Scenes.Persistent.Add(new RewardedVideo(new VideoOffer(null, null)) { OnEnded = o => heard.Add($"{o}") });

        // The second round shows that a finished video leaves nothing behind that would block or
        // answer the next request.
        for (int showing = 0; showing < 2; showing++)
        {
            video.Request();
            game.WatchVideo();
        }

        Assert.Equal(["Rewarded", "Rewarded"], heard);
        Assert.Equal(choice == Advertising, AdsManager.Instance.useAdmob);
    }

    /// <summary>
    /// The wait is counted from the latest call. With 5 seconds, the second call comes at 0.5,
    /// silence is checked at 5.4 and the failure is due by 6.1; a wait still running from the first
    /// call would end at 5.0 and break the check for silence.
    /// </summary>
    [Theory]
    [InlineData(Advertising, true, 5)]
    [InlineData(Mediation, true, 3)]
    [InlineData(Mediation, false, 1)]
    public void A_silent_load_fails_once_and_only_for_the_latest_caller(int choice, bool isOnline, int seconds)
    {
        using var game = Start(choice);
        game.Device.IsReachable = isOnline;
        // This callback must stay unheard: the second load takes its place, and "replaced" in the
        // list would fail both checks.
        AdsManager.Instance.LoadVideo(_ => heard.Add("replaced"));
        game.Advance(0.5);
        AdsManager.Instance.LoadVideo(loaded => heard.Add($"{loaded}"));

        game.Advance(seconds - 0.1);
        Assert.Empty(heard);
        game.Advance(0.7);
        // The answer comes after the caller was told of the failure, so it must not add a "True"
        // behind the "False".
        network.Raise(AdNotice.VideoLoaded);

        Assert.Equal(["False"], heard);
    }

    [Theory]
    [InlineData(Advertising, true)]
    [InlineData(Advertising, false)]
    [InlineData(Mediation, true)]
    [InlineData(Mediation, false)]
    public void A_video_that_fails_to_show_closes_without_a_reward(int choice, bool wasLoaded)
    {
        using var game = Start(choice);
        network.IsVideoLoaded = wasLoaded;

        AdsManager.Instance.ShowVideo(() => heard.Add("rewarded"), () => heard.Add("closed"));
        // Without a loaded video the network has nothing to say, so ShowVideo itself must call the
        // close; only a loaded one gets as far as a failure notice.
        if (wasLoaded)
            network.Raise(AdNotice.VideoFailedToShow);
        // A stray reward after the failure must find no request left to pay.
        network.Raise(AdNotice.VideoRewarded);

        Assert.Equal(["closed"], heard);
    }

    /// <summary>A network may say that the video closed a moment before it says that it was watched, or say either twice.</summary>
    [Theory]
    [InlineData(Advertising, "rewarded closed", 0, "rewarded closed")]
    [InlineData(Mediation, "closed rewarded", 0, "rewarded closed")]
    [InlineData(Advertising, "closed rewarded", 0.2, "rewarded closed")]
    [InlineData(Mediation, "rewarded rewarded closed closed", 0, "rewarded closed")]
    [InlineData(Advertising, "closed closed rewarded", 0, "rewarded closed")]
    [InlineData(Mediation, "closed rewarded", 2, "closed")]
    [InlineData(Advertising, "closed", 0, "closed")]
    public void A_reward_just_after_the_close_still_counts_once(int choice, string notices, double pause, string outcome)
    {
        using var game = Start(choice);
        network.IsVideoLoaded = true;
        AdsManager.Instance.ShowVideo(() => heard.Add("rewarded"), () => heard.Add("closed"));

        foreach (string notice in notices.Split(' '))
        {
            // The pause lies only before a reward, so it measures how late one may follow the
            // close: 0.2 seconds still counts, while after 2 seconds the request has already ended
            // with "closed" alone.
            if (notice == "rewarded" && pause > 0)
                game.Advance(pause);
            network.Raise(notice == "rewarded" ? AdNotice.VideoRewarded : AdNotice.VideoClosed);
        }

        // The close is held back for a moment in case a reward follows, so a lone "closed" reaches
        // the caller only after some time has passed.
        game.Advance(2);
        Assert.Equal(outcome, string.Join(' ', heard));
    }

    /// <summary>A network that falls silent on a video ends it in time, with the reward if the network told of one.</summary>
    [Theory]
    [InlineData(Advertising, false, "", 14, "")]
    [InlineData(Mediation, false, "", 16, "closed")]
    [InlineData(Advertising, true, "", 170, "")]
    [InlineData(Mediation, true, "", 190, "closed")]
    [InlineData(Advertising, true, "rewarded", 190, "rewarded closed")]
    public void A_video_that_the_network_falls_silent_on_ends(
        int choice, bool opens, string notices, double seconds, string outcome)
    {
        using var game = Start(choice);
        (network.IsVideoLoaded, network.OpensOnShow) = (true, opens);
        // Both limits run from here: a video that never opened is still waited for at 14 seconds
        // and given up by 16, one that opened is still waited for at 170 and given up by 190.
        AdsManager.Instance.ShowVideo(() => heard.Add("rewarded"), () => heard.Add("closed"));
        game.Advance(10);
        if (notices == "rewarded")
            network.Raise(AdNotice.VideoRewarded);

        // The 10 seconds already spent are taken off, so that the number in the case is the whole
        // time since the show.
        game.Advance(seconds - 10);
        Assert.Equal(outcome, string.Join(' ', heard));
        // The warning belongs to the forced end alone: while the video is still waited for, the
        // outcome is empty and the log must be silent too.
        Assert.Equal(outcome.Length > 0, game.Log.Warnings.Any(entry => entry.Message.Contains("said no more")));
    }

    /// <summary>The video on the screen is the first caller's: a second caller is closed at once.</summary>
    /// <remarks>The first video is still the first caller's in the moment after its close, while its reward may come.</remarks>
    [Theory]
    [InlineData(Advertising, "rewarded closed")]
    [InlineData(Mediation, "rewarded closed")]
    [InlineData(Advertising, "closed rewarded")]
    public void A_video_asked_for_while_another_shows_is_not_shown(int choice, string notices)
    {
        using var game = Start(choice);
        network.IsVideoLoaded = true;
        AdsManager.Instance.ShowVideo(() => heard.Add("first rewarded"), () => heard.Add("first closed"));
        string[] said = notices.Split(' ');
        // In the "closed rewarded" case the close goes out before the second caller asks, so that
        // caller arrives while the first one's reward may still come.
        if (said[0] == "closed")
            network.Raise(AdNotice.VideoClosed);
        AdsManager.Instance.ShowVideo(() => heard.Add("second rewarded"), () => heard.Add("second closed"));
        // A close already raised above is skipped, so that each notice goes out once.
        foreach (string notice in said[0] == "closed" ? said[1..] : said)
            network.Raise(notice == "rewarded" ? AdNotice.VideoRewarded : AdNotice.VideoClosed);
        game.Advance(1);

        // The refused caller is heard first, as it is closed inside its own call; the notices
        // after it must reach the first caller only.
        Assert.Equal(["second closed", "first rewarded", "first closed"], heard);
        Assert.Equal(1, network.Shows);
    }

    /// <summary>A video that the network said was watched pays, even if the window closes before the network closes it.</summary>
    [Theory]
    [InlineData("rewarded", "Rewarded")]
    [InlineData("", "")]
    public void A_watched_video_still_open_as_the_window_closes_ends_rewarded(string notice, string outcome)
    {
        using var game = Start(Mediation);
        network.IsVideoLoaded = true;
        var video = Scenes.Persistent.Add(new RewardedVideo(new VideoOffer(null, null)) { OnEnded = o => heard.Add($"{o}") });
        video.Request();
        if (notice == "rewarded")
            network.Raise(AdNotice.VideoRewarded);
        // No close is ever raised, so the reward has to be settled by the end of the launch.
        // Without a reward notice OnEnded is not called at all, hence the empty outcome.
        game.CloseWindowAndRelaunch();

        Assert.Equal(outcome, string.Join(' ', heard));
    }

    /// <summary>A network that throws fails the request as one that answered so, and the game goes on.</summary>
    [Theory]
    [InlineData(Advertising, "load", "LoadFailed")]
    [InlineData(Mediation, "load", "LoadFailed")]
    [InlineData(Advertising, "show", "Cancelled")]
    [InlineData(Mediation, "show", "Cancelled")]
    [InlineData(Advertising, "everything", "LoadFailed")]
    [InlineData(Mediation, "everything", "LoadFailed")]
    public void A_network_that_throws_ends_the_request_without_a_reward(int choice, string failing, string outcome)
    {
        // Must be set before Start, as "everything" also makes Initialize throw.
        network.Failing = failing;
        using var game = Start(choice);
        // Only a loaded video lets the request get as far as the show that fails; in the other
        // cases it has to go through a load.
        network.IsVideoLoaded = failing == "show";
        var video = Scenes.Persistent.Add(new RewardedVideo(new VideoOffer(null, null)) { OnEnded = o => heard.Add($"{o}") });

        video.Request();
        // Longer than the 5 and 3 seconds that the adapters wait for a silent load, so a second
        // ending by timeout would show up in the list.
        game.Advance(12);
        network.Raise(AdNotice.VideoRewarded);

        Assert.Equal([outcome], heard);
        Assert.False(video.IsOpen);
        Assert.Contains(game.Log.Entries, entry => entry.Message.Contains("the network is down"));
    }

    /// <summary>A load that the network never answers is given up after a minute, and holds back no later one.</summary>
    [Fact]
    public void A_load_that_is_never_answered_does_not_hold_back_the_loads_after_it()
    {
        // Subscribed before Start so that no load can go by uncounted.
        List<double> loads = [];
        network.Loading += () => loads.Add(Time.Real);
        using var game = Start(Advertising);
        Assert.False(AdsManager.Instance.LoadVideo(_ => heard.Add("timed out")));
        game.Advance(11);
        // The caller has given up by now, but the network's answer is still outstanding, and while
        // it is, no second load is sent.
        Assert.Equal((1, "timed out"), (loads.Count, heard.Single()));
        heard.Clear();

        // At 71 seconds the minute is over: the unanswered load no longer counts as under way, and
        // a new one has gone out without anybody asking for it.
        game.Advance(60);
        Assert.Equal(2, loads.Count);
        // From here the network behaves, and a full showing proves that the lost load left the
        // manager usable.
        network.IsVideoLoaded = true;
        network.Raise(AdNotice.VideoLoaded);
        var video = Scenes.Persistent.Add(new RewardedVideo(new VideoOffer(null, null)) { OnEnded = o => heard.Add($"{o}") });
        video.Request();
        network.Raise(AdNotice.VideoRewarded);
        network.Raise(AdNotice.VideoClosed);

        Assert.Equal(["Rewarded"], heard);
        Assert.Contains(game.Log.Warnings, entry => entry.Message.Contains("no answer came to the video load"));
    }

    /// <summary>The game's own network answers a load on the first frame that the device is online, however late.</summary>
    [Fact]
    public void A_load_of_the_built_in_network_waits_out_a_long_time_offline_and_is_not_taken_as_lost()
    {
        // Start is left out on purpose, as the scripted network would never answer by itself.
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With(Const.ADS_NETWORK, Advertising));
        game.Device.IsReachable = false;
        Assert.False(AdsManager.Instance.LoadVideo(loaded => heard.Add($"{loaded}")));

        // Far past both the caller's wait and the minute after which an unanswered load of the
        // scripted network is given up.
        game.Advance(200);
        game.Device.IsReachable = true;
        game.Advance(1);

        // The one "False" comes from the caller's own wait; the answer that arrives once the
        // device is online must not call it a second time.
        Assert.Equal(["False"], heard);
        // The return value tells that a video is ready now, so the late answer was kept although
        // its caller had gone.
        Assert.True(AdsManager.Instance.LoadVideo(loaded => heard.Add($"{loaded}")));
        Assert.DoesNotContain(game.Log.Entries, entry => entry.Level != LogLevel.Info && entry.Message.Contains("AdmobManagers"));
    }

    [Fact]
    public void The_application_key_reaches_the_network_and_not_the_log()
    {
        using var game = Start(Mediation);
        // A load makes the adapter work with the network after its start, which gives the log
        // another chance to show the key.
        AdsManager.Instance.LoadInter();

        Assert.Equal("s3cret", network.AppKey);
        Assert.DoesNotContain(game.Log.Entries, entry => entry.Message.Contains("s3cret"));
    }

    [Fact]
    public void Offers_and_unasked_notices_keep_their_distance()
    {
        using var game = Start(Advertising);
        // With game time stopped, the pauses can run out only if they are measured in real time.
        Time.Scale = 0;
        game.Device.IsReachable = false;
        var ads = AdsManager.Instance;
        Assert.True(ads.CheckCooldownPopup());
        ads.CheckConnection(useCoolDown: true);
        Assert.NotNull(NoInternetPopup.Current);

        // At 149 seconds both pauses still hold: the offer is refused, and the connection check
        // reports the failure but opens no popup. The first popup has gone by then.
        game.Advance(149);
        Assert.False(ads.CheckCooldownPopup());
        Assert.False(ads.CheckConnection(useCoolDown: true));
        Assert.Null(NoInternetPopup.Current);

        game.Advance(2);
        // At 151 seconds the offer is allowed again, so the refused question at 149 did not start
        // the pause anew.
        Assert.True(ads.CheckCooldownPopup());
    }

    [Theory]
    [InlineData("the end-of-wave offer", 150)]
    [InlineData("an unasked notice", 600)]
    [InlineData("the first preload", 10)]
    public void A_pause_of_real_time_is_over_only_once_more_than_its_length_has_passed(string rule, int seconds)
    {
        double? initialized = null;
        List<double> loads = [];
        // Both events are hooked before Start, since Initialized may be raised while the game is
        // being started.
        network.Initialized += () => initialized = Time.Real;
        network.Loading += () => loads.Add(Time.Real);
        using var game = Start(Advertising);
        Time.Scale = 0;
        game.Device.IsReachable = false;
        var ads = AdsManager.Instance;
        // Asking has an effect in the first two rules: a question answered with yes starts the
        // pause anew, so each may be asked only where the test means it.
        Func<bool> isOver = rule switch
        {
            "the end-of-wave offer" => ads.CheckCooldownPopup,
            "an unasked notice" => () => !ads.CheckConnection(useCoolDown: true) && NoInternetPopup.Current is not null,
            _ => () => loads.Count > 0,
        };
        if (rule == "the first preload")
        {
            game.RunUntil(() => loads.Count > 0, seconds + 1);
            // The time runs from the network's Initialized and not from the launch: the load is
            // due 10.5 seconds later, give or take a millisecond.
            Assert.Equal(seconds + 0.5, loads[0] - initialized!.Value, tolerance: 0.001);
            // The steps below need a rule that is open at first and closes when asked, which a
            // preload that happens once is not.
            return;
        }

        // Open at the first question, which starts the pause measured below.
        Assert.True(isOver());
        game.Advance(seconds);
        // Exactly 150 or 600 seconds are not enough; the single frame that follows tips it over.
        Assert.False(isOver());
        game.Step();
        Assert.True(isOver());
    }

    /// <summary>
    /// Provides the network before the game uses one. What must act or be heard during the start,
    /// such as Failing or a handler of Initialized, has to be set before this call.
    /// </summary>
    private GameDriver Start(int choice) => new(
        prefs: Saves.AfterTutorial.With(Const.ADS_NETWORK, choice) with { MufflesLossOffer = false },
        options: new GameOptions { Settings = new GameSettings { AdsAppKey = "s3cret" } },
        prepare: () => Launch.Current.Provide<IAdNetwork>(network));

    /// <summary>A network that says only what the test tells it to.</summary>
    private sealed class ScriptedNetwork : IAdNetwork
    {
        public event Action<AdNotice, string>? Noticed;

        public event Action? Initialized;

        public event Action? Loading;

        public string? AppKey { get; private set; }

        /// <summary>Whether a show tells of the video's opening.</summary>
        public bool OpensOnShow { get; set; } = true;

        public int Shows { get; private set; }

        /// <summary>"load", "show" or "everything": what throws.</summary>
        public string? Failing { get; set; }

        public bool IsVideoLoaded
        {
            // Only reading throws, so a test can set the value in any mode. It stays as set, even
            // after a show.
            get => Fails("everything") ? throw new InvalidOperationException("the network is down") : field;
            set;
        }

        /// <summary>
        /// True as long as the network works; when everything fails, the right side is evaluated
        /// and throws through IsVideoLoaded.
        /// </summary>
        public bool IsInterstitialLoaded => !Fails("everything") || IsVideoLoaded;

        public void Raise(AdNotice notice) => Noticed?.Invoke(notice, "scripted");

        /// <summary>
        /// The throw comes first, so a network that fails everything neither keeps a key nor tells
        /// of its start.
        /// </summary>
        public void Initialize(string appKey)
        {
            Throw("everything");
            AppKey = appKey;
            Initialized?.Invoke();
        }

        /// <summary>
        /// Loading is raised only for a load that was accepted, so a failing one is not counted by
        /// the tests.
        /// </summary>
        public void LoadVideo()
        {
            Throw("load");
            Loading?.Invoke();
        }

        public void LoadInterstitial() => Throw("load");

        /// <summary>
        /// The opening is told from inside the call, before ShowVideo returns, so the adapter must
        /// be ready for notices by the time it calls.
        /// </summary>
        public void ShowVideo()
        {
            Throw("show");
            Shows++;
            if (OpensOnShow)
                Raise(AdNotice.VideoOpened);
        }

        /// <summary>
        /// "everything" covers each part, while Fails("everything") holds in that mode alone; with
        /// Failing at null nothing fails.
        /// </summary>
        private bool Fails(string part) => Failing == "everything" || Failing == part;

        private void Throw(string part)
        {
            if (Fails(part))
                throw new InvalidOperationException("the network is down");
        }
    }
}

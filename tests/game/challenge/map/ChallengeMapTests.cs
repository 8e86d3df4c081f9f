using Stormrail.Game.ChallengeMode;

namespace Stormrail.Tests;

public sealed class ChallengeMapTests
{
    private static PlayerData Player => PlayerData.Instance;

    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    public void Three_stars_open_the_next_difficulty_whose_goal_and_rewards_are_shown(int star, int open)
    {
        using var game = OnMap(Saves.AfterTutorial.WithChallenges((1, 1), (star, 1)));
        var info = game.OpenChallenge(1);
        Assert.Equal(open, info.diffs.Count(toggle => toggle.Interactable));

        game.Tap(info.diffs[open - 1]);

        float goal = Game.ChallengeMode.DataReader.Instance.GetRequireTimeByChallenge(1, open - 1);
        Assert.InRange(int.Parse([.. info.tv_req_3.Text.Where(char.IsDigit)], provider: null), goal, goal + 0.99f);
        var cards = Game.DataReader.challengeBoxes[LOOTBOX_TYPE.CHALLENGE1 + (open - 1)].data[LOOT_ITEM.TOWER_CARD];
        Assert.Equal($"{cards.GetMin(1)}–{cards.GetMax(1)}", info.towerTxt.Text);
        game.StartChallenge(info.btnFree);
        Assert.Equal(open - 1, (int)Player.ChallengeDiff);
    }

    /// <summary>The cards a chest may hold, and the diamonds of a shop box, are ranges as each language writes them.</summary>
    [Theory]
    [InlineData("DE", "–")]
    [InlineData("JP", "～")]
    [InlineData("KR", "~")]
    public void A_range_of_rewards_is_written_as_the_language_writes_a_range(string code, string between)
    {
        using var game = OnMap(Saves.AfterTutorial.WithChallenges((1, 1), (2, 1)).With("SETTING_LANG", code));
        var info = game.OpenChallenge(1);
        game.Tap(info.diffs[0]);

        var drones = Game.DataReader.challengeBoxes[LOOTBOX_TYPE.CHALLENGE1].data[LOOT_ITEM.DRONE_CARD];
        Assert.Equal($"{drones.GetMin(1)}{between}{drones.GetMax(1)}", info.droneTxt.Text);
        Assert.Equal($"2{between}5", BoxOdds.Range(new LootEntry(LOOT_ITEM.ELECTRIC, 1, 2, 5)));
        Assert.Equal("3", BoxOdds.Range(new LootEntry(LOOT_ITEM.ELECTRIC, 1, 3, 3)));
    }

    [Fact]
    public void A_skipped_video_starts_nothing_a_ticket_can_be_bought_and_tomorrow_is_free_again()
    {
        using var game = OnMap(Saves.AfterTutorial.With(Const.TICKET, 0).With(Const.CRYSTAL, ChallengeInfoPopup.TicketPrice));
        game.StartChallenge(game.OpenChallenge(0).btnFree);
        game.KillAndRelaunch();
        game.JumpToChallengeMap();
        var info = game.OpenChallenge(0);
        Assert.False(info.btnFree.Active);

        game.Tap(info.btnWatchAds);
        game.SkipVideo();
        game.Advance(2);
        game.Tap(info.btnTicket);
        game.Advance(0.5);
        game.Tap(info.btnBuy1Ticket);
        Assert.Equal((0, 1), (Prefs.GetInt(Const.CRYSTAL), Prefs.GetInt(Const.TICKET)));

        // Neither a second tap nor the back key may come between the fee and the run.
        game.Tap(info.btnTicket);
        game.Tap(info.btnTicket.ScreenPosition);
        game.Back();
        game.RunUntil(() => ChallengeModeManager.Exists && LoadingScenePopup.Current is null);
        Assert.Equal(0, Player.ticket);

        game.CloseWindowAndRelaunch(TimeSpan.FromDays(1));
        game.JumpToChallengeMap();
        Assert.True(game.OpenChallenge(0).btnFree.Active);
    }

    [Fact]
    public void The_same_day_of_the_year_a_year_later_brings_a_new_free_run_and_no_old_video_pays_for_one()
    {
        using var game = OnMap(Saves.AfterTutorial);
        var then = TimeFromToGoogle.Instance.Now();
        game.StartChallenge(game.OpenChallenge(0).btnFree);
        DailyRuns.MarkVideoWatched(then);

        game.CloseWindowAndRelaunch(TimeSpan.FromDays(365));
        var now = TimeFromToGoogle.Instance.Now();
        Assert.Equal(then.DayOfYear, now.DayOfYear);
        game.JumpToChallengeMap();

        Assert.Equal((0, false), (DailyRuns.UsedOn(now), DailyRuns.IsVideoWatched(now)));
        Assert.True(game.OpenChallenge(0).btnFree.Active);
    }

    /// <summary>
    /// A day stored later than today was written by a clock that was wrong, and counts as today: setting the clock back
    /// gives no second free run, nor takes a watched video's run, and the next day brings its free run.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(-31)]
    [InlineData(-3 * 365)]
    public void After_the_clock_is_set_back_the_runs_of_the_day_stay_used_until_the_next_day(int days)
    {
        using var game = OnMap(Saves.AfterTutorial);
        game.StartChallenge(game.OpenChallenge(0).btnFree);
        DailyRuns.MarkVideoWatched(TimeFromToGoogle.Instance.Now());

        game.CloseWindowAndRelaunch(TimeSpan.FromDays(days));
        var now = TimeFromToGoogle.Instance.Now();
        Assert.Equal((DailyRuns.FreeRunUsed, true), (DailyRuns.UsedOn(now), DailyRuns.IsVideoWatched(now)));
        game.JumpToChallengeMap();
        Assert.False(game.OpenChallenge(0).btnFree.Active);

        game.CloseWindowAndRelaunch(TimeSpan.FromDays(1));
        game.JumpToChallengeMap();
        Assert.True(game.OpenChallenge(0).btnFree.Active);
    }

    /// <summary>
    /// A popup left open past midnight offers the new day's free run, also to a press that lands as the day turns, which
    /// takes no ticket; the run is counted as the new day's.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_day_that_turns_while_the_challenge_is_open_brings_its_free_run_and_takes_no_ticket(bool pressesAtOnce)
    {
        using var game = OnMap(Saves.AfterTutorial.With(Const.TICKET, 1));
        var evening = TimeFromToGoogle.Instance.Now();
        DailyRuns.Store(evening, DailyRuns.VideoRunUsed);
        game.Device.Jump(evening.Date.AddDays(1) - evening - TimeSpan.FromSeconds(3));
        var info = game.OpenChallenge(0);
        Assert.Equal((false, true), (info.btnFree.Active, info.btnTicket.Active));

        game.Device.Jump(TimeSpan.FromSeconds(5));
        if (pressesAtOnce)
            info.PlayWithTicket();
        else
            game.Step();
        Assert.Equal((true, false, info), (info.btnFree.Active, info.btnTicket.Active, ChallengeInfoPopup.Current));

        game.StartChallenge(info.btnFree);
        Assert.Equal((DailyRuns.FreeRunUsed, 1), (DailyRuns.UsedOn(TimeFromToGoogle.Instance.Now()), Player.ticket));
    }

    /// <summary>A record kept before its date was, with today's day of the year, still counts as today's.</summary>
    [Fact]
    public void A_record_of_the_day_without_its_date_is_read_by_its_day_of_the_year()
    {
        using var game = OnMap(Saves.AfterTutorial);
        var today = TimeFromToGoogle.Instance.Now();
        Prefs.SetString(Const.LAST_TIME_FREE_TICKET, $"{today.DayOfYear}_{DailyRuns.FreeRunUsed}");

        Assert.Equal(DailyRuns.FreeRunUsed, DailyRuns.UsedOn(today));
        Assert.False(game.OpenChallenge(0).btnFree.Active);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(DailyRuns.FreeRunUsed)]
    [InlineData(DailyRuns.VideoRunUsed)]
    public void A_run_killed_while_it_loads_is_not_spent(int usedToday)
    {
        using var game = OnMap(Saves.AfterTutorial.With(Const.TICKET, 1));
        DailyRuns.Store(TimeFromToGoogle.Instance.Now(), usedToday);
        Button Fee(ChallengeInfoPopup info) => usedToday switch
        {
            0 => info.btnFree,
            DailyRuns.FreeRunUsed => info.btnWatchAds,
            _ => info.btnTicket,
        };

        game.Tap(Fee(game.OpenChallenge(0)));
        if (usedToday == DailyRuns.FreeRunUsed)
            game.WatchVideo();
        game.RunUntil(() => ChallengeModeManager.Exists);
        game.KillAndRelaunch();

        game.JumpToChallengeMap();
        Assert.Equal((usedToday, 1), (DailyRuns.UsedOn(TimeFromToGoogle.Instance.Now()), Player.ticket));

        // The video was watched: the run it paid for needs no second one.
        game.Tap(Fee(game.OpenChallenge(0)));
        game.RunUntil(() => ChallengeModeManager.Exists && LoadingScenePopup.Current is null);
        Assert.Null(Scenes.Find<Interlude>());
        var spent = (Math.Min(usedToday + 1, DailyRuns.VideoRunUsed), usedToday == DailyRuns.VideoRunUsed ? 0 : 1);
        Assert.Equal(spent, (DailyRuns.UsedOn(TimeFromToGoogle.Instance.Now()), Player.ticket));
    }

    [Fact]
    public void Damaged_records_still_give_the_waiting_chest_and_a_free_run()
    {
        using var game = OnMap(Saves.AfterTutorial.With(Const.STORED_CHALLENGE_BOX, (int)LOOTBOX_TYPE.CHALLENGE2)
            .With(Const.LAST_WON_CHALLENGE, "{\"stage\":").With(Const.LAST_TIME_FREE_TICKET, "x"));

        // The player is told of the damaged record and day first, and of no copy, as the file itself was sound.
        string told = game.CloseNotice();
        Assert.Contains(Words.Text("tv_dropped_uncopied_des", 2), told);
        Assert.DoesNotContain(Words.Text("tv_dropped_des", 2, ""), told);
        game.OpenChest();

        Assert.True(Player.diamond > 0);
        Assert.True(game.OpenChallenge(0).btnFree.Active);
    }

    [Fact]
    public void Neither_a_drag_from_a_stop_nor_a_tap_on_a_locked_one_opens_it()
    {
        using var game = OnMap(Saves.AfterTutorial);
        var stops = WorldMapChallengeMode.Instance.items;

        game.Tap(stops[1].ScreenPosition);
        game.Drag(stops[0].ScreenPosition, stops[0].ScreenPosition + new Vector2(0, 90), frames: 60);

        Assert.Null(ChallengeInfoPopup.Current);
    }

    /// <summary>The map holds still under the lesson that points at its first challenge, as it does under a popup.</summary>
    [Fact]
    public void The_map_lesson_keeps_its_challenge_in_sight_through_the_wheel_and_drags()
    {
        using var game = OnMap(Saves.AfterTutorial.With(Const.TUT_PHASE, 37));
        game.RunUntil(() => game.Overlay is { IsReady: true, Pointed: not null });
        float height = Camera.Position.Y;

        game.Wheel(Camera.Screen.Center, 5);
        game.Advance(1);
        game.Drag(Camera.Screen.Center, Camera.Screen.Center + new Vector2(0, 300));
        game.Advance(1);

        Assert.Equal(height, Camera.Position.Y);
        Assert.True(Camera.Screen.Contains(game.Overlay!.Pointed!.Bounds.Center));
    }

    /// <summary>
    /// The lesson waits under the cover of the way in, and then for the map's opening pan to bring its challenge to rest,
    /// so that its guide speaks once, beside the challenge, instead of in the middle of the screen and then jumping there.
    /// </summary>
    [Fact]
    public void The_map_lesson_speaks_beside_its_challenge_once_the_way_in_has_lifted()
    {
        const float HoverGrowth = 8;
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With(Const.TUT_PHASE, 37));
        game.OpenChallengeTab();
        game.Tap(ChallenModeEntry.Instance.btnEnter);
        game.RunUntil(() => WorldMapChallengeMode.Exists && game.Overlay is { IsReady: true }, timeoutSeconds: 20);
        var overlay = game.Overlay!;
        float foot = overlay.GuideFoot;

        Assert.NotNull(overlay.Pointed);
        game.Advance(1);
        Assert.InRange(overlay.GuideFoot, foot - HoverGrowth, foot + HoverGrowth);
    }

    /// <summary>
    /// The lesson's shade gives way to the backdrop of the popup that the press opens without a frame of the bright map
    /// between them.
    /// </summary>
    [Fact]
    public void The_map_stays_shaded_as_the_lesson_gives_way_to_the_challenge_it_points_at()
    {
        using var game = OnMap(Saves.AfterTutorial.With(Const.TUT_PHASE, 37));
        game.RunUntil(() => game.Overlay is { IsReady: true, Pointed: not null });
        game.Advance(1);

        game.Tap(WorldMapChallengeMode.Instance.items[0].btnSelect);
        float[] shading = [Shading(), .. Enumerable.Range(0, 30).Select(_ => Step(game))];

        Assert.NotNull(ChallengeInfoPopup.Current);
        Assert.True(shading.Min() > 0.5f, $"The shade over the map went down to {shading.Min()}.");

        static float Step(GameDriver game)
        {
            game.Step();
            return Shading();
        }
    }

    /// <summary>The largest balances fit their counters over the map, beside its title, in every language.</summary>
    [Theory]
    [InlineData("EN")]
    [InlineData("DE")]
    [InlineData("RU")]
    [InlineData("VI")]
    [InlineData("JP")]
    public void The_largest_balances_fit_the_strip_over_the_map(string code)
    {
        var save = Saves.AfterTutorial.With(Const.TICKET, int.MaxValue).With(Const.CRYSTAL, int.MaxValue - 1);
        using var game = OnMap(save.With("SETTING_LANG", code));
        game.Advance(1);

        var counters = Scenes.FindAll<Counter>().Where(counter => counter.IsActiveInTree).ToList();
        Assert.Equal([$"{int.MaxValue - 1}", $"{int.MaxValue}"], counters.Select(counter => counter.Label.Text).Order());
        Assert.Equal([], counters.Where(counter => counter.Label.Overflows).Select(counter => counter.Currency));
        Assert.DoesNotContain(Scenes.FindAll<Label>(), label => label.IsActiveInTree && label.Overflows);
    }

    /// <summary>How much of the map's light the shades over it take, away from the holes that a lesson lights.</summary>
    private static float Shading() => 1 - Scenes.FindAll<Widget>()
        .Where(static shade => shade is Spotlight or Sheet { Veils: true })
        .Aggregate(1f, static (light, shade) => light * (1 - shade.Color.A));

    private static GameDriver OnMap(Save save)
    {
        var game = new GameDriver(prefs: save);
        game.JumpToChallengeMap();
        return game;
    }
}

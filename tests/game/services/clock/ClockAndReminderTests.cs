using System.Diagnostics;
using System.Globalization;
using System.Net;

namespace Stormrail.Tests;

[Collection(nameof(WallClock))]
public sealed class ClockAndReminderTests
{
    private const string DateHeader = "Date: Sun, 06 Nov 1994 08:49:37 GMT";

    [Fact]
    public void The_servers_date_sets_the_network_clock_and_the_play_day()
    {
        using var server = new LoopbackServer { Header = DateHeader };
        using var game = StartWithClock(server);
        game.Await(() => AsynDateTime.Instance.IsSettled);
        game.Advance(2);

        Assert.Equal(new DateTime(1994, 11, 6, 8, 49, 39), AsynDateTime.Now, TimeSpan.FromSeconds(0.1));
        Assert.Equal("310_1", Prefs.GetString(Const.PLAY_DAY));
    }

    /// <summary>The frames go on while the server thinks, and the day is counted by its answer once that comes.</summary>
    [Fact]
    public void A_slow_time_server_holds_up_no_frame()
    {
        using var server = new LoopbackServer { Header = DateHeader };
        server.Replies.Reset();
        using var game = StartWithClock(server);
        int frames = 0;
        for (var held = Stopwatch.StartNew(); held.Elapsed < TimeSpan.FromSeconds(0.3); frames++)
            game.Step();
        bool settledMeanwhile = AsynDateTime.Instance.IsSettled;
        string dayMeanwhile = Prefs.GetString(Const.PLAY_DAY);
        server.Replies.Set();
        game.Await(() => AsynDateTime.Instance.IsSettled);

        Assert.True(frames > 5, $"{frames} frames ran while the server held its answer");
        Assert.False(settledMeanwhile);
        Assert.Equal("", dayMeanwhile);
        Assert.Equal("310_1", Prefs.GetString(Const.PLAY_DAY));
    }

    [Theory]
    [InlineData(HttpStatusCode.ServiceUnavailable, DateHeader, false)]
    [InlineData(HttpStatusCode.OK, "Date: yesterday", false)]
    [InlineData(HttpStatusCode.OK, "Age: 0", false)]
    [InlineData(HttpStatusCode.OK, DateHeader, true)]
    public void Without_a_good_reply_the_devices_time_stands_in(HttpStatusCode status, string header, bool hangs)
    {
        using var server = new LoopbackServer { Status = status, Header = header, Hangs = hangs };
        var waited = Stopwatch.StartNew();
        using var game = StartWithClock(server);
        game.Await(() => AsynDateTime.Instance.IsSettled);

        Assert.Equal(game.Device.Now, AsynDateTime.Now);
        Assert.Contains(game.Log.Warnings, entry => entry.Message.Contains("Get date time error. "));
        Assert.InRange(waited.Elapsed.TotalSeconds, 0, 30);
    }

    /// <summary>The clock carries on from the server's date as far as a date goes, and no further.</summary>
    [Theory]
    [InlineData("Date: Fri, 31 Dec 9999 23:59:58 GMT", 10, "9999-12-31T23:59:59")]
    [InlineData("Date: Mon, 01 Jan 0001 00:00:01 GMT", -10, "0001-01-01T00:00:00")]
    public void A_date_at_the_end_of_the_calendar_stops_the_network_clock_there(string header, int seconds, string stops)
    {
        using var server = new LoopbackServer { Header = header };
        using var game = StartWithClock(server);
        game.Await(() => AsynDateTime.Instance.IsSettled);
        game.Advance(2);

        game.Device.Jump(TimeSpan.FromSeconds(seconds));
        game.Advance(2);

        Assert.Equal(DateTime.Parse(stops, CultureInfo.InvariantCulture), AsynDateTime.Now, TimeSpan.FromSeconds(1));
    }

    /// <summary>
    /// A computer's clock may be set to any date up to the end of the year 9999, from which the game's days and hours ahead
    /// cannot be counted, so it is read within a span that leaves room for them.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31T23:59:59", "9000-01-01")]
    [InlineData("9999-12-30T23:00:00", "9000-01-01")]
    [InlineData("0001-01-01T00:00:00", "1000-01-01")]
    [InlineData("2999-12-31T23:00:00", "2999-12-31T23:00:00")]
    public void A_clock_at_an_end_of_the_calendar_is_read_within_a_span_that_the_game_can_count_on_from(
        string clock, string readFrom)
    {
        var device = new SimulatedDevice { Now = DateTime.Parse(clock, CultureInfo.InvariantCulture) };
        using var game = new GameDriver(prefs: Saves.AfterTutorial, device: device);
        game.Advance(60);
        game.CloseWindowAndRelaunch(TimeSpan.FromHours(30));
        game.Advance(60);

        var earliest = DateTime.Parse(readFrom, CultureInfo.InvariantCulture);
        Assert.InRange(device.Now, earliest, earliest.AddDays(2));
        Assert.All(NotificationSchedule.Instance.Pending.Values, pending => Assert.True(pending.FireTime > device.Now));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Each_launch_replaces_the_two_standing_reminders()
    {
        var device = new SimulatedDevice { Now = new DateTime(2025, 3, 10, 7, 0, 0) };
        using var game = new GameDriver(device: device, stopsAtLoading: true);
        game.CloseWindowAndRelaunch(TimeSpan.FromHours(16));

        Assert.Collection(
            NotificationSchedule.Instance.Pending.Values.OrderBy(pending => pending.FireTime),
            daily => Assert.Equal((new DateTime(2025, 3, 11, 8, 0, 0), true), (daily.FireTime, daily.RepeatsDaily)),
            comeBack => Assert.Equal(device.Now.AddHours(72), comeBack.FireTime, TimeSpan.FromSeconds(1)));
    }

    /// <summary>
    /// A reminder is shown only when it falls due while the game runs, and then only with the window out of sight: one that
    /// calls the player back to the game that they are looking at is noise.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Only_a_reminder_that_falls_due_while_the_game_runs_out_of_sight_is_shown(bool isInSight, int shownEachDay)
    {
        using var game = new GameDriver();
        game.CloseWindowAndRelaunch(TimeSpan.FromDays(5));
        Assert.Empty(game.Device.Notifications);

        game.Device.IsInSight = isInSight;
        for (int day = 1; day <= 2; day++)
        {
            game.Device.Jump(TimeSpan.FromDays(1));
            game.Step(3);
            Assert.Equal(
                day * shownEachDay, game.Device.Notifications.Count(shown => shown.Body == Words.Text("noti_dailybox")));
        }

        // Taken once, it is not shown late when the window goes out of sight.
        game.Device.IsInSight = false;
        game.Step(3);
        Assert.Equal(2 * shownEachDay, game.Device.Notifications.Count(shown => shown.Body == Words.Text("noti_dailybox")));
    }

    /// <summary>A reminder that cannot be set or cancelled is only a reminder lost: the game loads and plays on.</summary>
    [Fact]
    public void A_notification_service_that_throws_loses_only_its_reminders()
    {
        var refusing = new Refusing();
        using var game = new GameDriver(
            prefs: Saves.AfterTutorial,
            stopsAtLoading: true,
            prepare: () => Launch.Current.Provide<INotificationService>(refusing));
        game.RunUntil(() => Scenes.Current.Name == Const.SCENE_MAIN);
        game.CloseWindowAndRelaunch(TimeSpan.FromHours(1));
        game.RunUntil(() => Scenes.Current.Name == Const.SCENE_MAIN);
        game.Advance(5);

        Assert.Equal(Const.SCENE_MAIN, Scenes.Current.Name);
        Assert.Contains(game.Log.Errors, entry => entry.Message.Contains("reminders are off"));
    }

    private static GameDriver StartWithClock(LoopbackServer server) =>
        new(options: new GameOptions { Settings = new GameSettings { TimeServerUrl = server.Url } }, stopsAtLoading: true);

    private sealed class Refusing : INotificationService
    {
        public int Schedule(Notification notification) => throw new InvalidOperationException("The reminders are off.");

        public void CancelScheduled(int id) => throw new InvalidOperationException("The reminders are off.");

        public void CancelAllScheduled() => throw new InvalidOperationException("The reminders are off.");
    }
}

using System.Text.Json;
using System.Text.Json.Nodes;
using Stormrail.Game.ServerClient;

namespace Stormrail.Tests;

/// <summary>The real client, against servers that behave and servers that don't.</summary>
public sealed class SocketServerTests
{
    private const string Join = """42["joinGame",{"game":"stormrail"}]""";
    private const string LastRequest = """42["reqLeaderboard",{"challenge":"11"}]""";
    private const string Board = """42["resLeaderboard",{"challenge":"11","ldb":[{"rank":0,"name":"Bo","id":"b","score":9}]}]""";
    private const string Joined = """42["joined",{}]""";
    private const string Unreachable = "Can't reach the server.";

    /// <summary>Broken packets, and events of every wrong shape, for asked and unasked challenges.</summary>
    private static readonly string[] Nonsense =
    [
        "", "?", "4", "9", "42[]", "439[1]", "42[", "42[7]", "42null", """42["\ud800"]""",
        """42["resLeaderboard"]""",
        """42["resLeaderboard",null]""",
        """42["resLeaderboard",{}]""",
        """42["resLeaderboard",{"ldb":[{"rank":0,"name":"Zed","id":"z","score":1}]}]""",
        """42["resLeaderboard",{"challenge":1,"ldb":[{"rank":0,"name":"Zed","id":"z","score":1}]}]""",
        """42["resLeaderboard",{"challenge":"1","ldb":{}}]""",
        """42["resLeaderboard",{"challenge":"1"}]""",
        """42["resLeaderboard",{"challenge":"7"}]""",
        """42["resLeaderboard",{"challenge":"1","ldb":[1,null,{"rank":1e99,"name":"\ud800","id":[],"score":"x"}]}]""",
        """42["resLeaderboard",{"challenge":"1","ldb":[{"rank":-1,"name":"Zed","id":"z","score":1}]}]""",
        """42["resLeaderboard",{"challenge":"1","ldb":[{"rank":1,"name":"Zed","id":"z","score":1}]}]""",
        """42["resLeaderboard",{"challenge":"1","ldb":[{"rank":0,"name":"Zed","id":"z","score":-1}]}]""",
        """42["resLeaderboard",{"challenge":"1","ldb":[{"rank":0,"name":"Zed","id":"z"}]}]""",
        """42["resLeaderboard",{"challenge":"1","ldb":[{"rank":0,"name":5,"id":"z","score":1}]}]""",
        """42["resLeaderboard",{"challenge":"1","ldb":[{"rank":0,"name":"Zed","id":"",'score':1}]}]""",
        $$"""42["resLeaderboard",{"challenge":"1","ldb":[{"rank":0,"name":"Zed","id":"{{new string('z', 65)}}","score":1}]}]""",
        """42["resMyRank",{"challenge":"1","mRank":[]}]""",
        """42["resMyRank",{"challenge":"1","mRank":{"rank":0,"name":"Ada","fbid":"Ada","score":1}}]""",
        """42["resMyRank",{"challenge":"1","mRank":{"rank":"1","name":"Ada","fbid":"Ada","score":1}}]""",
        """42["resMyRank",{"challenge":"1","mRank":{"rank":1,"name":"Ada","fbid":"Ada","score":-1}}]""",
        """42["resMyRank",{"challenge":"1","mRank":{"rank":1,"fbid":"Ada","score":1}}]""",
        """42["resMyRank",{"challenge":"1","mRank":{"rank":1,"name":"Ada","score":1}}]""",
        """42["resMyRank",{"mRank":{"rank":1,"name":"Ada","fbid":"Ada","score":1}}]""",
        """42["resSetScore","yes"]""",
        """42["resSetScore",{"challenge":"1","score":"800"}]""",
    ];

    private static bool HasBoard => Cache.Instance.GetData("ldb_11") is not null;

    /// <summary>
    /// The popup is opened in an outage; then the server comes up and answers its own way, as long as it is let, and
    /// as a good server after that. What is seen is the board, then the own rank; the cache is read after the end.
    /// </summary>
    [Theory]
    [InlineData("good", "Bo Cy | 7", "Bo Cy | 7", "Bo Cy | Ada 7", 0)]
    [InlineData("slow", $"{Unreachable} | {Unreachable}", "Bo Cy | 7", "Bo Cy | Ada 7", 0)]
    [InlineData("crossed", $"{Unreachable} | {Unreachable}", "Bo Cy | 7", "Bo Cy | Ada 7", 1)]
    [InlineData("unasked", "Bo Cy | 7", "Bo Cy | 7", "Bo Cy | Ada 7", 0)]
    [InlineData("garbage", $"{Unreachable} | {Unreachable}", "Bo Cy | 7", "Bo Cy | Ada 7", 1)]
    [InlineData("come back", $"{Unreachable} | {Unreachable}", "Bo Cy | 7", "Bo Cy | Ada 7", 0)]
    public void The_leaderboard_shows_only_its_own_whole_answers_says_when_they_are_late_and_fills_when_they_come(
        string mode, string seenFirst, string seenLast, string cached, int retries)
    {
        var server = new Rankings(mode);
        using var socket = new LoopbackSocket(server.Answer) { IsDown = true };
        var (game, line) = Start(socket, Saves.AfterTutorial.WithChallenges((1, 100), (1, 800)).LoggedInAs("Ada"));
        using var _ = game;
        var popup = LeaderboardPopup.Instance;
        popup.Show(1);
        if (mode != "come back")
            socket.IsDown = false;

        line.Advance(game, 20);
        if (mode == "come back")
        {
            popup.Close();
            game.Advance(0.5);
            LeaderboardPopup.Instance.Show(1);
            game.Step();
        }

        string first = SightOf(LeaderboardPopup.Instance);
        (server.IsLetGo, socket.IsDown) = (true, false);
        socket.Say(server.Held);
        line.Advance(game, 12);
        int tapped = 0;
        if (LeaderboardPopup.Instance.unreachableNote.Active)
        {
            game.Tap(LeaderboardPopup.Instance.unreachableNote.btnRetry);
            tapped++;
            line.Advance(game, 2);
        }

        Assert.Equal(
            (seenFirst, seenLast, cached, retries, 1),
            (first, SightOf(LeaderboardPopup.Instance), CacheOf("1"), tapped, Uploads(socket)));
        Assert.Null(Cache.Instance.GetData("rank_9"));
        var beforeUpload = socket.Heard.TakeWhile(frame => !frame.Contains("setScore")).ToList();
        Assert.Equal(
            (1 + retries, 1 + retries),
            (beforeUpload.Count(frame => frame.Contains("reqMyRank") && frame.Contains("\"1\"")),
                beforeUpload.Count(frame => frame.Contains("reqLeaderboard") && frame.Contains("\"1\""))));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_requests_of_the_start_go_out_over_one_socket_after_the_join()
    {
        using var socket = new LoopbackSocket(frame => frame switch { Join => [Joined], LastRequest => [Board], _ => [] });
        var (game, line) = Start(socket);
        using var _ = game;

        line.Await(game, () => HasBoard);

        Assert.StartsWith("GET /socket.io/?EIO=4&transport=websocket", Assert.Single(socket.Requests), StringComparison.Ordinal);
        Assert.Equal(12, socket.Heard.SkipWhile(frame => frame != Join).Count(frame => frame.Contains("reqLeaderboard")));
    }

    /// <summary>
    /// A server that keeps sending what nobody asked for is told of once for each kind, and then counted. However long
    /// the flood, the answer behind it is still heard, and before the popup gives up on it.
    /// </summary>
    [Theory]
    [InlineData(200)]
    [InlineData(3000)]
    public void A_flood_of_unasked_replies_is_told_of_once_for_each_kind_and_the_answer_behind_it_still_counts(int flood)
    {
        const string Unasked = """42["resMyRank",{"challenge":"9","mRank":{"rank":1,"name":"Eve","fbid":"eve","score":1}}]""";
        using var socket = new LoopbackSocket(frame => frame switch
        {
            Join => [Joined],
            LastRequest => [.. Enumerable.Repeat(Unasked, flood), Board],
            _ => [],
        });
        var (game, line) = Start(socket);
        using var _ = game;
        line.Await(game, () => socket.Heard.Contains(LastRequest));
        double asked = game.ElapsedSeconds;
        line.Await(game, () => HasBoard || game.ElapsedSeconds > asked + 20);
        Assert.InRange(game.ElapsedSeconds - asked, 0, 14);
        line.Advance(game, 70);

        Assert.Equal(1, game.Log.Warnings.Count(entry => entry.Message.Contains("dropped resMyRank", StringComparison.Ordinal)));
        string counted = $"[QuarkClient] dropped {flood - 1} more replies of the kinds above";
        Assert.Contains(game.Log.Warnings, entry => entry.Message == counted);
    }

    /// <summary>A server that answers a join again and again lets the game in once, and is told of once.</summary>
    [Fact]
    public void A_join_answered_again_and_again_lets_the_game_in_once()
    {
        using var socket = new LoopbackSocket(frame => frame switch
        {
            Join => [.. Enumerable.Repeat(Joined, 400)],
            LastRequest => [Board],
            _ => [],
        });
        var (game, line) = Start(socket);
        using var _ = game;
        line.Await(game, () => HasBoard);
        line.Advance(game, 2);

        Assert.Equal(1, Count(game, "connected"));
        Assert.Single(game.Log.Warnings, entry => entry.Message.Contains("dropped joined", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("absent", "connect timeout")]
    [InlineData("no address", "connect timeout")]
    [InlineData("silent", "connect timeout")]
    [InlineData("deaf", "connect timeout")]
    [InlineData("never joins", "join server timeout")]
    [InlineData("cuts at the join", "the connection closed before the join")]
    public void A_server_that_fails_is_given_up_and_dialled_again(string fault, string verdict)
    {
        using var socket = new LoopbackSocket(frame => (fault, frame) switch
        {
            ("never joins", Join) => [],
            ("cuts at the join", Join) => [LoopbackSocket.Drop],
            (_, Join) => [Joined],
            _ => [],
        })
        { IsSilent = fault == "silent", IsDeaf = fault == "deaf" };
        if (fault == "absent")
            socket.Dispose();
        var (game, line) = Start(socket, host: fault == "no address" ? "a b:c" : null);
        using var _ = game;

        line.Await(game, () => game.Log.Entries.Any(entry => entry.Message == $"[QuarkClient] {verdict}"));
        bool isShutOut = fault is "silent" or "deaf";
        if (isShutOut)
            line.Await(game, () => socket.Requests.Count == 2 && !line.IsConnecting);
        else
            line.Advance(game, 30);

        // A cut line is joined no more: one join for each connection, but for a last one still in its wait before the join.
        int joins = Count(game, "join game");
        bool isReached = fault is "never joins" or "cuts at the join";
        bool isDialledAgain = isReached || isShutOut;
        Assert.Equal((isReached ? 0 : 1, isDialledAgain), (Count(game, "connect timeout"), socket.Requests.Count >= 2));
        if (fault == "cuts at the join")
            Assert.InRange(joins, socket.Requests.Count - 1, socket.Requests.Count);

        // Dialling every few seconds through an outage warns of it once, however far each connection gets, and a line
        // that the game has let go of fails no more.
        var told = game.Log.Warnings.Where(entry => entry.Message.StartsWith("[SocketSession]", StringComparison.Ordinal));
        Assert.Equal(fault == "never joins" ? 0 : 1, told.Count());
        Assert.Equal(isShutOut, told.Any(entry => entry.Message.Contains("never let the game in", StringComparison.Ordinal)));
        Assert.Equal(1, Count(game, verdict));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_join_that_never_comes_goes_out_again_when_the_player_tries_again_in_a_paused_game()
    {
        using var socket = new LoopbackSocket(_ => []) { IsDown = true };
        var (game, line) = Start(socket);
        using var _ = game;
        var popup = LeaderboardPopup.Instance;
        popup.Show(0);
        socket.IsDown = false;
        line.Advance(game, 30);
        int joins = socket.Heard.Count(frame => frame == Join);

        game.Tap(popup.unreachableNote.btnRetry);
        line.Advance(game, 1);

        Assert.Equal((1, 2), (joins, socket.Heard.Count(frame => frame == Join)));
    }

    [Theory]
    [InlineData(LoopbackSocket.Drop)]
    [InlineData("41")]
    [InlineData("x", 1_500_000)]
    public void After_a_cut_line_a_dismissal_or_a_huge_packet_what_was_asked_goes_out_again_on_a_new_line(
        string piece, int repeats = 1)
    {
        int asked = 0;
        string fault = string.Concat(Enumerable.Repeat(piece, repeats));
        using var socket = new LoopbackSocket(frame => frame switch
        {
            Join => [Joined],
            LastRequest => asked++ == 0 ? [fault] : [Board],
            _ => [],
        });
        var (game, line) = Start(socket);
        using var _ = game;

        line.Await(game, () => HasBoard);

        Assert.Equal((2, 2), (socket.Requests.Count, asked));
    }

    /// <summary>
    /// A server that stops speaking, but keeps the line open, is let go once its pings are overdue. Only the first line
    /// pings that often, and not so often that a slow machine lets it go before it has been asked, so that only it goes.
    /// </summary>
    [Fact]
    public void A_line_that_goes_quiet_is_let_go_when_its_pings_are_overdue_and_what_was_asked_goes_out_on_a_new_one()
    {
        int asked = 0;
        using var socket = new LoopbackSocket(frame => frame switch
        {
            Join => [Joined],
            LastRequest => asked++ == 0 ? [] : [Board],
            _ => [],
        })
        { FirstOpenings = ["""0{"sid":"a","upgrades":[],"pingInterval":1000,"pingTimeout":1000}"""] };
        var (game, line) = Start(socket);
        using var _ = game;
        line.Await(game, () => asked == 1);

        Thread.Sleep(TimeSpan.FromSeconds(4));
        line.AwaitInRealTime(game, () => HasBoard, mostSeconds: 90);

        Assert.Equal((true, 2), (HasBoard, socket.Requests.Count));
        Assert.Contains(game.Log.Warnings, entry => entry.Message.Contains("said nothing", StringComparison.Ordinal));
    }

    /// <summary>
    /// A server that keeps a packet coming a piece at a time, and never ends it, says nothing all the same: the line is let
    /// go once its pings are overdue, however long the pieces keep coming, so that what is asked goes out on a new one.
    /// </summary>
    [Fact]
    public void A_packet_that_never_ends_does_not_keep_a_silent_line_open()
    {
        using var launch = new Launch();
        var clock = new ManualClock();
        using var socket = new LoopbackSocket(_ => [])
        {
            Opening = """0{"sid":"a","upgrades":[],"pingInterval":1000,"pingTimeout":1000}""",
        };
        using var line = new SocketGameServer(socket.Host, clock);
        line.Connect();
        Assert.True(SpinWait.SpinUntil(() => line.IsConnected, TimeSpan.FromSeconds(20)));
        using var dripping = new CancellationTokenSource();
        socket.Drip("""42["resLeaderboard",""", TimeSpan.FromMilliseconds(10), dripping.Token);

        Thread.Sleep(100);
        for (int steps = 0; steps < 40 && line.IsConnected; steps++)
        {
            clock.Advance(TimeSpan.FromSeconds(0.25));
            Thread.Sleep(50);
        }

        bool isLetGo = SpinWait.SpinUntil(() => !line.IsConnected, TimeSpan.FromSeconds(5));
        dripping.Cancel();
        Assert.True(isLetGo);
    }

    /// <summary>
    /// A server that takes the line, never sends its first packet and ignores the close is let go within the usual 25
    /// and 20 seconds of pings, on the client's own clock.
    /// </summary>
    [Fact]
    public void A_line_on_which_the_server_never_opens_is_let_go_within_the_usual_pings()
    {
        using var launch = new Launch();
        var log = new MemoryLog();
        launch.Provide<ILogSink>(log);
        var clock = new ManualClock();
        using var socket = new LoopbackSocket(_ => []) { IsDeaf = true };
        using var line = new SocketGameServer(socket.Host, clock);
        line.Connect();
        Assert.True(SpinWait.SpinUntil(() => socket.IsOpen, TimeSpan.FromSeconds(20)));
        SpinWait.SpinUntil(() => clock.Deadlines.Count >= 2, TimeSpan.FromSeconds(5));

        int seconds = 0;
        for (; seconds < 60 && !SpinWait.SpinUntil(() => !socket.IsOpen, TimeSpan.FromMilliseconds(200)); seconds++)
            clock.Advance(TimeSpan.FromSeconds(1));

        Assert.InRange(seconds, 10, 45);
        Assert.False(line.IsConnecting);
        Assert.Contains(log.Warnings, entry => entry.Message.Contains("never let the game in", StringComparison.Ordinal));
    }

    /// <summary>
    /// A server that opens the line, saying that it pings only every few minutes, and then neither lets the game in nor
    /// hears a word, not even the close, is hung up on when it is given up, rather than holding a line for minutes beside
    /// each new one that the game dials.
    /// </summary>
    [Fact]
    public void A_line_that_is_given_up_before_the_game_is_let_in_is_hung_up_at_once()
    {
        using var launch = new Launch();
        var clock = new ManualClock();
        using var socket = new LoopbackSocket(_ => [])
        {
            Opening = """0{"sid":"a","upgrades":[],"pingInterval":300000,"pingTimeout":20000}""",
            IsDeafAfterOpening = true,
        };
        using var line = new SocketGameServer(socket.Host, clock);
        line.Connect();
        Assert.True(SpinWait.SpinUntil(() => socket.IsOpen, TimeSpan.FromSeconds(20)));
        SpinWait.SpinUntil(() => clock.Deadlines.Any(deadline => deadline > TimeSpan.FromSeconds(60)), TimeSpan.FromSeconds(5));

        clock.Advance(TimeSpan.FromSeconds(11));

        Assert.False(line.IsConnecting);
        Assert.True(SpinWait.SpinUntil(() => !socket.IsOpen, TimeSpan.FromSeconds(10)));
    }

    /// <summary>Only the main namespace's connect lets the game in, and only its refusal or dismissal ends the line.</summary>
    [Theory]
    [InlineData("""40{"sid":"b"}""", true)]
    [InlineData("""40/admin,{"sid":"b"}""", false)]
    [InlineData("""44/admin,{"message":"no"}|40{"sid":"b"}""", true)]
    [InlineData("""41/admin,|40{"sid":"b"}""", true)]
    [InlineData("""40{"sid":"b"}|44/admin,{"message":"no"}""", true)]
    public void Packets_for_another_namespace_neither_let_the_game_in_nor_end_the_line(string admission, bool isAdmitted)
    {
        using var launch = new Launch();
        using var socket = new LoopbackSocket(_ => []) { Admission = admission.Split('|') };
        using var line = new SocketGameServer(socket.Host, new ManualClock());
        line.Connect();
        Assert.True(SpinWait.SpinUntil(() => socket.IsOpen, TimeSpan.FromSeconds(20)));
        SpinWait.SpinUntil(() => line.IsConnected, TimeSpan.FromSeconds(isAdmitted ? 20 : 2));
        Thread.Sleep(200);

        Assert.Equal((isAdmitted, !isAdmitted), (line.IsConnected, line.IsConnecting));
    }

    /// <summary>
    /// A server that pings far faster than it takes in the pongs still hears what the game sends meanwhile. It reads
    /// nothing until its flood is out, so the game's event goes out while the pongs have piled up.
    /// </summary>
    [Fact]
    public void A_flood_of_pings_does_not_push_out_what_the_game_sends()
    {
        using var launch = new Launch();
        string[] admission = ["""40{"sid":"b"}""", .. Enumerable.Repeat("2", 100_000)];
        using var socket = new LoopbackSocket(_ => []) { Admission = admission };
        using var line = new SocketGameServer(socket.Host, new ManualClock());
        line.Connect();
        Assert.True(SpinWait.SpinUntil(() => line.IsConnected, TimeSpan.FromSeconds(20)));

        Thread.Sleep(300);
        line.Emit(ServerEvent.LeaderboardRequest, new() { ["challenge"] = "3" });

        Assert.True(SpinWait.SpinUntil(() => !socket.Heard.IsEmpty, TimeSpan.FromSeconds(30)));
    }

    /// <summary>
    /// A server that opens the line again and again before it lets the game in, reading nothing meanwhile, is answered
    /// once: the game's own event, sent as soon as it is in, still goes out.
    /// </summary>
    [Fact]
    public void A_flood_of_openings_before_the_admission_does_not_push_out_what_the_game_sends()
    {
        using var launch = new Launch();
        const string Opening = "0";
        using var socket = new LoopbackSocket(_ => [])
        {
            Prelude = [.. Enumerable.Repeat(Opening, 600_000), """40{"sid":"b"}"""],
            IsHearing = false,
            Admission = [],
        };
        using var line = new SocketGameServer(socket.Host, new ManualClock());
        line.Connect();
        Assert.True(SpinWait.SpinUntil(() => line.IsConnected, TimeSpan.FromSeconds(20)));

        line.Emit(ServerEvent.LeaderboardRequest, new() { ["challenge"] = "3" });
        Thread.Sleep(300);
        socket.IsHearing = true;

        Assert.True(SpinWait.SpinUntil(() => !socket.Heard.IsEmpty, TimeSpan.FromSeconds(30)));
    }

    /// <summary>
    /// A server that takes in nothing at all while the game sends is let go once what the game sends has no more room, so
    /// that its requests go out again on a new line rather than being lost on this one. However it keeps pinging after
    /// that, the line is hung up within the wait of a connection, rather than held beside each new one for good.
    /// </summary>
    [Fact]
    public void A_server_that_takes_in_nothing_is_let_go_once_what_the_game_sends_has_no_room()
    {
        using var launch = new Launch();
        var log = new MemoryLog();
        launch.Provide<ILogSink>(log);
        var clock = new ManualClock();
        using var socket = new LoopbackSocket(_ => []) { Prelude = ["""40{"sid":"b"}"""], IsHearing = false, Admission = [] };
        using var line = new SocketGameServer(socket.Host, clock);
        line.Connect();
        Assert.True(SpinWait.SpinUntil(() => line.IsConnected, TimeSpan.FromSeconds(20)));

        string padding = new('x', 4096);
        for (int sent = 0; sent < 4000 && line.IsConnected; sent++)
        {
            line.Emit(ServerEvent.SetScoreRequest, new() { ["challenge"] = "3", ["name"] = padding });
            Thread.Sleep(sent % 100 == 0 ? 10 : 0);
        }

        Assert.True(SpinWait.SpinUntil(() => !line.IsConnected, TimeSpan.FromSeconds(10)));
        Assert.Contains(log.Warnings, entry => entry.Message.Contains("takes in nothing", StringComparison.Ordinal));

        // Its pings fail once the game has hung up.
        bool isHungUp = false;
        for (int step = 0; step < 100 && !isHungUp; step++)
        {
            clock.Advance(TimeSpan.FromSeconds(0.5));
            isHungUp = Record.Exception(() => socket.Say(["2"])) is not null;
            Thread.Sleep(50);
        }

        Assert.True(isHungUp);
    }

    /// <summary>Ping times beyond the range of a whole number still say something: the longest silence.</summary>
    [Theory]
    [InlineData("3000000000", "0", 300)]
    [InlineData("1e400", "20000", 300)]
    [InlineData("-1", "20000", 45)]
    [InlineData("0", "0", 1)]
    public void A_server_that_says_how_it_pings_is_given_that_silence_within_its_bounds(
        string interval, string timeout, int seconds)
    {
        using var launch = new Launch();
        var clock = new ManualClock();
        using var socket = new LoopbackSocket(_ => [])
        {
            Opening = $$"""0{"sid":"a","upgrades":[],"pingInterval":{{interval}},"pingTimeout":{{timeout}}}""",
        };
        using var line = new SocketGameServer(socket.Host, clock);
        line.Connect();
        Assert.True(SpinWait.SpinUntil(() => line.IsConnected, TimeSpan.FromSeconds(20)));
        SpinWait.SpinUntil(() => clock.Deadlines.Any(deadline => deadline > TimeSpan.FromSeconds(10)), TimeSpan.FromSeconds(5));

        clock.Advance(TimeSpan.FromSeconds(seconds - 0.5));
        bool isHeldAtFirst = !SpinWait.SpinUntil(() => !line.IsConnected, TimeSpan.FromSeconds(1));
        clock.Advance(TimeSpan.FromSeconds(1));

        Assert.Equal((true, true), (isHeldAtFirst, SpinWait.SpinUntil(() => !line.IsConnected, TimeSpan.FromSeconds(20))));
    }

    private static (GameDriver Game, WatchedSocket Line) Start(LoopbackSocket socket, Save? save = null, string? host = null)
    {
        WatchedSocket? line = null;
        var game = new GameDriver(
            prefs: save ?? Saves.AfterTutorial,
            prepare: () => Launch.Current.Provide<IGameServer>(line = new WatchedSocket(socket, host)));
        game.JumpToChallengeMap();
        return (game, line!);
    }

    private static int Count(GameDriver game, string message) =>
        game.Log.Entries.Count(entry => entry.Message == $"[QuarkClient] {message}");

    private static int Uploads(LoopbackSocket socket) => socket.Heard.Count(frame => frame.Contains("setScore"));

    private static string SightOf(LeaderboardPopup popup)
    {
        var shown = popup.listItem.Where(row => row.Active && !row.loadingObj.Active);
        string board = popup.unreachableNote.Active
            ? popup.unreachableNote.Message.Text
            : string.Join(' ', shown.Select(row => row.tvPlayer.Text));
        string rank = popup.myRank.loadingObj.Active ? popup.myRank.Placeholder.Text : popup.myRank.tvNum.Text;
        return $"{board} | {rank}";
    }

    private static string CacheOf(string challenge)
    {
        var board = Cache.Instance.GetData("ldb_" + challenge)?.data as IReadOnlyList<LDBItem>;
        var rank = Cache.Instance.GetData("rank_" + challenge)?.data as LDBItem;
        return $"{string.Join(' ', board?.Select(entry => entry.name) ?? ["none"])} | {rank?.id} {rank?.rank}";
    }

    /// <summary>A server with a leaderboard for the second challenge, on which the player stands seventh with 500.</summary>
    private sealed class Rankings(string mode)
    {
        private readonly List<string> held = [];

        /// <summary>From now on it answers as a good server does.</summary>
        public bool IsLetGo { get; set; }

        /// <summary>What a slow server has not said yet.</summary>
        public IEnumerable<string> Held => held;

        public string[] Answer(string frame)
        {
            using var parsed = JsonDocument.Parse(frame[2..]);
            string name = parsed.RootElement[0].GetString()!;
            var asked = parsed.RootElement[1];
            string challenge = asked.TryGetProperty("challenge", out var field) ? field.GetString()! : "";
            string[] good = [.. GoodAnswer(name, challenge, asked)];
            if (IsLetGo || challenge != "1")
                return good;
            switch (mode)
            {
                case "slow":
                    held.AddRange(good);
                    return [];
                case "crossed" when name == "reqLeaderboard":
                    return [Event("resLeaderboard", new { challenge = "2", ldb = new[] { Entry(0, "Zed") } })];
                case "crossed" when name == "reqMyRank":
                    return [Rank(challenge, 1, "Eve", 5000)];
                case "unasked":
                    return
                    [
                        Rank("9", 1, "Ada", 1),
                        Event("resSetScore", new { challenge = "9", score = 1 }),
                        .. good,
                        .. good.Select(reply => reply.Replace("Bo", "Zed").Replace("\"rank\":7", "\"rank\":1")),
                    ];
                case "garbage":
                    return Nonsense;
                default:
                    return good;
            }
        }

        private static IEnumerable<string> GoodAnswer(string name, string challenge, JsonElement asked)
        {
            switch (name)
            {
                case "joinGame":
                    yield return Joined;
                    break;
                case "reqLeaderboard":
                    var ldb = challenge == "1"
                        ? new[] { Entry(0, "Bo"), Entry(1, "Cy"), new { rank = 2, id = "n", score = 5 }, Entry(3, "Ng", -1) }
                        : [];
                    yield return Event("resLeaderboard", new { challenge, ldb });
                    break;
                case "reqMyRank" when challenge == "1":
                    string id = asked.GetProperty("id").GetString()!;
                    yield return Rank(challenge, 7, id, 500);
                    break;
                case "reqMyRank":
                    yield return Event("resMyRank", new { challenge });
                    break;
                case "setScore":
                    yield return Event("resSetScore", new { challenge, score = asked.GetProperty("score").GetInt32() });
                    break;
            }
        }

        private static object Entry(int rank, string name, int score = 900) =>
            new { rank, name, id = name.ToLowerInvariant(), score };

        /// <summary>The rank of a player whose id is their name.</summary>
        private static string Rank(string challenge, int rank, string name, int score) =>
            Event("resMyRank", new { challenge, mRank = new { rank, name, fbid = name, score } });

        private static string Event(string name, object payload) =>
            "42" + new JsonArray(name, JsonSerializer.SerializeToNode(payload)).ToJsonString();
    }
}

using Stormrail.Game.ServerClient;

namespace Stormrail.Tests;

/// <summary>The real client, against servers that behave and servers that don't.</summary>
[Collection(nameof(WallClock))]
public sealed class SocketServerTests
{
    private const string Join = """42["joinGame",{"game":"stormrail"}]""";
    private const string LastRequest = """42["reqLeaderboard",{"challenge":"11"}]""";
    private const string Board = """42["resLeaderboard",{"challenge":"11","ldb":[{"rank":0,"name":"Bo","id":"b","score":9}]}]""";

    private static readonly string[] Nonsense =
    [
        "", "?", "4", "9", "42[]", "439[1]", "42[", "42[7]", "42null", """42["\ud800"]""",
        """42["resLeaderboard"]""",
        """42["resLeaderboard",null]""",
        """42["resLeaderboard",{"challenge":3,"ldb":{}}]""",
        """42["resLeaderboard",{"challenge":"0","ldb":[1,null,{"rank":1e99,"name":"\ud800","id":[],"score":"x"}]}]""",
        """42["resMyRank",{"challenge":"0","mRank":[]}]""",
        """42["resSetScore","yes"]""",
    ];

    private static bool HasBoard => Cache.Instance.GetData("ldb_11") is not null;

    [Fact]
    public void The_requests_of_the_start_go_out_over_one_socket_after_the_join()
    {
        using var server = new LoopbackSocket(Behave);
        using var game = Start(server.Host);

        Await(game, () => HasBoard);

        Assert.StartsWith("GET /socket.io/?EIO=4&transport=websocket", Assert.Single(server.Requests), StringComparison.Ordinal);
        Assert.Equal(12, server.Heard.SkipWhile(frame => frame != Join).Count(frame => frame.Contains("reqLeaderboard")));
    }

    [Theory]
    [InlineData("absent", "connect timeout")]
    [InlineData("no address", "connect timeout")]
    [InlineData("silent", "connect timeout")]
    [InlineData("never joins", "join server timeout")]
    public void A_server_that_fails_is_given_up(string fault, string verdict)
    {
        using var server = new LoopbackSocket(frame => fault == "silent" || frame == Join ? [] : Behave(frame));
        if (fault == "absent")
            server.Dispose();
        using var game = Start(fault == "no address" ? "a b:c" : server.Host);

        if (fault == "never joins")
            Await(game, () => server.Heard.Contains(Join));
        game.RunUntil(() => game.Log.Entries.Any(entry => entry.Message == $"[QuarkClient] {verdict}"), timeoutSeconds: 30);

        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Nonsense_harms_nothing_and_the_answer_after_it_arrives()
    {
        using var server = new LoopbackSocket(frame => frame == LastRequest ? [.. Nonsense, Board] : Behave(frame));
        using var game = Start(server.Host);

        Await(game, () => HasBoard);
        LeaderboardPopup.Instance.Show(0);

        Assert.Single(LeaderboardPopup.Instance.listItem, row => row.Active);
        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData(LoopbackSocket.Drop)]
    [InlineData("41")]
    [InlineData("x", 1_500_000)]
    public void After_a_cut_line_a_dismissal_or_a_huge_packet_a_later_request_joins_again(string piece, int repeats = 1)
    {
        int asked = 0;
        string fault = string.Concat(Enumerable.Repeat(piece, repeats));
        using var server = new LoopbackSocket(frame => frame == LastRequest && asked++ == 0 ? [fault] : Behave(frame));
        using var game = Start(server.Host);
        Await(game, () => asked > 0);
        Patience.Await(() => !Launch.Get<IGameServer>().IsConnected);

        QuarkClient.Instance.GetLeaderBoard("11", null, force: false);
        Await(game, () => HasBoard);

        Assert.Equal(2, server.Requests.Count);
    }

    /// <summary>It admits only a client that answers its ping.</summary>
    private static string[] Behave(string frame) => frame switch
    {
        "" => ["""0{"sid":"a","upgrades":[],"pingInterval":25000,"pingTimeout":60000}"""],
        "40" => ["""40{"sid":"b"}"""],
        Join => ["2"],
        "3" => ["""42["joined",{}]"""],
        LastRequest => [Board],
        _ => [],
    };

    private static GameDriver Start(string host)
    {
        var game = new GameDriver(prefs: Saves.AfterTutorial, options: new() { Settings = new() { ServerHost = host } });
        game.JumpToChallengeMap();
        return game;
    }

    /// <summary>
    /// Waits on the wall clock with the game paused, so that no deadline in game time runs out on a slow machine, while the
    /// client's polls, which go by the real clock, go on.
    /// </summary>
    private static void Await(GameDriver game, Func<bool> condition)
    {
        GamePause.Hold(QuarkClient.Instance);
        Patience.Await(() =>
        {
            game.Step();
            return condition() || game.Log.Entries.Any(entry => entry.Message.Contains("close connection"));
        });
        Assert.True(condition(), string.Join('\n', game.Log.Entries.Select(entry => entry.Message)));
        GamePause.Release(QuarkClient.Instance);
    }
}

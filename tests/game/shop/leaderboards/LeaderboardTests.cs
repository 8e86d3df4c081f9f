/*
 * Checks how the game asks for, caches, shows and uploads challenge scores, with a ScriptedServer
 * in place of the real line. The constructor puts that server in before the game starts, logs in
 * as Ada and goes to the challenge map, which already sends the first requests. A test then speaks
 * replies with Say, SayBoard or SayJson and steps the game, because a reply has no effect until
 * the game has run. Requests are read back from server.Heard, answers from Cache or from the rows
 * of the two popups.
 */
using Stormrail.Game.ChallengeMode;
using Stormrail.Game.ServerClient;

namespace Stormrail.Tests;

public sealed class LeaderboardTests : IDisposable
{
    /// <summary>
    /// Heard keeps a request as its name and its payload in single quotes, and the match is exact,
    /// so the order of the fields counts too.
    /// </summary>
    private const string Upload = "setScore {'id':'Ada','challenge':'1','name':'Ada','score':800}";

    private readonly ScriptedServer server = new();
    private readonly GameDriver game;

    public LeaderboardTests()
    {
        // Challenge 0 has a best of 100 and challenge 1 a best of 800, the score in Upload.
        // Challenge 2 has none, which the unranked test relies on.
        var save = Saves.AfterTutorial.WithChallenges((1, 100), (1, 800)).LoggedInAs("Ada");
        game = new GameDriver(prefs: save, prepare: () => Launch.Current.Provide<IGameServer>(server));
        game.JumpToChallengeMap();
    }

    private static QuarkClient Client => QuarkClient.Instance;

    /// <summary>
    /// Filtered anew on each use, so it follows Heard as it grows and is emptied by Heard.Clear.
    /// </summary>
    private IEnumerable<string> Uploads => server.Heard.Where(line => line.StartsWith("setScore", StringComparison.Ordinal));

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_requests_share_one_connection_which_closes_after_a_minute_and_answers_are_cached()
    {
        string[] boards = [.. Enumerable.Range(0, 12).Select(id => $"reqLeaderboard {{'challenge':'{id}'}}")];
        // Ranks are asked only for challenges 0 and 1, the two with a best in the save, while
        // boards are asked for all twelve.
        string[] ranks = ["reqMyRank {'id':'Ada','challenge':'0'}", "reqMyRank {'id':'Ada','challenge':'1'}"];
        Assert.Equal(["joinGame {'game':'stormrail'}", .. boards, .. ranks], server.Heard);
        server.SayBoard("3", 1);
        game.RunUntil(() => !server.IsConnected, timeoutSeconds: 60);

        LDBItem? cached = null;
        // The callback has to run within this call, as no step follows before the assert. One
        // connection in total shows that the answer came from the cache.
        Client.GetLeaderBoard("3", (_, list) => cached = list?[0], force: false);
        Assert.Equal((new LDBItem("0", "Bo", 949, 0), 1), (cached, server.Connections));

        // At 300 minutes the cached board is too old, so even an unforced call dials a second
        // connection. The next test shows that 299 minutes is still fresh enough.
        game.Device.Jump(TimeSpan.FromMinutes(300));
        Client.GetLeaderBoard("3", null, force: false);
        game.RunUntil(() => server.Heard[^1] == boards[3]);
        Assert.Equal(2, server.Connections);
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(-1, true)]
    public void A_cached_board_is_asked_for_again_when_the_clock_is_set_back_before_its_answer(int minutes, bool asks)
    {
        server.SayBoard("3", 1);
        game.Step();
        // Drops the requests made at launch, which include this same board and would satisfy the
        // check below.
        server.Heard.Clear();

        game.Device.Jump(TimeSpan.FromMinutes(minutes));
        Client.GetLeaderBoard("3", null, force: false);
        game.Advance(1);

        Assert.Equal(asks, server.Heard.Contains("reqLeaderboard {'challenge':'3'}"));
    }

    [Theory]
    [InlineData(900, false)]
    [InlineData(901, true)]
    public void A_confirmed_score_renews_a_full_board_only_if_it_gets_onto_it(int score, bool renews)
    {
        server.Heard.Clear();
        Client.SetScore("Ada", "Ada", "0", score, null);
        // The board is said before the confirmation, so the score is judged against a full board
        // and not a missing one.
        server.SayBoard("0", 50);
        server.Say("resSetScore", new { challenge = "0", score });
        game.Step();

        Assert.Equal(renews, server.Heard.Contains("reqLeaderboard {'challenge':'0'}"));
    }

    [Fact]
    public void The_board_comes_in_pages_with_plain_names_and_ignores_other_challenges()
    {
        const string Tagged = "<color=#f00>x";
        var board = LeaderboardPopup.Instance;
        board.Show(1);
        server.SayBoard("0", 60);
        server.Say("resMyRank", new { challenge = "0", mRank = new { rank = 1, name = "Ada", fbid = "Ada", score = 100 } });
        game.Advance(0.5);
        Assert.True(board.myRank.loadingObj.Active && board.listItem[0].loadingObj.Active);
        // Ada's best for challenge 0 is the 100 that the server already reports, so there is
        // nothing to upload.
        Assert.Empty(Uploads);

        server.SayBoard("1", 23, Tagged);
        game.Step();
        // Pages hold ten rows, so 23 entries make three pages, and index 2 is the last, with rows
        // 21 to 23.
        game.Tap(board.btnPages[2]);

        Assert.Equal(3, board.btnPages.Count(page => page.Active));
        Assert.Equal(["21", "22", "23"], board.listItem.Where(row => row.Active).Select(row => row.tvNum.Text));
        // All 13 characters of the name are laid out, which shows that the colour tag was drawn as
        // text and not obeyed.
        Assert.Equal(Tagged.Length, board.listItem[0].tvPlayer.Block.Length);
    }

    [Fact]
    public void A_best_that_the_server_lacks_is_uploaded_once_even_if_the_server_never_keeps_it()
    {
        LeaderboardPopup.Instance.Show(1);
        server.SayBoard("1", 2);
        for (int round = 0; round < 3; round++)
        {
            // The server confirms 800 yet goes on reporting 500. Comparing the scores alone would
            // upload again in every round, so the client has to remember that it has sent this
            // one.
            server.Say("resMyRank", new { challenge = "1", mRank = new { rank = 7, name = "Ada", fbid = "Ada", score = 500 } });
            server.Say("resSetScore", new { challenge = "1", score = 800 });
            game.Step();
        }

        Assert.Equal([Upload], Uploads);
        // The player's own rank counts from 1 and is shown as it comes, whereas entries of a board
        // count from 0.
        Assert.Equal("7", LeaderboardPopup.Instance.myRank.tvNum.Text);
    }

    [Fact]
    public void A_best_that_the_server_never_ranks_ends_as_an_unranked_row_with_the_best()
    {
        var board = LeaderboardPopup.Instance;
        board.Show(1);
        for (int round = 0; round < 3; round++)
        {
            // A reply without mRank means that the player is unranked. The first one prompts the
            // upload, and the later ones must settle the row with "-" and the local best.
            server.Say("resMyRank", new { challenge = "1" });
            server.Say("resSetScore", new { challenge = "1", score = 800 });
            game.Advance(1);
        }

        Assert.Equal([Upload], Uploads);
        Assert.False(board.myRank.loadingObj.Active);
        Assert.Equal(("-", "Ada", "800"), (board.myRank.tvNum.Text, board.myRank.tvPlayer.Text, board.myRank.tvScore.Text));
    }

    [Fact]
    public void Without_a_best_the_unranked_row_says_how_to_earn_a_rank_and_stops_waiting()
    {
        var board = LeaderboardPopup.Instance;
        board.Show(2);
        server.Say("resMyRank", new { challenge = "2" });
        game.Advance(1);

        Assert.Empty(Uploads);
        // The loading object stays active here, so it can't tell that the wait is over. The steady
        // alpha tells it: 1 now and still 1 after another 0.3 s.
        Assert.True(board.myRank.loadingObj.Active);
        Assert.Equal((GameLanguage.Get("ldb_unranked"), 1f), (board.myRank.Placeholder.Text, board.myRank.Placeholder.Alpha));
        game.Advance(0.3);
        Assert.Equal(1f, board.myRank.Placeholder.Alpha);
    }

    /// <summary>A board shorter than a page shows its entries, and nothing that looks like a row still to come.</summary>
    [Fact]
    public void A_short_board_shows_no_rows_but_its_entries()
    {
        var board = LeaderboardPopup.Instance;
        board.Show(1);
        server.SayBoard("1", 2);
        server.Say("resMyRank", new { challenge = "1", mRank = new { rank = 1, name = "Ada", fbid = "Ada", score = 900 } });
        game.Advance(1);

        var badges = board.Descendants<Picture>()
            .Where(picture => picture.IsActiveInTree && picture.Art?.Name.Contains("rank", StringComparison.Ordinal) == true);
        // Two entries and Ada's own row make three badges; a placeholder row left visible would
        // add to them.
        Assert.Equal(3, badges.Count());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void The_short_board_uploads_only_a_score_that_belongs_on_it_and_under_its_own_challenge(int rivals, bool uploads)
    {
        game.OpenChallenge(1);
        // An empty board for challenge 0 arrives first. It has room for Ada's 100, but the popup
        // shows challenge 1, so no upload may follow from it.
        server.SayBoard("0", 0);
        server.SayBoard("1", rivals);
        game.Step();

        // With no rivals 800 has a place and is sent; three rivals leave it none.
        Assert.Equal(uploads ? [Upload] : [], Uploads);
        Assert.Equal(rivals, ChallengeInfoPopup.Instance.ldbItems.Count(row => row.Active));
    }

    /// <summary>A board is shown, cached and judged in the order of its ranks, with each player once.</summary>
    [Fact]
    public void A_board_out_of_order_is_put_in_order_of_rank_and_a_player_on_it_twice_counts_once()
    {
        var info = game.OpenChallenge(1);
        server.Heard.Clear();
        // Sorted by rank this reads Bo, Di, Cy, Bo. The second Bo shares the id "b" and is
        // dropped, so his better entry stays. Ada's 800 beats Cy's 100, hence the upload.
        server.Say("resLeaderboard", new
        {
            challenge = "1",
            ldb = new[]
            {
                new { rank = 2, name = "Cy", id = "c", score = 100 },
                new { rank = 0, name = "Bo", id = "b", score = 900 },
                new { rank = 3, name = "Bo", id = "b", score = 90 },
                new { rank = 1, name = "Di", id = "d", score = 850 },
            },
        });
        game.Step();

        var board = Cache.Instance.GetData("ldb_1")?.data as IReadOnlyList<LDBItem>;
        Assert.Equal(["0 Bo", "1 Di", "2 Cy"], board!.Select(entry => $"{entry.rank} {entry.name}"));
        Assert.Equal(["Bo", "Di", "Cy"], info.ldbItems.Where(row => row.Active).Select(row => row.tvPlayer.Text));
        Assert.Equal([Upload], Uploads);
    }

    [Fact]
    public void Half_a_reply_for_any_challenge_leaves_both_boards_waiting_for_their_own_and_uploads_nothing()
    {
        // Each reply lacks something: the challenge, the list, a list of the right kind, or an
        // entry's score or id. Single quotes keep them readable and are swapped for double ones
        // before sending.
        string[] halves =
        [
            "{}", "{'challenge':'0'}", "{'challenge':'1'}", "{'ldb':[]}", "{'challenge':'1','ldb':{}}",
            "{'challenge':'1','ldb':[{'rank':0,'name':'Zed','id':'z'}]}",
            "{'challenge':'1','ldb':[{'rank':0,'name':'Zed','score':1}]}",
        ];
        var info = game.OpenChallenge(1);
        var board = LeaderboardPopup.Instance;
        board.Show(1);
        // Without "mRank", a rank reply says that the player has none, which is an answer.
        foreach (string half in halves)
        {
            server.SayJson("resLeaderboard", half.Replace('\'', '"'));
            if (half.Contains("ldb", StringComparison.Ordinal))
            {
                // Turns the board reply into a rank reply with the same gap: 'ldb':[{'rank':0}]
                // would become 'mRank':{'rank':0}, since a rank is one object and not a list.
                string rank = half.Replace("ldb", "mRank").Replace("[{", "{").Replace("}]", "}");
                server.SayJson("resMyRank", rank.Replace('\'', '"'));
            }

            server.SayJson("resSetScore", half.Replace("ldb", "score").Replace('\'', '"'));
        }

        game.Step();
        Assert.All(board.listItem.Concat(info.ldbItems).Append(board.myRank), row => Assert.True(row.loadingObj.Active));
        // Nothing may be cached either, or the half answer would be served later as a whole one.
        Assert.Equal((null, null), (Cache.Instance.GetData("ldb_1"), Cache.Instance.GetData("rank_1")));
        Assert.Empty(Uploads);

        // Whole replies after the broken ones show that the client still listens and that the
        // waiting rows can be filled.
        server.SayBoard("1", 2);
        server.Say("resMyRank", new { challenge = "1", mRank = new { rank = 3, name = "Ada", fbid = "Ada", score = 900 } });
        game.Step();
        Assert.Equal(2, board.listItem.Count(row => row.Active && !row.loadingObj.Active));
        Assert.Equal(2, info.ldbItems.Count(row => row.Active && !row.loadingObj.Active));
        Assert.Equal("3", board.myRank.tvNum.Text);
    }

    [Fact]
    public void A_request_late_in_a_connection_keeps_it_open_for_its_answer()
    {
        game.Advance(50);
        Client.GetMyRank("Ada", "7", null, forceUpdate: false);
        // This comes to 80 s since the map was reached, past the one minute limit, so the request
        // at 50 s must have restarted the count.
        game.Advance(30);
        Assert.True(server.IsConnected);

        server.Say("resMyRank", new { challenge = "7", mRank = new { rank = 4, name = "Ada", fbid = "Ada", score = 10 } });
        game.Step();
        Assert.Equal((4, 1), ((Cache.Instance.GetData("rank_7")?.data as LDBItem)?.rank, server.Connections));
    }

    [Fact]
    public void A_board_that_waits_too_long_says_so_and_a_late_answer_still_fills_it()
    {
        var info = game.OpenChallenge(1);
        game.Advance(16);
        Assert.True(info.unreachableNote.Active);
        // The full board is opened after the wait has already failed, and must show the failure
        // without a wait of its own.
        game.Tap(info.btnLeaderBoard);
        game.Step();
        var board = LeaderboardPopup.Instance;
        Assert.Equal((true, true), (board.unreachableNote.Active, board.myRank.btnRetry.Active));

        server.Heard.Clear();
        // One retry on the board's note must clear the player's row as well.
        game.Tap(board.unreachableNote.btnRetry);
        game.Step();
        Assert.Equal((false, false), (board.unreachableNote.Active, board.myRank.btnRetry.Active));
        Assert.Contains("reqLeaderboard {'challenge':'1'}", server.Heard);

        server.SayBoard("1", 2);
        server.Say("resMyRank", new { challenge = "1", mRank = new { rank = 3, name = "Ada", fbid = "Ada", score = 900 } });
        game.Step();
        Assert.Equal((2, "3"), (board.listItem.Count(row => row.Active && !row.loadingObj.Active), board.myRank.tvNum.Text));
        // The popup beneath asked for the same board, so the late answer must have filled its rows
        // too, which can be checked once the upper one is closed.
        game.Tap(board.Descendants<CloseButton>().First());
        game.Advance(0.5);
        Assert.Equal(2, info.ldbItems.Count(row => row.Active && !row.loadingObj.Active));
    }

    [Fact]
    public void The_largest_rank_and_score_and_the_widest_name_fit_their_row()
    {
        var board = LeaderboardPopup.Instance;
        board.Show(1);
        // The variable's name becomes the field name in the reply below, so renaming it would
        // change what the server says.
        var mRank = new { rank = int.MaxValue, name = "ضضضضضضضضضضضضضضضضضضضض", fbid = "Ada", score = int.MaxValue };
        server.Say("resMyRank", new { challenge = "1", mRank });
        game.Step(2);

        var row = board.myRank;
        // The rank 2147483647 is shortened to 2.1B in order to fit, while the name fits by being
        // cut, as the ellipsis below shows.
        Assert.Equal(("2.1B", false, false, false),
            (row.tvNum.Text, row.tvNum.Overflows, row.tvScore.Overflows, row.tvPlayer.Overflows));
        Assert.EndsWith("…", row.tvPlayer.Shown, StringComparison.Ordinal);
    }
}

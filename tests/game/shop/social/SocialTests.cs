/*
 * Checks login, leaderboard, sharing and profile pictures against social networks made up for the
 * tests. The networks at the end each misbehave in one way: they repeat answers, hold them back,
 * give none or throw. A test hands one to Launch.Current in the prepare step, so that the game
 * finds it when it starts, and then looks at the user in memory, the one in the preferences and
 * what the server heard. The picture tests use a loopback server instead, and wait for real
 * downloads.
 */
using SkiaSharp;
using Stormrail.Game.ChallengeMode;
using Stormrail.Game.ServerClient;

namespace Stormrail.Tests;

public sealed class SocialTests
{
    /// <summary>
    /// Null stands for nobody logged in, which is also what a refused or damaged user has to come
    /// to.
    /// </summary>
    private static FbUser? User => FBController.Instance.myFbUser;

    [Fact]
    public void With_no_settings_a_name_logs_in_and_the_best_score_is_on_the_board_also_after_a_restart()
    {
        // No network is provided and no settings are given, so the game has to do with what it
        // brings along.
        using var game = new GameDriver(prefs: Saves.AfterTutorial.WithChallenges((3, 1830)));
        game.JumpToChallengeMap();
        game.Tap(game.OpenChallenge(0).btnLeaderBoard);
        game.Advance(0.5);
        var board = LeaderboardPopup.Instance;

        // The spaces around the name must be gone by the time it is stored and shown.
        game.LogIn(board.btnLogin, " Ada ");
        // The board is filled some time after the login, so the rank and the row are waited for
        // instead of read at once.
        game.RunUntil(() => board.myRank.tvNum.Text == "1" && board.listItem[0].Active);
        game.Tap(board.Descendants<CloseButton>().First());
        game.RunUntil(() => ChallengeInfoPopup.Instance.ldbItems[0].Active && !ChallengeInfoPopup.Instance.btnLoginFb.Active);

        game.CloseWindowAndRelaunch();
        game.JumpToChallengeMap();
        // Single also proves that the restart did not add a second row for the same player.
        var row = game.OpenChallenge(0).ldbItems.Single(row => row.Active);
        Assert.Equal(("Ada", "Ada", "1830"), (User?.name, row.tvPlayer.Text, row.tvScore.Text));
    }

    /// <summary>
    /// In order: text that breaks off, an object without fields, an id that is null though the name
    /// is good, and JSON of the wrong shape. None of them may stop the game from starting.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":")]
    [InlineData("{}")]
    [InlineData("{\"id\":null,\"name\":\"Ada\"}")]
    [InlineData("[1]")]
    public void A_damaged_user_is_logged_out(string stored)
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With(FBController.USER_KEY, stored));

        Assert.Null(User);
    }

    /// <summary>A user kept by an earlier version, or damaged since, is held to what a new login keeps.</summary>
    [Theory]
    [InlineData("7", "Ada", "7 Ada")]
    [InlineData("7", "\u202eAda\u0007 Lovelace Byron King of the Round Table", "7 Ada Lovelace Byron King of the Round Tab")]
    [InlineData("1234567890123456789012345678901234567890123456789012345678901234x", "Ada", null)]
    public void A_stored_user_is_kept_only_as_a_login_would_keep_it(string id, string name, string? kept)
    {
        // Serializing turns the control characters into valid JSON, so what is tested is the check
        // of the values and not the parser.
        string stored = System.Text.Json.JsonSerializer.Serialize(new { id, name });
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With(FBController.USER_KEY, stored));

        // A name is repaired: the direction mark and the bell are dropped and the rest is cut to
        // 40 characters, which ends at "Round Tab". An id that is too long is refused instead, as
        // a shortened one would no longer be the same id.
        Assert.Equal(kept, User is { } user ? $"{user.id} {user.name}" : null);
    }

    /// <summary>The network below starts by answering twice; the game activates the app with it once.</summary>
    [Fact]
    public void A_failed_name_query_fails_the_login()
    {
        var network = new NamelessNetwork(new ShareResult());
        using var game = new GameDriver(
            prefs: Saves.AfterTutorial, prepare: () => Launch.Current.Provide<ISocialNetwork>(network));
        // Starts as null, so that a login that was never answered differs from one that was
        // refused.
        bool? isLoggedIn = null;

        FBController.Instance.Login((success, _) => isLoggedIn = success);

        // The network does have a token for "7" here, but without a name that must not leave a
        // user behind, neither in memory nor in the preferences.
        Assert.Equal((false, null, false), (isLoggedIn, User, Prefs.Has(FBController.USER_KEY)));
        Assert.Equal(1, network.Activations);
    }

    /// <summary>
    /// Nobody is half logged in while the name is asked, and a login counts only for the user that the network still has
    /// logged in when its name comes: not after a logout, and not over a later login.
    /// </summary>
    [Theory]
    [InlineData("7 8", "8", "8 Bea")]
    [InlineData("7 8", "8 7", "8 Bea")]
    [InlineData("7 8", "7 8", "8 Bea")]
    [InlineData("7 out", "7", null)]
    [InlineData("7", "7", "7 Ada")]
    public void A_login_counts_for_the_user_that_the_network_has_when_the_name_comes(
        string logins, string answered, string? kept)
    {
        // The test keeps hold of the network, so that it can log the player out and release each
        // name at a chosen moment.
        var network = new HeldNetwork();
        using var game = new GameDriver(
            prefs: Saves.AfterTutorial, prepare: () => Launch.Current.Provide<ISocialNetwork>(network));
        var heard = new List<string>();
        foreach (string login in logins.Split(' '))
        {
            if (login == "out")
                network.CurrentToken = null;
            else
                FBController.Instance.Login((success, user) => heard.Add($"{success} {user?.id}"));
            // Only the first login is made as "7"; from then on the network logs in "8".
            network.Id = "8";
        }

        // All logins have been made but no name has come, so there must be no user yet.
        Assert.Null(User);
        foreach (string id in answered.Split(' '))
            network.Answer(id);

        Assert.Equal(kept, User is { } user ? $"{user.id} {user.name}" : null);
        Assert.Equal(kept is not null, Prefs.GetString(FBController.USER_KEY).Contains($"\"{kept?[..1]}\""));
        // Each name that comes answers one login, also when it comes too late to count.
        Assert.Equal(answered.Split(' ').Length, heard.Count);
        // The last answer tells the state that holds: after "8 7" the late name for 7 is answered
        // with "True 8", and after a logout with False and no id.
        Assert.Equal($"{kept is not null} {kept?[..1]}", heard[^1]);
    }

    /// <summary>The network's word for who the player is goes onto the server and into pictures' addresses only in bounds.</summary>
    [Theory]
    [InlineData("7", " Ada\u0007\n ", "Ada")]
    [InlineData("7", "\u2067Ada\u202e Lovelace\u2069", "Ada Lovelace")]
    [InlineData("7", "Ada Lovelace Byron King of the Round Table and Numbers", "Ada Lovelace Byron King of the Round Tab")]
    [InlineData("", "Ada", null)]
    [InlineData("1234567890123456789012345678901234567890123456789012345678901234x", "Ada", null)]
    public void A_login_keeps_a_name_of_one_short_line_and_refuses_an_id_that_no_reply_could_carry(
        string id, string name, string? kept)
    {
        // Records the requests it gets, which is how the uploads are counted below.
        var server = new ScriptedServer();
        var network = new NamedNetwork(id, name);
        // Two scores are saved for challenge 1, so the upload also shows that the better one, 800
        // and not 100, is sent.
        using var game = new GameDriver(prefs: Saves.AfterTutorial.WithChallenges((1, 100), (1, 800)), prepare: () =>
        {
            Launch.Current.Provide<IGameServer>(server);
            Launch.Current.Provide<ISocialNetwork>(network);
        });
        game.JumpToChallengeMap();
        var board = LeaderboardPopup.Instance;
        board.Show(1);
        board.LoginWithFacebook();
        game.Advance(2);
        int answers = 0;
        // A further login after the first has settled; the network repeats itself here too, yet
        // the caller may hear only one answer.
        FBController.Instance.Login((_, _) => answers++);

        Assert.Equal(1, answers);
        // One warning is expected for each request, although each brings four answers too many.
        Assert.Equal(network.Asked, game.Log.Warnings.Count(entry => entry.Message.Contains("answered again")));
        Assert.Equal(kept, User?.name);
        Assert.Equal(kept is not null, Prefs.Has(FBController.USER_KEY));
        string[] uploads = [.. server.Heard.Where(line => line.StartsWith("setScore", StringComparison.Ordinal))];
        // Exactly one upload for the kept name, so neither the repeated answers nor the second
        // login may send the score again. A refused login sends nothing.
        Assert.Equal(kept is null ? [] : [$"setScore {{'id':'7','challenge':'1','name':'{kept}','score':800}}"], uploads);
    }

    /// <summary>
    /// A share counts unless it was cancelled or carries an error; a missing post id does not speak
    /// against it.
    /// </summary>
    [Theory]
    [InlineData(false, "", "", 50)]
    [InlineData(false, "", "post-7", 50)]
    [InlineData(true, "", "", 0)]
    [InlineData(false, "refused", "", 0)]
    public void Only_a_share_that_went_out_pays_and_leaves_the_shop(bool isCancelled, string error, string postId, int crystals)
    {
        using var game = Start(new ShareResult(isCancelled, error, postId));
        game.OpenShop(tab: 1);
        var offer = Scenes.Find<GroceryManager>()!.btnShare;
        game.ScrollAndTap(offer);
        game.Advance(0.5);

        game.Tap(FBSharePopup.Instance.btnShare);
        game.Advance(3);

        // A paid share gives 50 crystals and takes its offer out of the shop; a failed one leaves
        // both as they were.
        Assert.Equal((crystals, crystals == 0), (PlayerData.Instance.crystal, offer.IsActiveInTree));
        // After a failure the popup stays open with its button usable, so the player can try
        // again.
        Assert.Equal(crystals == 0, FBSharePopup.Current is { btnShare.Interactable: true });
    }

    /// <summary>A share that the network says nothing of frees its button again, and its late word still pays once.</summary>
    [Fact]
    public void A_share_that_goes_unanswered_frees_its_button_and_pays_once_when_answered_late()
    {
        var network = new SilentShareNetwork();
        using var game = new GameDriver(
            prefs: Saves.AfterTutorial, prepare: () => Launch.Current.Provide<ISocialNetwork>(network));
        game.OpenShop(tab: 1);
        game.ScrollAndTap(Scenes.Find<GroceryManager>()!.btnShare);
        game.Advance(0.5);
        var popup = FBSharePopup.Instance;

        game.Tap(popup.btnShare);
        game.Advance(3);
        // Three seconds after the tap the button must still be locked, so that an answer that is
        // merely slow is not asked for twice.
        bool isHeldMeanwhile = !popup.btnShare.Interactable;
        // The lock is lifted somewhere between 3 and 18 seconds after the tap.
        game.Advance(15);
        Assert.True(isHeldMeanwhile && popup.btnShare.Interactable);

        // Leaves two shares open at once. Both are then answered with success, and only one may
        // pay: 50 crystals, not 100.
        game.Tap(popup.btnShare);
        foreach (var answer in network.Unanswered)
            answer(new ShareResult());
        game.Advance(3);

        Assert.Equal((2, 50), (network.Unanswered.Count, PlayerData.Instance.crystal));
        Assert.Null(FBSharePopup.Current);
    }

    /// <summary>A network that throws has refused: the game goes on, and what was asked of it is not done.</summary>
    [Theory]
    [InlineData(nameof(ISocialNetwork.Initialize), true, true)]
    [InlineData(nameof(ISocialNetwork.ActivateApp), true, true)]
    [InlineData(nameof(ISocialNetwork.LogIn), false, true)]
    [InlineData(nameof(ISocialNetwork.Query), false, true)]
    [InlineData(nameof(ISocialNetwork.CurrentToken), false, true)]
    [InlineData(nameof(ISocialNetwork.ShareLink), true, false)]
    public void A_network_that_throws_refuses_only_what_it_was_asked(string failing, bool logsIn, bool shares)
    {
        using var game = new GameDriver(
            prefs: Saves.AfterTutorial,
            prepare: () => Launch.Current.Provide<ISocialNetwork>(new ThrowingNetwork(failing)));
        List<string> heard = [];

        FBController.Instance.Login((success, user) => heard.Add($"{success} {user?.name}"));
        FBController.Instance.ShareApp(isShared => heard.Add($"{isShared}"));

        // The blank after "False" is meant: a refused login hands over no user, so the name after
        // it is missing.
        Assert.Equal([logsIn ? "True Ada" : "False ", $"{shares}"], heard);
        Assert.Equal(logsIn, Prefs.Has(FBController.USER_KEY));
        // The failure has to be logged as an error; the made-up exception carries the member's
        // name, which makes it recognisable.
        Assert.Contains(game.Log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains(failing));
    }

    /// <summary>Without a link to share, what is copied is an invitation in the player's language.</summary>
    [Theory]
    [InlineData("EN", "Stormrail: Enjoy the best Idle and merge games now!")]
    [InlineData("FR", "Stormrail\u00a0: Jouez dès maintenant aux meilleurs jeux de fusion et d'idle\u00a0!")]
    [InlineData("JP", "Stormrail：最高の放置系合体ゲームを今すぐ楽しもう！")]
    public void Without_a_link_the_invitation_is_in_the_players_language(string code, string invitation)
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With("SETTING_LANG", code));

        // Assert.True serves as the callback itself, so a share reported as failed fails the test
        // at once.
        FBController.Instance.ShareApp(Assert.True);

        // The comparison is exact, including the non-breaking spaces that the French text has
        // before its colon and exclamation mark.
        Assert.Equal(invitation, game.Device.Clipboard);
    }

    [Fact]
    public void The_settings_give_the_shared_link_and_the_pictures_whose_address_no_id_can_leave()
    {
        var settings = new GameSettings { ProfilePictureHost = "pictures.example", ShareUrl = "https://game.example/" };
        using var game = new GameDriver(options: new GameOptions { Settings = settings });

        FBController.Instance.ShareApp(Assert.True);

        Assert.Equal(settings.ShareUrl, game.Device.Clipboard);
        // Slash, question mark and hash are escaped, so the id stays a single segment of the path
        // and cannot start a query or a fragment.
        Assert.Equal("https://pictures.example/..%2Fa%3Fb%23/picture?type=large", ProfilePictures.AddressOf("../a?b#"));
        // Escaping leaves dots alone, and a segment of two dots would climb one level up, so such
        // an id gets no address at all.
        Assert.Null(ProfilePictures.AddressOf(".."));
        // One character above the limit, the first length that is refused.
        Assert.Null(ProfilePictures.AddressOf(new string('1', ProfilePictures.LongestId + 1)));
    }

    /// <summary>
    /// A network's large picture is some hundreds of pixels a side, and not always square: the player's face is in its
    /// middle, which is what is kept, at the size shown.
    /// </summary>
    [Theory]
    [InlineData(1500, 1500)]
    [InlineData(400, 256)]
    [InlineData(256, 400)]
    [InlineData(96, 96)]
    public void Of_a_profile_picture_its_middle_is_kept_at_the_size_shown(int width, int height)
    {
        using var server = new LoopbackServer();
        using var bitmap = new SKBitmap(width, height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Orange);
            using var face = new SKPaint { Color = SKColors.Blue };
            // The disc is half as wide as the shorter side. At 400 by 256 it spans 136 to 264
            // across; a crop from the left edge would have its middle at 128, outside the disc,
            // and would fail the colour check.
            canvas.DrawCircle(width / 2f, height / 2f, Math.Min(width, height) / 4f, face);
        }

        // The key has to equal the path and query that the game asks for, for the id "7".
        server.Files["7/picture?type=large"] = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100).ToArray();
        var settings = new GameSettings { ProfilePictureHost = server.Url };
        using var game = new GameDriver(options: new GameOptions { Settings = settings });
        var avatar = new Avatar();

        avatar.LoadProfilePicture("7");

        game.Await(() => avatar.Portrait is not null);
        // Large pictures come down to 128, and smaller ones are not enlarged: 1500 gives 128,
        // while 96 stays 96.
        int side = Math.Min(128, Math.Min(width, height));
        Assert.Equal((side, side), ((int)avatar.Portrait!.Bounds.Width, (int)avatar.Portrait.Bounds.Height));
        using var kept = SKBitmap.Decode(avatar.Portrait.EncodePng());
        // The middle shows the face and the corner the background, so the picture was neither cut
        // down to the disc nor taken from the side.
        Assert.Equal((SKColors.Blue, SKColors.Orange), (kept.GetPixel(side / 2, side / 2), kept.GetPixel(1, 1)));
    }

    [Fact]
    public void A_picture_that_failed_to_come_is_asked_for_again_when_its_row_is_shown_again()
    {
        using var server = new LoopbackServer();
        var settings = new GameSettings { ProfilePictureHost = server.Url };
        using var game = new GameDriver(options: new GameOptions { Settings = settings });
        var avatar = new Avatar();

        avatar.LoadProfilePicture("7");
        // Waits until the first request has been made and has also been dealt with. If the file
        // were put there earlier, that request could still succeed and nothing would have failed.
        game.Await(() => server.Requests == 1 && Downloads.Current.Unanswered == 0);
        using var bitmap = new SKBitmap(128, 128);
        server.Files["7/picture?type=large"] = bitmap.Encode(SKEncodedImageFormat.Png, quality: 100).ToArray();
        // The same avatar and the same id, so the failed attempt must not be remembered as an
        // answer.
        avatar.LoadProfilePicture("7");
        game.Await(() => Downloads.Current.Unanswered == 0);

        Assert.NotNull(avatar.Portrait);
    }

    /// <summary>
    /// The name query of this network fails, which does not matter to a share; only the given
    /// result does.
    /// </summary>
    private static GameDriver Start(ShareResult result) =>
        new(prefs: Saves.AfterTutorial, prepare: () => Launch.Current.Provide<ISocialNetwork>(new NamelessNetwork(result)));

    /// <summary>
    /// Already has a token for "7" but gives no name, so logins fail at their last step. Shares are
    /// answered at once with the result given to the constructor.
    /// </summary>
    private sealed class NamelessNetwork(ShareResult result) : ISocialNetwork
    {
        /// <summary>
        /// Stays false even after Initialize, so the game cannot learn from it that the start is
        /// done.
        /// </summary>
        public bool IsInitialized => false;

        public AccessToken? CurrentToken => new("7");

        public int Activations { get; private set; }

        /// <summary>
        /// Answers twice on purpose; the count in Activations shows whether the game reacts to the
        /// second answer.
        /// </summary>
        public void Initialize(Action done)
        {
            done();
            done();
        }

        public void ActivateApp() => Activations++;

        public void LogIn(IReadOnlyList<string> permissions, Action done) => done();

        /// <summary>
        /// Null is the network's way of saying that the query failed.
        /// </summary>
        public void Query(string path, Action<IReadOnlyDictionary<string, string>?> done) => done(null);

        public void ShareLink(string url, string title, string description, Action<ShareResult> done) => done(result);
    }

    /// <summary>A network that keeps its answers to shares until it is told to give them.</summary>
    private sealed class SilentShareNetwork : ISocialNetwork
    {
        /// <summary>
        /// Holds one callback for each share, in the order asked; the test calls them itself when
        /// the late answers are due.
        /// </summary>
        public List<Action<ShareResult>> Unanswered { get; } = [];

        public bool IsInitialized => true;

        public AccessToken? CurrentToken => null;

        public void Initialize(Action done) => done();

        public void ActivateApp()
        {
        }

        public void LogIn(IReadOnlyList<string> permissions, Action done) => done();

        public void Query(string path, Action<IReadOnlyDictionary<string, string>?> done) => done(null);

        public void ShareLink(string url, string title, string description, Action<ShareResult> done) => Unanswered.Add(done);
    }

    /// <summary>A network that logs in one player, and says everything five times.</summary>
    private sealed class NamedNetwork(string id, string name) : ISocialNetwork
    {
        private const int Repeats = 5;

        public bool IsInitialized => true;

        /// <summary>The logins and queries it was asked for.</summary>
        public int Asked { get; private set; }

        public AccessToken? CurrentToken { get; private set; }

        public void Initialize(Action done) => done();

        public void ActivateApp()
        {
        }

        /// <summary>
        /// The token is set before the callbacks, as the game looks up who is logged in while it
        /// handles them. Asked goes up once for a request, not once for each answer.
        /// </summary>
        public void LogIn(IReadOnlyList<string> permissions, Action done)
        {
            CurrentToken = new AccessToken(id);
            Asked++;
            for (int i = 0; i < Repeats; i++)
                done();
        }

        /// <summary>
        /// The answers are all given before the call returns, so the repeats reach the game while
        /// it is still inside its own request.
        /// </summary>
        public void Query(string path, Action<IReadOnlyDictionary<string, string>?> done)
        {
            var profile = new Dictionary<string, string> { ["name"] = name };
            Asked++;
            for (int i = 0; i < Repeats; i++)
                done(profile);
        }

        public void ShareLink(string url, string title, string description, Action<ShareResult> done) => done(new ShareResult());
    }

    /// <summary>A network that logs in at once, as "7" and then as the id it is given, and tells a name when told.</summary>
    private sealed class HeldNetwork : ISocialNetwork
    {
        /// <summary>
        /// Keyed by the user who was logged in when the query was made, so that names can be
        /// released in any order. A further query for the same user replaces the one before.
        /// </summary>
        private readonly Dictionary<string, Action<IReadOnlyDictionary<string, string>?>> queries = [];

        public string Id { get; set; } = "7";

        public bool IsInitialized => true;

        /// <summary>
        /// Can be set from outside, so that a test can log the player out while a name is still
        /// awaited.
        /// </summary>
        public AccessToken? CurrentToken { get; set; }

        public void Initialize(Action done) => done();

        public void ActivateApp()
        {
        }

        public void LogIn(IReadOnlyList<string> permissions, Action done)
        {
            CurrentToken = new AccessToken(Id);
            done();
        }

        /// <summary>
        /// Needs a token, as the user's id is the key; LogIn sets it before its callback leads
        /// here.
        /// </summary>
        public void Query(string path, Action<IReadOnlyDictionary<string, string>?> done) => queries[CurrentToken!.UserId] = done;

        /// <summary>
        /// Throws if no query was made for the id. The query stays in the table, so it could be
        /// answered again.
        /// </summary>
        public void Answer(string id) => queries[id](new Dictionary<string, string> { ["name"] = id == "7" ? "Ada" : "Bea" });

        public void ShareLink(string url, string title, string description, Action<ShareResult> done) => done(new ShareResult());
    }

    /// <summary>A network whose one member throws; the others log in "Ada" and share.</summary>
    private sealed class ThrowingNetwork(string failing) : ISocialNetwork
    {
        private AccessToken? token;

        public bool IsInitialized { get; private set; }

        /// <summary>
        /// Throws only after a login. Reads before it still give null, so the failure falls into
        /// the login and not into the start of the game.
        /// </summary>
        public AccessToken? CurrentToken
        {
            get
            {
                Throw(nameof(CurrentToken), when: token is not null);
                return token;
            }
        }

        public void Initialize(Action done)
        {
            // Comes before the flag and the callback, so a failed start leaves the network
            // uninitialized and unanswered.
            Throw(nameof(Initialize));
            IsInitialized = true;
            done();
        }

        public void ActivateApp() => Throw(nameof(ActivateApp));

        /// <summary>
        /// When it throws, no token has been set, so the failed login leaves nobody logged in at
        /// the network either.
        /// </summary>
        public void LogIn(IReadOnlyList<string> permissions, Action done)
        {
            Throw(nameof(LogIn));
            token = new AccessToken("7");
            done();
        }

        public void Query(string path, Action<IReadOnlyDictionary<string, string>?> done)
        {
            Throw(nameof(Query));
            done(new Dictionary<string, string> { ["name"] = "Ada" });
        }

        public void ShareLink(string url, string title, string description, Action<ShareResult> done)
        {
            Throw(nameof(ShareLink));
            done(new ShareResult());
        }

        /// <summary>
        /// Compares by name, so the tests pass the member to fail through nameof, and a renamed
        /// member stays in step. The condition lets a member fail in one state only.
        /// </summary>
        private void Throw(string member, bool when = true)
        {
            if (member == failing && when)
                throw new InvalidOperationException($"The social network is down ({member}).");
        }
    }
}

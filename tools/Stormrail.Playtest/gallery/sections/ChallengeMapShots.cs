/*
 * Walks through the challenge map and its popups as three players: a newcomer, a veteran with
 * scores, and one whose server misbehaves. The first two start with the game's usual services,
 * while the third gets a StandInServer through prepare, which runs before the game starts. Each
 * Start disposes of the game before it, so popups such as info have to be fetched again from the
 * new game. Within a game the steps build on each other: a popup left open or closed decides what
 * the next tap can reach.
 */
using Stormrail.Game.ChallengeMode;
using Stormrail.Game.ServerClient;

namespace Stormrail.Playtest;

/// <summary>The way into the challenges, their map, their fees, and the leaderboards with login and sharing.</summary>
public sealed class ChallengeMapShots : IGallerySection
{
    /// <summary>Names as players type them: in other scripts, and too wide for a row in narrow letters and in broad ones.</summary>
    private static readonly string[] Names =
    [
        "Volt", "Marisol", "Rail Warden", "Okko", "Juniper", "שלום עולם", "محمد علي", "张伟张伟张伟张伟张伟张伟张伟张伟",
        "WWWWWWWWWWWWWWWWWWWWWWWW",
    ];

    public void Shoot(Gallery gallery)
    {
        ShootFirstVisit(gallery);
        ShootVeteran(gallery);
        ShootServerTrouble(gallery);
    }

    /// <summary>A server that cannot be reached, one that ranks the player last of all, and one that never ranks them.</summary>
    private static void ShootServerTrouble(Gallery gallery)
    {
        var save = Saves.AfterTutorial.WithChallenges((3, 2650)).LoggedInAs(Names[2]);
        var game = gallery.Start(save, prepare: () => Launch.Current.Provide<IGameServer>(StandInServer.Unreachable));
        game.JumpToChallengeMap();
        var info = game.OpenChallenge(0);
        // A long wait, so that the picture shows what the popup settles on without a server rather
        // than its first moments.
        gallery.Snap("info-unreachable", 16);
        game.Tap(info.btnLeaderBoard);
        gallery.Snap("leaderboard-unreachable", 16);

        // Ranks count from 0 here, and the scores fall by 137: 9800, 9663 and 9526. The list is
        // shared by the next game too.
        var board = Names.Take(3).Select((name, rank) => new LDBItem($"{rank}", name, 9800 - 137 * rank, rank)).ToList();
        // The largest possible rank and score with the widest name strain the row's layout. The
        // empty id does not matter, since StandInServer puts in the id of whoever asks.
        var last = new LDBItem("", Names[^1], int.MaxValue, int.MaxValue);
        game = gallery.Start(save, prepare: () => Launch.Current.Provide<IGameServer>(new StandInServer(true, board, last)));
        game.JumpToChallengeMap();
        game.Tap(game.OpenChallenge(0).btnLeaderBoard);
        gallery.Snap("leaderboard-last", 1.5);

        // The same board with a null rank: the server still answers the rank request, but with
        // nothing in it.
        game = gallery.Start(save, prepare: () => Launch.Current.Provide<IGameServer>(new StandInServer(true, board, null)));
        game.JumpToChallengeMap();
        game.Tap(game.OpenChallenge(0).btnLeaderBoard);
        gallery.Snap("leaderboard-unranked-best", 1.5);
    }

    private static void ShootFirstVisit(Gallery gallery)
    {
        var game = gallery.Start(Saves.Rich);
        game.ReachBattle();
        FBSharePopup.Instance.Show(_ => { });
        gallery.Snap("share");
        // Called again for its closing of all popups, which clears the share popup out of the way
        // of the menu.
        game.ReachBattle();
        game.EnterChallengeMap();
        gallery.Snap("first");
        var info = game.OpenChallenge(0);
        gallery.Snap("info-free");
        game.Tap(info.btnLeaderBoard);
        gallery.Snap("leaderboard-empty");
        game.Tap(LeaderboardPopup.Instance.btnLogin);
        game.Type(Names[0]);
        gallery.Snap("login");
        game.Tap(DisplayNamePopup.Instance.ConfirmButton);
        gallery.Snap("leaderboard-unranked");
        // Puts a rival's score in directly. The board is then closed and opened again, so that it
        // is filled anew with the score in it.
        QuarkClient.Instance.SetScore("1", Names[1], "0", 2400, null);
        game.Tap(LeaderboardPopup.Instance.Descendants<CloseButton>().First());
        game.Advance(0.5);
        game.Tap(info.btnLeaderBoard);
        gallery.Snap("leaderboard-short");
    }

    private static void ShootVeteran(Gallery gallery)
    {
        // Names repeat after nine, so the index is added to tell the entries apart. Scores run
        // from 9800 down to 2265 for the last, at i = 55.
        var scores = Enumerable.Range(0, 56).Select(i => ($"{Names[i % Names.Length]} {i}", 9800 - 137 * i));
        var game = gallery.Start(Saves.Rich.With(Const.TICKET, 0)
            .WithChallenges((5, 8120), (8, 4210), (3, 2650), (1, 990)).LoggedInAs("Sparky").WithScores(scores));
        game.ReachBattle();
        // Written once the game runs, because the day comes from the game's own clock, and before
        // the tab opens. On day 45 of the year the value is "45_1".
        Prefs.SetString(Const.LAST_TIME_FREE_TICKET, $"{TimeFromToGoogle.Instance.Now().DayOfYear}_1");
        game.OpenChallengeTab();
        gallery.Snap("entry");
        game.Tap(ChallenModeEntry.Instance.btnEnter);
        game.AwaitChallengeMap();
        gallery.Snap("foot");
        game.Wheel(Camera.Screen.Center, 10);
        game.Tap(Scenes.Find<HomeSettingPanel>()!);
        gallery.Snap("top-settings");
        // The second tap on the same panel folds it up again, so that it does not cover the map
        // for what follows.
        game.Tap(Scenes.Find<HomeSettingPanel>()!);
        var info = game.OpenChallenge(0);
        game.Tap(info.diffs[1]);
        gallery.Snap("info-paid");
        game.Tap(info.btnLeaderBoard);
        gallery.Snap("leaderboard", 1.5);
        game.Tap(LeaderboardPopup.Instance.Descendants<CloseButton>().First());
        game.Advance(0.5);
        game.Tap(info.btnTicket);
        gallery.Snap("tickets");
        ShootTopRows(gallery);
    }

    private static void ShootTopRows(Gallery gallery)
    {
        var rows = new Column(gap: 6) { Width = 440 };
        // One step above the popups, because the ticket popup is still open beneath; the backdrop
        // fills the screen and hides it.
        Scenes.Current.Add(new Canvas(DrawOrder.Popups + 1) { new Surface("ui/backdrop") { Fill = Axes.Both }, rows });
        // Leaves out the widest name, which makes eight rows. The numbers fall from 288 and 60 in
        // the first to 57 and 11 in the eighth, so they stay positive; the steps of 33 and 7 would
        // go below zero with two more names.
        foreach (var (index, name) in Names.SkipLast(1).Index())
            rows.Add(new TopRow()).InitRow(index + 1, name, $"{288 - 33 * index}", $"{60 - 7 * index}");
        gallery.Snap("top-rows");
    }
}

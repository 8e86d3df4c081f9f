using Stormrail.Game.ChallengeMode;

namespace Stormrail.Playtest;

/// <summary>The way into the challenges, their map, their fees, and the leaderboards with login and sharing.</summary>
public sealed class ChallengeMapShots : IGallerySection
{
    private static readonly string[] Names = ["Volt", "Marisol", "Rail Warden", "Okko", "Juniper", "WWWWWWWWWWWWWWWWWWWWWWWW"];

    public void Shoot(Gallery gallery)
    {
        ShootFirstVisit(gallery);
        ShootVeteran(gallery);
    }

    private static void ShootFirstVisit(Gallery gallery)
    {
        var game = gallery.Start(Saves.Rich);
        game.ReachBattle();
        FBSharePopup.Instance.Show(_ => { });
        gallery.Snap("share");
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
        Game.ServerClient.QuarkClient.Instance.SetScore("1", Names[1], "0", 2400, null);
        game.Tap(LeaderboardPopup.Instance.Descendants<CloseButton>().First());
        game.Advance(0.5);
        game.Tap(info.btnLeaderBoard);
        gallery.Snap("leaderboard-short");
    }

    private static void ShootVeteran(Gallery gallery)
    {
        var scores = Enumerable.Range(0, 56).Select(i => ($"{Names[i % Names.Length]} {i}", 9800 - 137 * i));
        var game = gallery.Start(Saves.Rich.With(Const.TICKET, 0)
            .WithChallenges((5, 8120), (8, 4210), (3, 2650), (1, 990)).LoggedInAs("Sparky").WithScores(scores));
        game.ReachBattle();
        Prefs.SetString(Const.LAST_TIME_FREE_TICKET, $"{TimeFromToGoogle.Instance.Now().DayOfYear}_1");
        game.OpenChallengeTab();
        gallery.Snap("entry");
        game.Tap(ChallenModeEntry.Instance.btnEnter);
        game.AwaitChallengeMap();
        gallery.Snap("foot");
        game.Wheel(Camera.Screen.Center, 10);
        game.Tap(Scenes.Find<HomeSettingPanel>()!);
        gallery.Snap("top-settings");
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
        Scenes.Current.Add(new Canvas(DrawOrder.Popups + 1) { new Surface("ui/backdrop") { Fill = Axes.Both }, rows });
        foreach (var (index, name) in Names.SkipLast(1).Index())
            rows.Add(new TopRow()).InitRow(index + 1, name, $"{288 - 47 * index}", $"{60 - 9 * index}");
        gallery.Snap("top-rows");
    }
}

/*
 * Follows a player from the campaign into the challenge map and back, using only what a pointer
 * can reach. The long test plays a win, a quit and a loss in one game, so each run starts from
 * what the one before it left behind, and finally compares the campaign board with the copy taken
 * at the start. The other test lets the tutorial lead the way to the first challenge.
 */
using Stormrail.Game.ChallengeMode;

namespace Stormrail.Tests;

/// <summary>From the campaign through the challenges and back, by pointer alone.</summary>
public sealed class ChallengeRoadTests
{
    private static PlayerData Player => PlayerData.Instance;

    private static WorldMapChallengeMode Map => WorldMapChallengeMode.Instance;

    [Fact]
    public void A_win_a_quit_and_a_loss_are_paid_in_three_ways_and_leave_the_campaign_board_as_it_was()
    {
        // The three runs are paid for by the free run, a video and this one ticket, in that order.
        using var game = new GameDriver(prefs: Saves.Rich.With(Const.TICKET, 1).LoggedInAs("Ada"));
        game.ReachBattle();
        // Moving a tower to the last slot gives the bench a layout that the return has to restore
        // exactly.
        game.Drag(game.Bench[0], game.Bench[^1]);
        var (bench, field, diamonds) = (game.BenchTowers, game.FieldTowers, Player.diamond);
        game.EnterChallengeMap();

        game.StartChallenge(game.OpenChallenge(0).btnFree);
        game.PlayChallenge();
        Assert.True(ChallengeModeManager.Instance.currentLevel > 1);
        int score = Claim(game);
        game.AwaitChallengeMap();
        // The map still shows the state before the win here; the star appears only after the chest
        // is opened.
        Assert.False(Map.items[1].unlocked);
        game.OpenChest();
        Assert.True(Player.diamond > diamonds);
        Assert.Null(Map.items[0].stars[0].Art);
        game.RunUntil(() => Map.items[0].stars[0].Art is not null);

        var info = game.OpenChallenge(0);
        game.RunUntil(() => info.ldbItems[0].Active);
        Assert.Equal(("Ada", $"{score}"), (info.ldbItems[0].tvPlayer.Text, info.ldbItems[0].tvScore.Text));
        game.StartChallenge(info.btnWatchAds);
        game.Tap(Game.ChallengeMode.UIManager.Instance.backBtn);
        game.Advance(0.5);
        game.Tap(ChallengeQuitPopup.Instance.btnQuit);
        game.AwaitChallengeMap();

        game.StartChallenge(game.OpenChallenge(1).btnTicket);
        Assert.Equal((1, 0), (Player.challenge, Player.ticket));
        game.RunUntil(() => game.CanTap(Game.ChallengeMode.UIManager.Instance.startBtn));
        // No tower is bought, so the waves get through and the run is lost, which must leave the
        // third challenge locked.
        game.Tap(Game.ChallengeMode.UIManager.Instance.startBtn);
        Claim(game);
        game.AwaitChallengeMap();
        Assert.False(Map.items[2].unlocked);

        game.Tap(Map.btnExit);
        game.RunUntil(() => MenuManager.Exists && LoadingScenePopup.Current is null);
        Assert.Equal(bench, game.BenchTowers);
        Assert.Equal(field, game.FieldTowers);
        Assert.NotNull(game.Bench[^1].Occupant);
        Assert.Empty(game.Log.Errors);
        Assert.Empty(game.MissingTexts);
    }

    [Fact]
    public void The_tutorial_leads_to_the_first_challenge()
    {
        const int ChallengeLesson = 36;
        using var game = new GameDriver(prefs: Saves.Rich.With(Const.TUT_PHASE, ChallengeLesson));

        new Pupil(game).PlayUntil(() => MenuManager.Instance.CoversBattle, timeoutSeconds: 60);
        game.Advance(1);
        game.Tap(ChallenModeEntry.Instance.btnEnter);
        game.AwaitChallengeMap();
        game.FollowOverlay();
        game.Advance(0.5);

        Assert.Null(game.Overlay);
        Assert.True(game.CanTap(ChallengeInfoPopup.Instance.btnFree));
    }

    private static int Claim(GameDriver game)
    {
        game.RunUntil(() => EndChallengePopup.Current is { } shown && game.CanTap(shown.claimBtn), timeoutSeconds: 300);
        var result = EndChallengePopup.Instance;
        game.Tap(result.claimBtn);
        // The popup was kept in a local before the tap, so its score can be read even if the tap
        // has begun to close it.
        return result.totalScore;
    }
}

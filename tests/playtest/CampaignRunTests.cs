/*
 * Lets simulated players of several styles play the campaign and checks the record they leave. A
 * CampaignRun drives the player up to a given wave, and Findings.FaultsOf runs that play and
 * returns what went wrong, so an empty result is the first demand of most tests here.
 */
namespace Stormrail.Tests;

public class CampaignRunTests
{
    [Fact]
    public void The_attentive_player_wins_the_first_two_groups_without_a_loss_and_at_a_human_pace()
    {
        using var game = new GameDriver(seed: 1);
        var run = new CampaignRun(game, Style.Attentive, countsSources: true);

        Assert.Empty(Findings.FaultsOf(game, () => run.PlayTo(8)));

        Assert.Equal((8, 0, 9), (run.Record.HighestWave, run.Record.Losses, PlayerData.Instance.wave));
        // The upper bound is the number of moves that fit into the time played at one per
        // SecondsPerMove; the lower one rules out a player who did nothing.
        Assert.InRange(run.Player.Hands.Moves, 1, game.ElapsedSeconds / Hands.SecondsPerMove);
        Assert.Contains(run.Record.Energy!.Rows, row => row.StartsWith("1;GameManager.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_who_takes_every_video_and_never_churns_still_has_to_choose_what_to_build()
    {
        const int TutorialWaves = 8;
        const double MostTowersHeld = 20;
        using var game = new GameDriver(seed: 0);
        var run = new CampaignRun(game, Style.Person);

        Assert.Empty(Findings.FaultsOf(game, () => run.PlayTo(Const.WavesPerArea)));

        // The tutorial's waves are left out, as they would distort the share. Of 20 remaining
        // waves, 18 must begin with few enough towers held: 18 / 20 = 0.9.
        var starts = run.Record.WaveStarts.Where(start => start.Wave > TutorialWaves).ToList();
        double share = starts.Count(start => start.TowersHeld <= MostTowersHeld) / (double)starts.Count;
        Assert.True(share >= 0.9, $"Only {share:P0} of the waves began with at most {MostTowersHeld} towers' energy.");
    }

    [Fact]
    public void A_record_of_the_campaign_leaves_a_challenge_to_itself()
    {
        using var game = new GameDriver(prefs: Saves.Rich.WithTowerLevel(4));
        // Nothing uses the record afterwards; it only has to exist beside the challenge without
        // disturbing it.
        _ = new CampaignRecord(game);
        game.ReachBattle();
        Scenes.Register(Const.SCENE_CHALLENGE_MAP, () => []);

        game.JumpToChallenge(0);
        game.PlayChallenge();

        Assert.Null(GameManager.Existing);
        Assert.True(EndChallengePopup.Current is { IsShowed: true });
    }

    [Fact]
    public void A_player_who_gives_up_says_that_the_wave_was_not_won()
    {
        using var game = new GameDriver(prefs: Saves.Rich);
        var run = new CampaignRun(game, Style.Passive, patience: 30);

        // Starts as true, so that false can only have come from PlayTo.
        bool isWon = true;
        Assert.Empty(Findings.FaultsOf(game, () => isWon = run.PlayTo(60)));

        Assert.False(isWon);
        Assert.True(run.Record.HighestWave < 60);
    }

    [Fact]
    public void A_game_that_no_input_moves_on_is_reported_as_stuck()
    {
        using var game = new GameDriver(prefs: Saves.Rich);
        var run = new CampaignRun(game, Style.Passive);
        game.ReachBattle();
        // Nothing releases this hold, so time stands still whatever the player does.
        GamePause.Hold(Scenes.Persistent);

        // Single also demands that the standstill is reported once and with no other fault beside
        // it.
        Assert.Contains("stuck at wave 49", Assert.Single(Findings.FaultsOf(game, () => run.PlayTo(52))));
    }
}

/*
 * Plays the guided first run of the challenge mode from a save made just before it. Each test
 * jumps to challenge 0, lets an automated player act until a given phase or overlay is reached,
 * and then disturbs the run with taps, a drag, a relaunch or a defeat. Most of them end in Finish,
 * which proves that the guide can still be completed. The test framework builds a new instance per
 * test, so each has its own game and save, while a relaunch inside a test carries on with the same
 * driver.
 */
using Stormrail.Game.ChallengeMode;
using Stormrail.Playtest.Players;
using Phase = Stormrail.Game.ChallengeMode.ChallengeTutorialManager.Phase;

namespace Stormrail.Tests;

public sealed class ChallengeTutorialTests : IDisposable
{
    private readonly GameDriver game = new(prefs: Saves.AfterTutorial.BeforeFirstChallenge());

    /// <summary>
    /// Looked up on each use and not kept in a field, because a relaunch or a new jump can put
    /// another instance in its place.
    /// </summary>
    private static ChallengeTutorialManager Tutorial => ChallengeTutorialManager.Instance;

    private static ChallengeModeManager Run => ChallengeModeManager.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_run_gets_its_energy_in_halves_and_a_level_for_free_and_the_second_is_left_alone()
    {
        game.JumpToChallenge(0);
        Follow(until: () => Tutorial.resumeBtn.Active);
        // Only half of the level's energy is there at the first stop. The other half must have
        // arrived by the second, while the start button stays locked here.
        Assert.Equal(Run.levelData.startEnergy / 2, Run.energy);
        Assert.False(Game.ChallengeMode.UIManager.Instance.startBtn.Interactable);
        game.Tap(Tutorial.resumeBtn);
        Follow(until: () => Tutorial.resumeBtn.Active);
        Assert.Equal(Run.levelData.startEnergy, Run.energy);

        game.PlayChallenge(until: () => Tutorial.phase == Phase.Battle && game.Overlay is not null);
        // Level 2 with one skill learned and no diamonds left means that the level cost the player
        // nothing.
        Assert.Equal((2, 1, 0), (Run.currentLevel, SkillManager.Instance.playerSkills.Count, PlayerData.Instance.diamond));
        var overlay = game.Overlay;
        game.Tap(Camera.Screen.Center);
        game.Advance(5);
        // The same object must still be showing: neither the tap beside the target nor the five
        // seconds may move the guide on while the time scale is 0.
        Assert.Same(overlay, game.Overlay);
        Assert.Equal(0, Time.Scale);

        Finish();
        game.JumpToChallenge(0);
        // Once the guide has been finished, entering the same challenge must not create its
        // manager again.
        Assert.False(ChallengeTutorialManager.Exists);
    }

    [Fact]
    public void A_relaunch_in_any_phase_teaches_the_run_again()
    {
        foreach (var phase in Enum.GetValues<Phase>())
        {
            game.JumpToChallenge(0);
            game.PlayChallenge(until: () => Tutorial.phase == phase);
            // Makes sure that play really stopped in this phase, so that the relaunch below
            // interrupts the one intended.
            Assert.Equal(phase, Tutorial.phase);
            game.CloseWindowAndRelaunch();
        }

        game.JumpToChallenge(0);
        Finish();
    }

    [Fact]
    public void Its_diamonds_are_given_once_however_often_the_window_is_closed_on_its_way()
    {
        int gift = Game.ChallengeMode.DataReader.GetRequiredExpByLevel(1);
        // The second pass reaches the gift again after a relaunch, and the balance must still be
        // one gift and not two.
        for (int run = 0; run < 2; run++)
        {
            game.JumpToChallenge(0);
            game.PlayChallenge(until: () => Tutorial.phase == Phase.Experience && game.Overlay is { IsReady: true });
            Assert.Equal(gift, PlayerData.Instance.diamond);
            game.CloseWindowAndRelaunch();
            Assert.Equal(gift, PlayerData.Instance.diamond);
        }

        game.JumpToChallenge(0);
        Finish();
    }

    /// <summary>A step that falls due while a tower is held waits for the drop, and the tower lands where it was taken.</summary>
    [Fact]
    public void A_step_that_falls_due_during_a_drag_waits_for_the_drop()
    {
        game.JumpToChallenge(0);
        // Stops in the battle while no overlay is up, so the next step is still to come when the
        // drag begins.
        game.PlayChallenge(until: () => Tutorial.phase == Phase.Battle && game.Overlay is null);
        var from = game.Points.Concat(game.Bench).First(slot => slot.Occupant is not null);
        var to = game.Points.First(point => point.myState == BOX_STATE.EMPTY);
        var held = from.Occupant;

        game.PointerDown(from.ScreenPosition);
        game.PointerMove(to.ScreenPosition);
        // Long enough for the step to fall due while the tower is held. The overlay must stay away
        // until the drop and then appear within a second.
        game.Advance(6);
        Assert.Null(game.Overlay);
        game.PointerMove(to.ScreenPosition + new Vector2(1, 0));
        game.PointerUp(to.ScreenPosition);
        game.Advance(1);

        Assert.Same(held, to.Occupant);
        Assert.NotNull(game.Overlay);
    }

    [Fact]
    public void The_back_key_and_stray_taps_in_every_step_leave_a_way_on()
    {
        game.JumpToChallenge(0);
        var player = ChallengePlayers.InRun(game);
        // The bound turns a guide that is stuck into a failed assertion instead of an endless
        // loop.
        for (int turn = 0; turn < 1000 && ChallengeTutorialManager.IsDue; turn++)
        {
            game.Tap(new Vector2(6, 400));
            game.Back();
            game.Advance(0.2);
            player.TakeTurn();
        }

        Assert.False(ChallengeTutorialManager.IsDue);
    }

    [Fact]
    public void Closing_the_skills_before_the_guide_speaks_of_them_does_not_strand_the_player()
    {
        game.JumpToChallenge(0);
        game.PlayChallenge(until: () => Tutorial.phase == Phase.Experience && game.Overlay is { IsReady: true });
        // Opens the skills through the control the overlay points at, then closes them 0.3 seconds
        // later, ahead of the guide's next words.
        game.Tap(game.Overlay!.Pointed!.Bounds.Center);
        game.Advance(0.3);
        game.Tap(SkillPopup.Instance.btnClose);

        Finish();
    }

    [Fact]
    public void A_run_lost_before_the_last_lesson_returns_to_the_map_and_is_taught_again()
    {
        game.JumpToChallenge(0);
        game.PlayChallenge(until: () => Tutorial.phase == Phase.EarlyClear);
        var (boss, path) = (EnemyPool.Instance.GetEnemy((int)EnemyKind.Stag), Map.Instance.bezierPaths[0]);
        // Set down at path.Length, the end of its path, the boss gets through without a fight and
        // the run is lost.
        boss.Init(DroneRange.Sturdy, path.Length, path, "");
        game.RunUntil(() => EndChallengePopup.Current is not null);

        ChallengePlayers.OnTheWayTo(0, CHALLENGE_DIFFICULTY.EASY, game).PlayUntil(() => game.Dialogue is not null);

        // The defeat must not count as taught: the next run starts from the first phase and can be
        // completed.
        Assert.Equal(Phase.Welcome, Tutorial.phase);
        Finish();
    }

    /// <summary>
    /// Uses only the strategy that follows the guide, so the stops are reached by its instructions
    /// alone.
    /// </summary>
    private void Follow(Func<bool> until) => new Player(game, new FollowsTutorial()).PlayUntil(until);

    private void Finish()
    {
        game.PlayChallenge(until: () => !ChallengeTutorialManager.IsDue);
        // The guide must end within wave 1 and hand the game back at normal speed. A time scale
        // left at 0 would freeze the rest of the run.
        Assert.Equal((1, 1f), (Run.currentWave, Time.Scale));
        Assert.Empty(game.Log.Errors);
        Assert.Empty(game.MissingTexts);
    }
}

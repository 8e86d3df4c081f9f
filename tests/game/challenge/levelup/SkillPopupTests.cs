/*
 * Tests how a run turns experience into skills: the popup's reels, its two-tap choice, bought
 * levels, respins and refunds. The tests set currentExp by hand and then either kill an enemy or
 * tap the experience button to bring up the popup. From there they work through Popup, which reads
 * SkillPopup.Current afresh at each use and therefore needs an open popup. Time.Scale shows
 * whether the battle stands still meanwhile.
 */
using Stormrail.Game.ChallengeMode;

namespace Stormrail.Tests;

public sealed class SkillPopupTests : ChallengeTest
{
    private static SkillPopup Popup => SkillPopup.Current!;

    [Fact]
    public void Two_levels_spin_twice_and_only_a_second_tap_learns_what_the_reel_shows()
    {
        Enter();
        // The sum covers the first level and the second, so the one kill below leads to two offers
        // in a row.
        Run.currentExp = Run.RequiredExp + Stormrail.Game.ChallengeMode.DataReader.GetRequiredExpByLevel(2);
        Spawn();
        KillAll();
        Game.RunUntil(() => SkillPopup.Current is not null);
        for (int level = 0; level < 2; level++)
        {
            TapWhenReady(Popup.btnSkill[0]);
            // A tap on another reel only moves the choice, and the back key does not close the
            // popup, so the count of learned skills is still the number of earlier rounds.
            TapWhenReady(Popup.btnSkill[1]);
            Game.Back();
            Assert.Equal((level, 0, false), (Skills.playerSkills.Count, Time.Scale, Popup.btnClose.Active));
            // Read before the tap that learns, because the next level spins the reels again.
            int shown = Popup.btnSkill[1].Line.Shown;
            TapWhenReady(Popup.btnSkill[1]);
            Assert.Equal(shown, Skills.playerSkills[level].id);
        }

        TapWhenReady(Popup.btnClose);
        Assert.Equal((3, 1), (Run.currentLevel, Time.Scale));
    }

    [Fact]
    public void The_reels_stop_one_after_the_other_a_step_a_frame_and_hand_over_their_skill_as_they_stop()
    {
        const double StepSeconds = 1 / 60.0;
        Enter();
        Run.currentExp = Run.RequiredExp;
        Game.Tap(Hud.expBtn);
        Game.RunUntil(() => Popup.Offer.Count > 0);
        double start = Time.Real;
        var stops = new double[Popup.btnSkill.Length];

        Game.RunUntil(() =>
        {
            // A reel's time is noted once, in the first frame in which its button has a caption; 0
            // means that it is still spinning.
            foreach (var (reel, button) in Popup.btnSkill.Index())
                stops[reel] = stops[reel] > 0 || button.Caption.Length == 0 ? stops[reel] : Time.Real - start;
            return stops.All(stop => stop > 0);
        });

        // Reel k passes the whole list k + 1 times, one entry a step, up to the skill it offers.
        var expected = Popup.Offer.Select((skill, reel) => (SkillObject.All.Count * (reel + 1) - skill.id) * StepSeconds);
        // With a list of 20 skills, reel 1 offering id 5 would stop after 20 * 2 - 5 = 35 steps,
        // about 0.58 seconds. Two steps either way are allowed for.
        Assert.All(stops.Zip(expected), pair => Assert.Equal(pair.Second, pair.First, 2 * StepSeconds));
        Assert.InRange(stops[^1], 0.8, 1.25);
    }

    [Fact]
    public void A_level_reached_during_a_drag_opens_its_skills_after_the_drop()
    {
        ReachALevelWithATowerInTheHand();
        Game.Advance(3);
        // The pattern accepts both no popup at all and one that exists but is held back.
        Assert.False(SkillPopup.Current is { IsShowed: true });
        Game.PointerMove(Game.Bench[0].ScreenPosition);
        Game.Advance(0.2);
        Game.PointerUp(Game.Bench[0].ScreenPosition);
        Game.Advance(1);

        Assert.Single(Game.BenchTowers);
        Assert.True(SkillPopup.Current is { IsShowed: true });
    }

    [Fact]
    public void A_level_reached_during_a_drag_keeps_the_battle_still_and_rises_once_on_screen_after_the_drop()
    {
        ReachALevelWithATowerInTheHand();
        // Kept because the level is not taken during the drag: the experience has to stay whole
        // until the drop and pay for the level only then.
        float earned = Run.currentExp;
        var walker = Spawn(speed: 1);
        float along = walker.disTravelled;
        Game.Advance(3);

        Assert.Equal((0, 1, earned), (Time.Scale, Run.currentLevel, Run.currentExp));
        // At speed 1 the walker would have gone on by about 3 in these 3 seconds if the battle
        // were running.
        Assert.Equal(along, walker.disTravelled);
        Game.PointerUp(Game.Points[1].ScreenPosition);
        Game.RunUntil(() => Popup.Offer.Count > 0);

        Assert.Equal((0, 2, earned - Stormrail.Game.ChallengeMode.DataReader.GetRequiredExpByLevel(1)), (Time.Scale, Run.currentLevel, Run.currentExp));
    }

    [Fact]
    public void A_bought_level_costs_its_missing_experience_and_offers_one_respin()
    {
        Enter(Saves.Rich, difficulty: CHALLENGE_DIFFICULTY.HARD);
        Run.currentExp = Run.RequiredExp - 60;
        var (diamonds, crystals) = (Player.diamond, Player.crystal);
        Game.Tap(Hud.expBtn);

        TapWhenReady(Popup.btnLevelUp);
        TapWhenReady(Popup.refreshPnl.gemBtn);
        // While the reels spin again, no skill can be picked.
        Assert.All(Popup.btnSkill, button => Assert.False(button.Interactable));
        TapWhenReady(Popup.btnSkill[2]);
        // The respin is used up, so its panel stays away for the rest of this level's offer.
        Assert.False(Popup.refreshPnl.Active);
        Assert.Equal((diamonds - 180, crystals - 10), (Player.diamond, Player.crystal));

        // This second tap on the same reel learns the skill, which makes room to buy another level
        // with a respin of its own, paid by a video this time.
        TapWhenReady(Popup.btnSkill[2]);
        TapWhenReady(Popup.btnLevelUp);
        TapWhenReady(Popup.refreshPnl.btnWatchVideo);
        var first = Popup.Offer;
        Game.WatchVideo();
        // Only the list's identity is compared, since a respin may by chance bring up the same
        // skills.
        Assert.NotSame(first, Popup.Offer);
    }

    /// <summary>
    /// A run cut off by a kill or a closed window gives back what was spent in it, while one that
    /// the player quit or lost does not.
    /// </summary>
    [Theory]
    [InlineData("kill", true)]
    [InlineData("window", true)]
    [InlineData("quit", false)]
    [InlineData("lost", false)]
    public void What_a_run_cut_off_by_the_game_ending_bought_is_paid_back(string ended, bool repaid)
    {
        Enter(Saves.Rich, difficulty: CHALLENGE_DIFFICULTY.HARD);
        Run.currentExp = Run.RequiredExp - 60;
        var before = (Player.diamond, Player.crystal);
        Game.Tap(Hud.expBtn);
        TapWhenReady(Popup.btnLevelUp);
        TapWhenReady(Popup.refreshPnl.gemBtn);
        TapWhenReady(Popup.btnSkill[2]);
        TapWhenReady(Popup.btnSkill[2]);
        var spent = (Player.diamond, Player.crystal);
        Assert.NotEqual(before, spent);

        // The two words form one pattern, so the check for an active close button applies to both.
        // The popup has to go first, as it holds the battle still and covers the back button.
        if (SkillPopup.Current is { btnClose.Active: true } && ended is "quit" or "lost")
            TapWhenReady(Popup.btnClose);
        if (ended == "quit")
        {
            TapWhenReady(Hud.backBtn);
            TapWhenReady(ChallengeQuitPopup.Instance.btnQuit);
            // Only one frame passes between quitting and the kill, so the end of the run has to be
            // on record by then.
            Game.Step();
            Game.KillAndRelaunch();
        }
        else if (ended == "lost")
        {
            Game.RunUntil(() => SkillPopup.Current is null);
            LetEscape(EnemyKind.Leviathan);
            Game.RunUntil(() => EndChallengePopup.Current is not null);
            Game.KillAndRelaunch();
        }
        else if (ended == "kill")
        {
            Game.KillAndRelaunch();
        }
        else
        {
            Game.CloseWindowAndRelaunch();
        }

        Game.ReachBattle();
        Assert.Equal(repaid ? before : spent, (Player.diamond, Player.crystal));
        // A second launch shows that the refund is not paid twice, and that a finished run is not
        // refunded late.
        Game.KillAndRelaunch();
        Game.ReachBattle();
        Assert.Equal(repaid ? before : spent, (Player.diamond, Player.crystal));
    }

    [Fact]
    public void The_highest_level_sells_nothing_until_a_skill_raises_it()
    {
        Enter(Saves.Rich);
        Run.currentLevel = Run.MAX_LEVEL1;
        Game.Tap(Hud.expBtn);
        Assert.False(Popup.btnLevelUp.Active);
        TapWhenReady(Popup.btnClose);

        Skills.LearnSkill(SKILL_TYPE.REDUCE_EXP);

        // Once the skill has raised the highest level there is a next one to earn, so the bar
        // starts from empty.
        Assert.Equal(0, Hud.expBtn.Descendants<Bar>().Single().Value);
    }

    /// <summary>Two towers are bought, one is held over the board, and a kill fills the experience bar meanwhile.</summary>
    private void ReachALevelWithATowerInTheHand()
    {
        Enter();
        Run.energy = 1000;
        Game.Tap(Hud.buyBtns[0]);
        Game.Tap(Hud.buyBtns[0]);
        // The pointer stays down when this method returns; the caller has to end the drag with
        // PointerUp.
        Game.PointerDown(Game.Bench[1].ScreenPosition);
        Game.PointerMove(Game.Points[1].ScreenPosition);
        Game.Advance(0.2);

        Run.currentExp = Run.RequiredExp;
        Spawn();
        KillAll();
    }
}

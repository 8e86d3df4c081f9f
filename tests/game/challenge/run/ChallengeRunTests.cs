/*
 * Tests a challenge run from its first wave to its stored result: what wins, losses and purchases
 * pay, how waves are timed, and what survives a kill or a closed window. Most tests call Enter,
 * put the run into the state they need by setting fields such as currentWave or energy, and then
 * cause one event, often a boss let through by LetEscape. Two tests build their own games instead,
 * through Walks and Skilled, and compare text notes of the same run at several frame rates.
 */
using Stormrail.Game.ChallengeMode;
using Tables = Stormrail.Game.ChallengeMode.DataReader;

namespace Stormrail.Tests;

public sealed class ChallengeRunTests : ChallengeTest
{
    /// <summary>
    /// The run at 60 frames a second, at index 2, is the one that the others are compared with, so
    /// a change of order here has to be followed in the tests.
    /// </summary>
    private static readonly int[] FrameRates = [20, 30, 60, 144];

    /// <summary>
    /// These three are drone ids, used for the save's own drone and for those that fly beside it.
    /// </summary>
    private const int Yellow = 0;
    private const int Green = 2;
    private const int Red = 3;

    [Fact]
    public void A_win_is_stored_with_its_box_before_the_result_is_claimed_and_leaves_the_campaign_alone()
    {
        Enter(Saves.Rich.WithTowerLevel(4));
        // Taken before the run, to show afterwards that neither the campaign board nor its gold
        // was touched.
        var (board, gold) = (Prefs.GetString(Const.SAVED_MAP), Player.gold);

        Game.PlayChallenge();
        var result = Run.GetChallengeSummarization();
        // The game is killed with the result unclaimed, so all that is checked below has to come
        // from what was stored at the win itself.
        Game.KillAndRelaunch();

        Assert.True(result.isWin);
        Assert.Equal(result, ChallengeSummerization.ReadLastWin());
        var progress = ChallengeProgress.Current.list;
        Assert.Equal((result.star, true, false), (progress[0].star, progress[1].unlocked, progress[2].unlocked));
        Assert.True(progress[0].highscore > 0);
        Assert.Equal((6, 1), (Prefs.GetInt(Const.STORED_CHALLENGE_BOX), Prefs.GetInt(Const.HIGHEST_CHALLENGE)));
        Assert.Equal((board, gold), (Prefs.GetString(Const.SAVED_MAP), Player.gold));
    }

    /// <summary>
    /// The number is how many seconds pass between the claim and the kill; 0 stands for a result
    /// that is never claimed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(0.1)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_loss_pays_its_energy_once_whenever_the_game_is_killed_after_it(double afterClaim)
    {
        Enter();
        // The payout is proportional to the wave reached, so a later wave makes sure that there is
        // something to pay.
        Run.currentWave = 3;
        int gold = Player.gold;

        LetEscape(EnemyKind.Leviathan);
        var result = EndChallengePopup.Current!;
        int reward = result.energyReward;
        if (afterClaim > 0)
        {
            TapWhenReady(result.claimBtn);
            Game.Advance(afterClaim);
        }

        Game.KillAndRelaunch();
        Game.RunUntil(() => MergingManager.Existing is not null);
        // The relaunched game gets time to pay an outstanding reward, and also to pay it a second
        // time by mistake, which the exact sum below would show.
        Game.Advance(3);

        Assert.True(reward > 0);
        Assert.Equal(gold + reward, Player.gold);
    }

    [Theory]
    [InlineData(0, CHALLENGE_DIFFICULTY.EASY)]
    [InlineData(5, CHALLENGE_DIFFICULTY.HARD)]
    public void A_run_opens_with_the_enemies_of_its_largest_waves_already_made(int stage, CHALLENGE_DIFFICULTY difficulty)
    {
        Enter(stage: stage, difficulty: difficulty);
        int made = EnemyPool.Instance.Children.Count;

        // Counts each enemy id within each wave and keeps its highest count: 3 of an id in one
        // wave and 5 in another ask for 5, not 8.
        var largest = Run.levelData.waves.Values
            .SelectMany(wave => wave.enemies.CountBy(entry => entry.enemyId))
            .GroupBy(count => count.Key, count => count.Value)
            .ToDictionary(counts => counts.Key, counts => counts.Max());
        foreach (var (id, count) in largest)
        {
            // The enemies are taken and not given back, so a pool that was one short would have to
            // make another and its child count would grow.
            for (int i = 0; i < count; i++)
                EnemyPool.Instance.GetEnemy(id);
        }

        // Without this check, a level with no waves would pass with nothing taken from the pool.
        Assert.NotEmpty(largest);
        Assert.Equal(made, EnemyPool.Instance.Children.Count);
    }

    /// <summary>
    /// Towers of level 2 fail when either the difficulty or the stage goes up, and towers of level
    /// 10 win with both raised.
    /// </summary>
    [Theory]
    [InlineData(2, 0, CHALLENGE_DIFFICULTY.HARD, false)]
    [InlineData(2, 5, CHALLENGE_DIFFICULTY.EASY, false)]
    [InlineData(10, 5, CHALLENGE_DIFFICULTY.HARD, true)]
    public void Later_stages_and_higher_difficulties_ask_for_better_towers(
        int towerLevel, int stage, CHALLENGE_DIFFICULTY difficulty, bool isWon)
    {
        Enter(Saves.AfterTutorial.WithTowerLevel(towerLevel), stage, difficulty);

        Game.PlayChallenge();

        Assert.Equal(isWon, Run.GetChallengeSummarization().isWin);
    }

    /// <summary>
    /// Saving 63 seconds with no escape earns all three stars. One second less or one escape costs
    /// a star, and missing both goals leaves the single star of the win.
    /// </summary>
    [Theory]
    [InlineData(63, 0, 3)]
    [InlineData(62, 0, 2)]
    [InlineData(63, 1, 2)]
    [InlineData(0, 1, 1)]
    public void The_stars_test_the_goal_that_is_shown(int secondsSaved, int escapes, int stars)
    {
        Enter();
        // The cases are built around a goal of 63 seconds, so a changed table fails here and not
        // in the star count.
        Assert.Equal(63, Tables.Instance.GetRequireTimeByChallenge(0, 0));
        for (int i = 0; i < escapes; i++)
            LetEscape();

        // No wave is played: the run is put on its last one, and the saved seconds are reported
        // through the event that an early clear raises.
        Run.currentWave = Run.maxWave;
        GameEventManager.Instance.OnWaveClearEarly(secondsSaved);

        Assert.Equal(stars, Run.GetChallengeSummarization().star);
    }

    [Fact]
    public void Only_a_clear_during_the_pause_pays_and_calls_the_next_wave()
    {
        Enter();
        (Run.energyMul, Run.expMul, Run.energy) = (0, 0, 0);
        Game.Tap(Hud.startBtn);
        Game.RunUntil(() => Run.enemyLeft > 0);
        KillAll();
        // With both multipliers at 0 the kills pay nothing, so this shows that clearing the field
        // while the wave is still coming brings no bonus either.
        Assert.Equal(0, Run.energy);

        Game.RunUntil(() => Spawner.timeLeftToNextWave == 16, timeoutSeconds: 30);
        KillAll();
        Game.Advance(1.1);

        // The clear came with 16 seconds left and paid 10 energy for each, 160 in all. The
        // multiplier of 0 does not touch this bonus, and wave 2 has begun without waiting out the
        // countdown.
        Assert.Equal((160, 16, 2), (Run.energy, Run.totalTimeEarly, Run.currentWave));
    }

    [Fact]
    public void A_run_lost_during_a_pause_counts_down_to_no_next_wave_under_its_result()
    {
        Enter();
        Game.Tap(Hud.startBtn);
        Game.RunUntil(() => Spawner.timeLeftToNextWave == 16, timeoutSeconds: 30);

        LetEscape(EnemyKind.Leviathan);
        Game.Advance(1);

        Assert.True(EndChallengePopup.Current!.IsShowed);
        // The loss has to end the countdown itself, not just hide it, or the next wave could still
        // arrive under the result.
        Assert.Equal((0, false), (Spawner.timeLeftToNextWave, Spawner.waitForNextWave));
        Assert.Equal(0, Hud.nextWave.Alpha);
    }

    [Fact]
    public void A_run_lost_while_a_wave_is_being_named_leaves_no_pennant_under_its_result()
    {
        // This is the pennant's resting place. The wait below ends once it has passed -420 + 300 =
        // -120, so the run is lost while the banner is out.
        const float OffTheScreen = -420;
        Enter();
        var pennant = Hud.Descendants<WaveBanner>().Single();
        Game.Tap(Hud.startBtn);
        Game.RunUntil(() => pennant.Position.X > OffTheScreen + 300, timeoutSeconds: 30);

        LetEscape(EnemyKind.Leviathan);
        Game.Advance(1);

        Assert.True(EndChallengePopup.Current!.IsShowed);
        Assert.Equal(OffTheScreen, pennant.Position.X);
    }

    /// <summary>Where each enemy of the first waves walks, at the same steps after the run began, at any frame rate.</summary>
    [Fact]
    public void The_waves_spawn_on_the_same_steps_at_20_30_60_and_144_frames_a_second()
    {
        var walks = FrameRates.Select(rate => Walks(1f / rate)).ToList();

        // Equal notes prove nothing if no enemy was ever noted, so the reference has to contain at
        // least one.
        Assert.Contains("enemy ", walks[2]);
        Assert.All(walks, walk => Assert.Equal(walks[2], walk));
    }

    /// <summary>The run starts in the scene's 25th step, and the enemies are noted every 50 steps after it.</summary>
    private static string Walks(float frameSeconds)
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial, frameSeconds: frameSeconds);
        Scenes.Register(Const.SCENE_CHALLENGE_MAP, () => []);
        game.JumpToChallenge(0);
        List<string> notes = [];
        // The notes are taken on fixed steps and not on frames, which makes the same moment
        // comparable at any frame rate.
        Scenes.Current.Run(StartAndNote(notes), segment: Segment.FixedStep);
        game.RunUntil(() => notes.Count == 12, timeoutSeconds: 60);
        return string.Join("\n", notes);
    }

    /// <summary>
    /// Twelve notes, 50 steps apart, cover the first 600 steps of the run. Kills bring no
    /// experience, so no level-up stops the battle in between.
    /// </summary>
    private static IEnumerable<Wait> StartAndNote(List<string> notes)
    {
        for (int step = 0; step < 25; step++)
            yield return Wait.Frame;
        (Run.energyMul, Run.expMul) = (0, 0);
        Run.StartGame();
        for (int moment = 1; moment <= 12; moment++)
        {
            for (int step = 0; step < 50; step++)
                yield return Wait.Frame;
            var walking = Scenes.FindAll<Enemy>().Where(enemy => !enemy.isDead)
                .Select(enemy => $"enemy at {enemy.disTravelled:F3}");
            // Sorting makes a note independent of the order in which the scene lists its enemies.
            notes.Add($"{moment}: {string.Join(", ", walking.Order(StringComparer.Ordinal))}");
        }
    }

    /// <summary>
    /// Skills that drop mini bombs, lay a trap, raise energy and strengthen three drones, one of whose minions decide on
    /// delayed calls: the run is the same, every second, at any frame rate.
    /// </summary>
    [Fact]
    public void Mini_bombs_a_trap_and_a_drone_s_minions_play_the_same_run_at_20_30_60_and_144_frames_a_second()
    {
        var runs = FrameRates.Select(rate => Skilled(1f / rate)).ToList();

        // Both kinds have to turn up in the reference; otherwise the comparison would not cover
        // the enemies or the minions at all.
        Assert.Contains("enemy ", runs[2]);
        Assert.Contains("minion ", runs[2]);
        Assert.All(runs, run => Assert.Equal(runs[2], run));
    }

    /// <summary>
    /// Twelve seconds of the campaign, so that the drones' first skills, which count from the launch, are due before the run
    /// begins; then the run from the first step of its scene, noted every 50 steps.
    /// </summary>
    private static string Skilled(float frameSeconds)
    {
        var save = Saves.AfterTutorial.WithDrones(3, Yellow);
        using var game = new GameDriver(prefs: save, frameSeconds: frameSeconds);
        Scenes.Register(Const.SCENE_CHALLENGE_MAP, () => []);
        double start = Time.Now;
        // The wait stops one frame short of 12 seconds, and the Step after the load adds that
        // frame. At 20 frames a second that is 11.95 + 0.05, so the scene begins at about the same
        // time at each rate.
        game.RunUntil(() => Time.HasReached(start + 12 - frameSeconds), timeoutSeconds: 20);
        (PlayerData.Instance.challenge, PlayerData.Instance.ChallengeDiff) = (0, CHALLENGE_DIFFICULTY.EASY);
        Scenes.Load(Const.SCENE_CHALLENGE);
        // The new scene has to be current before the coroutine starts, as Scenes.Current is what
        // runs it.
        game.Step();
        List<string> notes = [];
        Scenes.Current.Run(LearnAndNote(notes), segment: Segment.FixedStep);
        game.RunUntil(() => notes.Count == 30, timeoutSeconds: 60);
        return string.Join("\n", notes);
    }

    private static IEnumerable<Wait> LearnAndNote(List<string> notes)
    {
        for (int step = 0; step < 25; step++)
        {
            // The run brings in the drone of the one open slot after its first step; two more fly beside it.
            if (step == 2)
                DroneRange.FlyBeside(Red, Green);
            yield return Wait.Frame;
        }

        // A level-up would open its popup and set the time scale to 0 in the middle of the notes.
        Run.expMul = 0;
        Run.StartGame();
        SKILL_TYPE[] skills =
        [
            SKILL_TYPE.BOMB_RED, SKILL_TYPE.BOMB_BLUE, SKILL_TYPE.BOMB_GREEN, SKILL_TYPE.BOMB_VIOLET, SKILL_TYPE.BOMB_CD,
            SKILL_TYPE.LAST_DEFENSE, SKILL_TYPE.REGEN_ENERGY, SKILL_TYPE.HERO_ENERGY, SKILL_TYPE.HERO_REVENGE,
            SKILL_TYPE.HERO_DMG, SKILL_TYPE.HERO_COOLDOWN,
        ];
        foreach (var skill in skills)
            SkillManager.Instance.LearnSkill(skill);
        for (int moment = 1; moment <= 30; moment++)
        {
            for (int step = 0; step < 50; step++)
                yield return Wait.Frame;
            var enemies = Scenes.FindAll<Enemy>().Where(enemy => !enemy.isDead)
                .Select(enemy => $"enemy at {enemy.disTravelled:F3} with {enemy.hp.ToDouble():F1}");
            // Inactive minions are left out, so the notes hold only those taking part at that
            // moment.
            var minions = Scenes.FindAll<DroneMinion>().Where(minion => minion.Active)
                .Select(minion => $"minion at {minion.WorldPosition.X:F2},{minion.WorldPosition.Y:F2}");
            var drones = Scenes.FindAll<Drone>()
                .Select(drone => $"drone {drone.id} at {drone.WorldPosition.X:F2},{drone.WorldPosition.Y:F2}");
            var all = enemies.Concat(minions).Concat(drones).Order(StringComparer.Ordinal);
            // Energy and wave are noted beside the positions, so a difference in income or wave
            // timing shows even when everything stands in the same place.
            notes.Add($"{moment}: energy {Run.energy}, wave {Run.currentWave}, {string.Join(", ", all)}");
        }
    }

    [Fact]
    public void Towers_cost_by_the_way_they_are_bought_and_sell_for_nine_tenths()
    {
        Enter();
        // The sums fit a price of 120 for a tower of a chosen type and 100 for one from buyBtn.
        // The first tap leaves 119, one too few for a second chosen tower; the next purchase
        // leaves 19, and the last tap buys nothing.
        Run.energy = 239;
        Game.Tap(Hud.buyBtns[2]);
        Game.Tap(Hud.buyBtns[2]);
        Assert.Equal([(TOWER_TYPE.FIRE, 1)], Game.BenchTowers);

        Game.Tap(Hud.buyBtn);
        Game.Tap(Hud.buyBtn);
        Assert.Equal((19, 2), (Run.energy, Game.BenchTowers.Length));

        Game.Drag(Game.Bench[0], Game.SellArea);
        // The sale adds 90, nine tenths of 100, although this tower was bought for 120.
        Assert.Equal(109, Run.energy);
    }

    [Fact]
    public void An_escaped_boss_loses_the_run_which_pays_campaign_energy_once()
    {
        Enter();
        Run.currentWave = 2;
        LetEscape();
        Assert.Equal(14, Run.playerHp);
        // The 2 is the wave set above. Multiplying before the integer division keeps the fraction:
        // a tower cost of 100 and 20 waves give 100 * 2 * 50 / 20 = 500. It is worked out before
        // the boss escapes, while the gold is still untouched.
        int expected = Player.gold + Stormrail.Game.DataReader.GetTowerCostByMinWave(Player.minWave) * 2 * 50 / Run.maxWave;

        LetEscape(EnemyKind.Leviathan);
        var claim = EndChallengePopup.Current!.claimBtn;
        TapWhenReady(claim);
        // A second press on the same spot, made by position because the button itself may no
        // longer accept one, must not pay again.
        Game.Tap(claim.ScreenPosition);
        Game.RunUntil(() => Scenes.Current.Name == Const.SCENE_CHALLENGE_MAP);

        Assert.Equal((expected, 1), (Player.gold, Time.Scale));
        // The default of -1 comes back only if no box was stored, so a loss leaves no chest.
        Assert.Equal(-1, Prefs.GetInt(Const.STORED_CHALLENGE_BOX, -1));
    }

    /// <summary>The run's own energy is no campaign balance: what a loss pays flies past it, to the edge of the screen.</summary>
    [Fact]
    public void The_campaign_energy_of_a_loss_does_not_fly_to_the_run_s_energy()
    {
        Enter();
        Run.currentWave = 2;
        LetEscape(EnemyKind.Leviathan);
        TapWhenReady(EndChallengePopup.Current!.claimBtn);
        Game.RunUntil(() => Scenes.FindAll<MaterialCollectEffect>().Any(), timeoutSeconds: 1);
        // The effect is looked at in mid-flight, once it has a goal to read.
        Game.Advance(0.7);

        var goal = Scenes.FindAll<MaterialCollectEffect>().Single().Goal;
        // The goal has to be more than the counter's own width away from its icon, and in the
        // upper half of the space above it.
        Assert.True(Vector2.Distance(goal, Hud.goldText.Icon.ScreenPosition) > Hud.goldText.Width);
        Assert.True(goal.Y < Hud.goldText.ScreenPosition.Y / 2);
    }

    /// <summary>Half a second to the lines, a second for the kills, a second for the total, and then the claim.</summary>
    [Fact]
    public void A_lost_run_offers_its_claim_two_and_a_half_seconds_after_its_result_shows()
    {
        Enter();
        // LetEscape would run a fixed 0.1 seconds and blur the moment at which the result appears,
        // so the boss is spawned and the wait ends on the very frame.
        Spawn(EnemyKind.Leviathan, distance: -0.01f, speed: 1);
        Game.RunUntil(() => EndChallengePopup.Current is not null, timeoutSeconds: 1);
        double shownAt = Time.Real;

        Game.RunUntil(() => EndChallengePopup.Current!.claimBtn.Active, timeoutSeconds: 5);

        // The button is looked at once a frame, so it may be seen up to one frame late; the 1e-3
        // absorbs rounding.
        Assert.InRange(Time.Real - shownAt, 2.5 - 1e-3, 2.5 + HeadlessHost.FrameSeconds + 1e-3);
    }

    [Fact]
    public void A_result_held_back_by_a_tower_in_the_hand_is_counted_out_from_the_drop()
    {
        Enter();
        Run.energy = 1000;
        Game.Tap(Hud.buyBtns[0]);
        Game.PointerDown(Game.Bench[0].ScreenPosition);
        Game.PointerMove(Game.Points[1].ScreenPosition);
        Game.Advance(0.2);

        LetEscape(EnemyKind.Leviathan);
        var result = EndChallengePopup.Current!;
        // Five seconds are twice the whole count of 2.5, so a count that ran on behind the held
        // tower would be over by the drop and the claim would come too early.
        Game.Advance(5);
        Assert.False(result.IsShowed);
        Game.PointerUp(Game.Points[1].ScreenPosition);
        Game.RunUntil(() => result.IsShowed, timeoutSeconds: 1);
        double shownAt = Time.Real;

        Game.RunUntil(() => result.claimBtn.Active, timeoutSeconds: 5);

        Assert.InRange(Time.Real - shownAt, 2.5 - 1e-3, 2.5 + HeadlessHost.FrameSeconds + 1e-3);
    }

    [Fact]
    public void A_loss_under_the_dearest_towers_pays_the_most_energy_there_is_instead_of_wrapping_round()
    {
        Enter();
        var rows = TableSet.BuiltIn.Economy.Split('\n');
        // The header and empty rows stay as they are; each other row keeps its first column and
        // gets the same huge cost.
        var dearest = rows.Select((row, i) => i == 0 || row.Length == 0 ? row : $"{row.Split(';')[0]};1;100000000");
        DataManager.Tables = TableSet.BuiltIn with { Economy = string.Join('\n', dearest) };
        // The table was already read when the game started, so replacing its text has no effect
        // until it is read again.
        Stormrail.Game.DataReader.Instance.ReadEconomyData();
        Run.currentWave = Run.maxWave - 1;

        LetEscape(EnemyKind.Leviathan);

        // With 20 waves the sum would be 100,000,000 * 19 * 50 / 20 = 4,750,000,000, more than
        // twice what an int can hold, so it has to end at the maximum.
        Assert.Equal(int.MaxValue, EndChallengePopup.Current!.energyReward);
    }

    [Fact]
    public void A_run_s_energy_and_score_stop_at_the_largest_number_instead_of_wrapping_round()
    {
        Enter();
        // One below the limit, so that a reward of 2 or more would wrap to a negative number if it
        // were simply added.
        Run.energy = int.MaxValue - 1;

        Spawn(EnemyKind.Leviathan);
        KillAll();
        // The run was not won; the changed copy only lets the score be added up as for a win.
        var run = Run.GetChallengeSummarization() with { isWin = true };

        Assert.Equal(int.MaxValue, Run.energy);
        Assert.Equal(int.MaxValue, ScoreMultiplier.Of(CHALLENGE_DIFFICULTY.HARD).Total(run));
    }

    [Fact]
    public void A_tower_s_bubble_closes_at_the_next_press_on_a_button()
    {
        Enter();
        Run.energy = 1000;
        Game.Tap(Hud.buyBtn);
        Game.Drag(Game.Bench[0], Game.Points[0]);
        Game.Advance(0.5);

        Game.Tap(Game.Points[0]);
        Assert.NotNull(Scenes.Find<TowerInfoPopup>());
        // One tap has to do both: it closes the bubble and leaves the interface in its neutral
        // state, not stuck in the one that the bubble had set.
        Game.Tap(Hud.buyBtn);

        Assert.Null(Scenes.Find<TowerInfoPopup>());
        Assert.Equal(UI_STATE.NONE, GlobalSetting.Instance.myState);
    }

    /// <summary>The first challenge adds nothing for its stage, and the score's help does not say that it adds 0.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void The_score_help_names_a_stage_bonus_only_where_there_is_one(int stage, bool namesBonus)
    {
        Enter(stage: stage);
        LetEscape(EnemyKind.Leviathan);
        var popup = EndChallengePopup.Current!;
        TapWhenReady(popup.infoBtn);

        string help = popup.infoPanel.Descendants<Paragraph>().Single().Text;
        // The spaces around the 0 let numbers such as 10 or 200 pass.
        Assert.DoesNotContain(" 0 ", help);
        // Stage 0 has to show exactly the plain text, and stage 3 has to show another one.
        Assert.Equal(namesBonus, help != GameLanguage.Get("tv_result_help_plain"));
    }

    /// <summary>A run has lives, so the lesson on how to play does not say that one enemy through loses it.</summary>
    [Fact]
    public void How_to_play_in_a_run_tells_of_its_lives()
    {
        Enter();
        Game.Tap(Hud.SettingsButton);
        Game.Advance(1);
        HowToPlayPopup.Instance.Show();
        Game.Advance(1);

        string[] told = [.. HowToPlayPopup.Instance.Descendants<Paragraph>().Select(paragraph => paragraph.Text)];
        Assert.Contains(GameLanguage.Get("tv_how_to_play_defend_lives"), told);
        Assert.DoesNotContain(GameLanguage.Get("tv_how_to_play_defend"), told);
    }

    [Fact]
    public void Giving_up_stores_no_result_and_resumes_time()
    {
        Enter();
        Game.Tap(Hud.backBtn);
        TapWhenReady(ChallengeQuitPopup.Instance.btnQuit);
        Game.Advance(4);

        Assert.Equal((Const.SCENE_CHALLENGE_MAP, 1), (Scenes.Current.Name, Time.Scale));
        // An abandoned run leaves the progress record unwritten, not merely without a star.
        Assert.Empty(Prefs.GetString(Const.CHALLENGE_PROGRESS));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Closing_the_window_or_a_kill_keeps_the_campaigns_merge_switch(bool mergesInCampaign, bool killed)
    {
        Enter(Saves.AfterTutorial.With("auto", mergesInCampaign ? 1 : 0));
        // A run begins with merging off whatever the campaign had. The tap below turns it on only
        // where the campaign has it off, so in each case the run's value is the opposite of the
        // one that must come back.
        Assert.False(PlayerSettingData.Instance.isAuto);
        if (!mergesInCampaign)
            Game.Tap(Hud.autoMergeToggle);

        Game.Advance(1);
        if (killed)
            Game.KillAndRelaunch();
        else
            Game.CloseWindowAndRelaunch();

        Assert.Equal(mergesInCampaign, PlayerSettingData.Instance.isAuto);
    }

    /// <summary>Only the campaign can be rebuilt in another language, so a run keeps the one that it began in.</summary>
    [Fact]
    public void The_settings_of_a_run_offer_no_language_that_would_leave_its_screens_in_the_old_one()
    {
        Enter();
        Game.Tap(Stormrail.Game.ChallengeMode.UIManager.Instance.SettingsButton);
        Game.Advance(1);

        // The language items may exist in the popup; what counts is that none of them can be
        // tapped.
        Assert.DoesNotContain(SettingPopup.Instance.Descendants<LanguageItem>(), Game.CanTap);
        Game.Back();
        Game.Advance(1);
        Assert.Equal("EN", GameLanguage.Instance.crr_lang_code);
    }
}

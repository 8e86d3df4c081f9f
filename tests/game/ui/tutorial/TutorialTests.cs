/*
 * Plays the tutorial through a simulated game: a GameDriver starts from a prepared save, input
 * comes from taps, drags and the back key or from a Pupil that plays until a condition holds, and
 * the checks read the live singletons and the stored preferences. Many cases end the game halfway,
 * by a kill or by closing the window, and look at what the next launch makes of the save.
 * Singletons are fetched again after a relaunch or a scene load. Overlays and popups need game
 * time to appear, so the waits before a tap or a check are part of each scenario.
 */
using static Stormrail.Game.TOWER_TYPE;

namespace Stormrail.Tests;

public sealed class TutorialTests
{
    private static PlayerData Player => PlayerData.Instance;

    /// <summary>
    /// Both ways of ending the game are tried, because progress has to survive a kill as well as an
    /// orderly closing of the window.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_player_reaches_wave_5_by_pointer_with_a_relaunch_in_every_phase(bool closesWindow)
    {
        using var game = new GameDriver(prefs: Saves.New);

        var phases = PlayWithRelaunches(game, closesWindow, lastPhase: 9);

        // Phases 5 and 8 are missing from the list, which takes up a phase only if it is the
        // current one when the Pupil stops.
        Assert.Equal([1, 2, 3, 4, 6, 7, 9], phases);
        Assert.Equal((5, 1050, 3, 5), (Player.wave, Player.diamond, Player.towerCards[(int)ENERGY], Player.crystal));
        // The third point is waited for first, since it may open after the last relaunch; the
        // count below then has to be exactly three, with the last point left out.
        new Pupil(game).PlayUntil(() => game.Points[2].IsOpen);
        Assert.Equal(3, game.Points.SkipLast(1).Count(point => point.IsOpen));
    }

    [Fact]
    public void The_later_phases_hand_everything_out_with_a_relaunch_in_every_phase()
    {
        // The generator makes towers that win every wave, so that this does not depend on the balance.
        var save = Saves.InTutorial(9, wave: 5).With(Const.TOWER_BASE_LEVEL, 40).With(Const.GOLD, 100);
        using var game = new GameDriver(prefs: save.With(Const.TOWER_HIGHEST_LEVEL, Const.MAX_TOWER_POWER));

        var phases = PlayWithRelaunches(game, closesWindow: true, lastPhase: 37);

        // The range holds 29 numbers, 9 to 37; without 15 and 21 the player must be seen in 27
        // phases, in rising order and with no repeats.
        Assert.Equal(Enumerable.Range(9, 29).Except([15, 21]), phases);
        Assert.Equal([ENERGY, CHEMICAL, FIRE, ICE], Player.towerSelection);
        // The save starts the base level at 40, so 41 stands for exactly one upgrade made along
        // the way, however many relaunches came between.
        Assert.Equal((49, 41, 2), (Player.wave, Player.towerBaseLevel, Player.towerUpgradeLevel[(int)ENERGY]));
        Assert.All(game.Points.SkipLast(1), point => Assert.True(point.IsOpen));
        Assert.DoesNotContain(game.Bench, slot => slot.myState == BOX_STATE.HIDDEN);
        Assert.DoesNotContain(false, MenuManager.Instance.btnMenuState);
        var hud = UIManager.Instance;
        Assert.True(hud.speedUpBtn.Active && hud.goldUpBtn.Active && hud.leftSkillBtn.Active);
        Assert.True(PlayerSettingData.Instance.isAuto);
        Assert.Empty(game.MissingTexts);
    }

    /// <summary>A popup that the game opens by itself at a battle's load would cover what the lesson due then points at.</summary>
    [Fact]
    public void What_the_game_opens_by_itself_at_a_load_waits_for_the_lesson_that_the_load_begins()
    {
        var filled = StoredDate.ToText(new SimulatedDevice().Now - TimeSpan.FromHours(7));
        using var game = new GameDriver(prefs: Saves.InTutorial(13, wave: 12).With(Const.OFFLINE_EARNING, filled));
        game.Advance(0.7);
        // This early the lesson's overlay must already be up and no popup with it; the earnings
        // popup is awaited only afterwards.
        Assert.NotNull(game.Overlay);
        Assert.False(PopupManagerVyn.Instance.hasPopupShowing);

        new Pupil(game).PlayUntil(() => OfflineEarnPopup.Current is { IsShowed: true }, timeoutSeconds: 60);
        // Phase 14 shows that the popup came after the lesson of phase 13 was finished, and the
        // missing overlay that nothing is left beneath it.
        Assert.Equal(14, TutorialManager.phase);
        Assert.Null(game.Overlay);
    }

    /// <summary>A phase worked out again lands past the chests, and must still hand out the towers they add to the team.</summary>
    [Theory]
    [InlineData(8, 9, "ENERGY", "ENERGY CHEMICAL NONE NONE")]
    [InlineData(99, 17, "ENERGY CHEMICAL", "ENERGY CHEMICAL FIRE NONE")]
    [InlineData(21, 25, "ENERGY CHEMICAL FIRE", "ENERGY CHEMICAL FIRE ICE")]
    [InlineData(-3, 25, "ENERGY ELECTRIC ICE", "ENERGY ELECTRIC ICE NONE")]
    [InlineData(8, 30, "ENERGY ELECTRIC FIRE ICE", "ENERGY ELECTRIC FIRE ICE")]
    public void A_phase_worked_out_again_skips_no_tower_that_a_chest_adds_to_the_team(
        int stored, int wave, string team, string expected)
    {
        // Teams are written as names with spaces between them. A save may name fewer than four
        // towers, while the result is compared over four slots: "ENERGY" at wave 9 has to become
        // "ENERGY CHEMICAL NONE NONE".
        var types = team.Split(' ').Select(Enum.Parse<TOWER_TYPE>).ToArray();
        using var game = new GameDriver(prefs: Saves.InTutorial(stored, wave).WithTeam(types));
        game.Advance(2);

        Assert.Equal(expected, string.Join(' ', Player.towerSelection));
        // Being in the team is not enough: a tower that was handed out must also have a level
        // above zero. NONE marks a free slot and is left out, as it has no level to check.
        Assert.All(Player.towerSelection.Where(type => type != NONE), type => Assert.True(Player.towerUpgradeLevel[(int)type] > 0));
    }

    /// <summary>
    /// The second number is how many towers count as bought in this wave. With no gold either, the
    /// Pupil could not get on by buying unless the game makes up for what was lost.
    /// </summary>
    [Theory]
    [InlineData(1, 7)]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    public void The_first_steps_can_be_done_though_the_energy_is_spent_and_the_board_lost(int phase, int bought)
    {
        var save = Saves.InTutorial(phase, wave: 1).With(Const.GOLD, 0).With(Const.WAVE_BUY_COUNT, bought);
        using var game = new GameDriver(prefs: save);

        new Pupil(game).PlayUntil(() => TutorialManager.phase == 4, timeoutSeconds: 20);

        // Whichever of the three phases was stored, the field must end up with a single energy
        // tower of level 3, just as if the steps had been played without a break.
        Assert.Equal([(ENERGY, 3)], game.FieldTowers);
    }

    /// <summary>
    /// The stored phase must not matter, only the wave: the six rows at wave 30 all lead to phase
    /// 26, from -3 as well as from 99, both rows at wave 46 lead to 35, and wave 60 leads to 38.
    /// </summary>
    [Theory]
    [InlineData(21, 30, 26, false)]
    [InlineData(8, 30, 26, false)]
    [InlineData(-3, 30, 26, false)]
    [InlineData(99, 30, 26, false)]
    [InlineData(15, 46, 35, true)]
    [InlineData(21, 60, 38, true)]
    [InlineData(1, 30, 26, false)]
    [InlineData(10, 30, 26, false)]
    [InlineData(22, 46, 35, true)]
    public void A_phase_that_no_save_holds_goes_on_from_the_waves_won(int stored, int wave, int phase, bool hasEveryButton)
    {
        var save = Saves.InTutorial(stored, wave).WithTeam(ENERGY, CHEMICAL, FIRE, ICE).WithTowerLevel(3)
            .WithField((ENERGY, 9), (FIRE, 8), (ICE, 9));
        using var game = new GameDriver(prefs: save);
        game.Advance(2);

        Assert.Equal(phase, TutorialManager.phase);
        // Working out the phase again must leave the player's towers alone, so field and team are
        // compared with exactly what the save put there.
        Assert.Equal([(ENERGY, 9), (FIRE, 8), (ICE, 9)], game.FieldTowers);
        Assert.Equal([ENERGY, CHEMICAL, FIRE, ICE], Player.towerSelection);
        var hud = UIManager.Instance;
        Assert.True(hud.speedUpBtn.Active);
        // The two buttons are tested together: true needs both of them, while false is met as soon
        // as one is inactive.
        Assert.Equal(hasEveryButton, hud.goldUpBtn.Active && hud.leftSkillBtn.Active);
    }

    /// <summary>Two lessons that fall due together come one after the other, and neither comes back.</summary>
    [Fact]
    public void Lessons_that_fall_due_together_take_turns()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial);
        List<string> seen = [];
        // The handler is added before either lesson is asked for, so that no opening is missed; it
        // notes type names in the order of opening.
        GlobalEventManager.Instance.PopupOpen += popup => seen.Add(popup.GetType().Name);

        HowToHeroPopup.Instance.Teach("move_hero_tut");
        HowToSellPopup.Instance.Teach(Const.SHOW_HOW_TO_SELL);
        // Two lessons need two rounds. The third gives a lesson that was already confirmed the
        // time to come back, which would add a third name to the list.
        for (int i = 0; i < 3; i++)
        {
            game.Advance(3.5);
            // Checked before the tap in each round, since a tap on OK would hide that both had
            // been open together.
            Assert.True(PopupManagerVyn.Instance.popupStacks.Count(popup => popup.IsShowed) <= 1);
            if (PopupManagerVyn.Instance.Top is InstructionPopup<HowToHeroPopup> hero)
                game.Tap(hero.btnOk);
            else if (PopupManagerVyn.Instance.Top is InstructionPopup<HowToSellPopup> sell)
                game.Tap(sell.btnOk);
        }

        Assert.Equal([nameof(HowToHeroPopup), nameof(HowToSellPopup)], seen);
    }

    /// <summary>A lesson that waits behind a popup is given after the next launch if the game ended before it opened.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lesson_that_waited_behind_a_popup_is_given_after_the_game_has_ended(bool kills)
    {
        using var game = new GameDriver(prefs: Saves.InTutorial(14, wave: 14));
        UIManager.Instance.ShowWorldMap();
        game.Advance(1.5);
        // The lesson must still be waiting here. Had it opened already, the relaunch would prove
        // nothing about lessons that were cut off.
        Assert.IsType<WorldMapPopup>(PopupManagerVyn.Instance.Top);

        if (kills)
            game.KillAndRelaunch();
        else
            game.CloseWindowAndRelaunch();
        // The list is begun after the relaunch, so that it can hold only popups of the new run,
        // and the handler goes to the event manager that is current then.
        List<BasePopup> seen = [];
        GlobalEventManager.Instance.PopupOpen += seen.Add;
        game.Advance(1.5);
        // Whatever the launch itself has opened is cleared away, or the lesson could go on waiting
        // behind it.
        PopupManagerVyn.Instance.CloseAllPopup();
        game.Advance(1.5);

        // Other popups may have opened as well, so the lesson only has to be among them.
        Assert.Contains(seen, popup => popup is HowToSellPopup);
    }

    /// <summary>A lesson that waits for a finger to leave the battlefield counts only once it is on the screen.</summary>
    [Fact]
    public void A_lesson_held_back_by_a_press_on_the_battlefield_is_given_after_a_kill()
    {
        using var game = new GameDriver(prefs: Saves.InTutorial(36, wave: 49));
        int starts = 0;
        GameEventManager.Instance.WaveStart += _ => starts++;
        // The finger goes down before the wave starts and is not lifted again before the kill, so
        // the lesson has no chance to appear in this run.
        game.PointerDown(Camera.Screen.Center);
        game.RunUntil(() => starts > 0);
        game.Advance(0.5);
        // Half a second after the wave has started there must still be no overlay, which shows
        // that the press is what holds the lesson back.
        Assert.Null(game.Overlay);

        game.KillAndRelaunch();
        game.RunUntil(() => game.Overlay is not null, timeoutSeconds: 10);

        // The save began at phase 36. Had the held lesson counted as given, no overlay would have
        // come after the relaunch and the wait above would have failed.
        Assert.Equal(37, TutorialManager.phase);
    }

    [Theory]
    [InlineData(11, 9, "intro_poison", typeof(NewTowerPopup))]
    [InlineData(14, 14, Const.SHOW_HOW_TO_SELL, typeof(HowToSellPopup))]
    public void A_lesson_popup_held_back_by_a_press_on_the_battlefield_is_given_after_a_kill(
        int phase, int wave, string flag, Type lesson)
    {
        using var game = new GameDriver(prefs: Saves.InTutorial(phase, wave));
        game.Advance(1);
        // The first load may already give the lesson. Its popup is closed and its flag cleared
        // below, so that the reload finds it due again, this time with a finger on the field.
        PopupManagerVyn.Instance.CloseAllPopup();
        game.Advance(1);
        Prefs.SetFlag(flag, false);
        Scenes.Load(Const.SCENE_MAIN);
        game.Step(2);
        // The press has to come within two steps of the load, before the lesson can open, and it
        // lasts until the game is killed.
        game.PointerDown(game.Points[0].ScreenPosition);
        game.Advance(1);
        Assert.False(PopupManagerVyn.Instance.hasPopupShowing);

        game.KillAndRelaunch();
        game.Advance(2);

        Assert.IsType(lesson, PopupManagerVyn.Instance.Top);
    }

    /// <summary>
    /// One value is far above any real wave and the other below zero. Phase 20 fits wave 22, so
    /// neither may cause the phase to be worked out again.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(-5)]
    public void A_damaged_highest_wave_leaves_a_sound_phase_alone(int highest)
    {
        using var game = new GameDriver(prefs: Saves.InTutorial(20, wave: 22).With(Const.HIGHEST_WAVE, highest));

        Assert.Equal(20, TutorialManager.phase);
    }

    [Fact]
    public void A_tower_that_is_dropped_on_an_open_point_before_it_was_merged_comes_back()
    {
        using var game = new GameDriver(prefs: Saves.InTutorial(2, wave: 1));
        // The drag has to wait until the overlay is ready, so that it is made during the lesson
        // and not before it.
        game.RunUntil(() => game.Overlay is { IsReady: true });
        MergingManager.Instance.OnVipSlotActivated();

        game.Drag(game.Bench[0], game.Points[^1]);

        // Four towers on the bench and none on the field mean that the dragged tower went back and
        // was neither placed nor lost.
        Assert.Equal((4, 0), (game.BenchTowers.Length, game.FieldTowers.Length));
    }

    [Fact]
    public void An_overlay_answers_only_at_its_target_which_the_guide_leaves_free()
    {
        using var game = new GameDriver(prefs: Saves.InTutorial(13, wave: 13));
        game.RunUntil(() => game.Overlay is { IsReady: true });
        var first = game.Overlay;

        // Neither the back key nor a tap beside the target may get through: the overlay must stay
        // the same object, no popup may open and time must stay at 0.
        game.Back();
        game.Tap(UIManager.Instance.SettingsButton.ScreenPosition);
        game.Advance(1);

        Assert.Same(first, game.Overlay);
        Assert.Equal((false, 0), (PopupManagerVyn.Instance.hasPopupShowing, Time.Scale));
        game.FollowOverlay();
        game.RunUntil(() => game.Overlay is { IsReady: true });
        game.Advance(1);
        var lit = game.Overlay!.Pointed!.Bounds;
        // After one followed step the overlay points at the generator's upgrade button, and the
        // lit area has to contain the place where a finger would press it.
        Assert.True(lit.Contains(GeneratorUpgradeManager.Instance.upgradeBtn.ScreenPosition));
        // An intersection without height means that the guide box covers no part of the lit
        // target.
        Assert.Equal(0, Scenes.Find<GuideBox>()!.ScreenBounds.Intersect(lit).Height);
    }

    /// <summary>A popup that was open when the lesson came closes with the back key, as with its close button.</summary>
    [Theory]
    [InlineData(13, 13)]
    [InlineData(19, 21)]
    public void The_back_key_closes_a_popup_that_covers_a_lesson_and_leaves_the_lesson(int phase, int wave)
    {
        using var game = new GameDriver(prefs: Saves.InTutorial(phase, wave));
        UIManager.Instance.ShowSettingPopup();
        game.RunUntil(() => game.Overlay is not null);
        // The object itself is kept, because a lesson that was closed and begun anew would also
        // leave an overlay that is not null.
        var lesson = game.Overlay;
        game.Advance(1);

        game.Back();
        game.Advance(1);

        Assert.False(PopupManagerVyn.Instance.hasPopupShowing);
        Assert.Same(lesson, game.Overlay);
        // The first press had a popup to close. The second finds only the lesson, and must neither
        // end it nor bring up the notice popup.
        game.Back();
        game.Advance(1);
        Assert.Same(lesson, game.Overlay);
        Assert.Null(NotifyPopup.Current);
    }

    [Fact]
    public void An_overlay_whose_target_never_comes_can_be_tapped_away()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial);
        List<int> finished = [];
        TutorialPressButton.FinishAction += finished.Add;
        // The function that looks for the target returns null for good, so there is nothing for
        // the overlay to point at.
        Scenes.Current.Add(TutorialOverlay.Pointing(7, "", () => null));

        game.Tap(Camera.Screen.Center);
        // A tap made at once must not count, or a lesson whose target is merely late could be
        // skipped by accident; only after the wait does the overlay finish, reporting its number
        // 7.
        Assert.Empty(finished);
        game.FollowOverlay();

        Assert.Equal([7], finished);
    }

    [Fact]
    public void Only_a_boss_chest_is_scripted_and_only_once_however_often_its_phase_was_entered()
    {
        using var game = new GameDriver(prefs: Saves.InTutorial(27, wave: 32));
        game.Advance(1);
        // Loading the scene a second time enters phase 27 again, which must not prepare a second
        // scripted chest.
        Scenes.Load(Const.SCENE_MAIN);
        game.Advance(1);

        // A rare chest opened during the same phase must leave it at 27; otherwise the boss chest
        // would no longer find its own phase.
        OpenChestPopup.Instance.Show(LOOTBOX_TYPE.RARE);
        new Pupil(game).PlayUntil(() => !PopupManagerVyn.Instance.hasPopupShowing);
        Assert.Equal(27, TutorialManager.phase);

        int diamonds = Player.diamond;
        OpenChestPopup.Instance.Show(LOOTBOX_TYPE.BOSS);
        game.Back();
        // A single press of the back key has to bring the whole reward, and the phase is read from
        // the preferences, so it must have been stored by then.
        Assert.Equal((28, diamonds + 1131), (Prefs.GetInt(Const.TUT_PHASE), Player.diamond));
    }

    /// <summary>Quick run brings the waiting chest sooner than the phase's own delay after the battle is made.</summary>
    [Fact]
    public void A_boss_chest_that_opens_at_once_on_a_launch_is_the_tutorial_s_own()
    {
        var save = Saves.InTutorial(10, wave: 9).With(Const.HIGHEST_WAVE, 8).With(Const.STORED_LOOTBOX, (int)LOOTBOX_TYPE.BOSS);
        // Stopping at the loading screen lets the quick run be asked for as early as possible,
        // before the phase has had time to prepare its chest.
        using var game = new GameDriver(prefs: save, stopsAtLoading: true);
        game.RunUntil(() => WaveInfoManager.Exists, timeoutSeconds: 10);
        WaveInfoManager.Instance.QuickRun();
        game.RunUntil(() => OpenChestPopup.Current is { IsShowed: true }, timeoutSeconds: 10);

        int diamonds = Player.diamond;
        // The chest opens while the loading screen may still be there, so the back key is held off
        // until that has gone.
        game.RunUntil(() => Scenes.Find<LoadingScript>() is null, timeoutSeconds: 10);
        game.Back();

        // The stored phase must be 11 and the gain exactly 1123 diamonds, counted from when the
        // chest was already open; an ordinary chest would not move the phase on.
        Assert.Equal((11, diamonds + 1123), (Prefs.GetInt(Const.TUT_PHASE), Player.diamond));
        Assert.Contains(CHEMICAL, Player.towerSelection);
    }

    [Fact]
    public void The_bomb_lesson_is_made_up_for_after_its_wave()
    {
        using var game = new GameDriver(prefs: Saves.InTutorial(35, wave: 46));

        game.RunUntil(() => game.Overlay is not null, timeoutSeconds: 20);
        game.FollowOverlay();

        // Following the overlay must also carry the lesson through: phase 36, the skill used up
        // for now, and time running at normal speed again.
        Assert.Equal((36, false, 1), (TutorialManager.phase, UIManager.Instance.leftSkillBtn.canUse, Time.Scale));
    }

    [Fact]
    public void Unlocking_the_electric_tower_leads_it_into_the_team()
    {
        // Clearing the flag makes the lesson due again in a save that is otherwise far advanced.
        var save = Saves.Rich.With("select_tower_tut", 0);
        using var game = new GameDriver(prefs: save.With(Const.TOWER_UPGRADE, "5_1_5_5_0_0_0_"));
        game.OpenMenu(MenuManager.Towers);

        UpgradeManager.Instance.items[(int)ELECTRIC].UnlockTower();
        game.RunUntil(() => UnlockNewTowerPopup.Current is { IsShowed: true });
        new Pupil(game).PlayUntil(() => Player.towerSelection.Contains(ELECTRIC), timeoutSeconds: 20);

        // The electric tower has to end in the fourth slot, with the other three keeping their
        // places.
        Assert.Equal([ENERGY, CHEMICAL, FIRE, ELECTRIC], Player.towerSelection);
        Assert.Null(game.Overlay);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_electric_tower_unlocked_just_before_the_game_ended_is_led_into_the_team_at_the_next_look(bool kills)
    {
        var save = Saves.Rich.With("select_tower_tut", 0);
        using var game = new GameDriver(prefs: save.With(Const.TOWER_UPGRADE, "5_1_5_5_0_0_0_"));
        game.OpenMenu(MenuManager.Towers);
        UpgradeManager.Instance.items[(int)ELECTRIC].UnlockTower();
        game.RunUntil(() => UnlockNewTowerPopup.Current is { IsShowed: true });
        // Long enough for the popup to be up, but the player has not yet been led to the team when
        // the game ends.
        game.Advance(1);
        if (kills)
            game.KillAndRelaunch();
        else
            game.CloseWindowAndRelaunch();
        game.Step();
        // The launch alone must not begin the lesson; it waits until the towers menu is opened
        // again.
        Assert.Null(game.Overlay);

        game.OpenMenu(MenuManager.Towers);
        new Pupil(game).PlayUntil(() => Player.towerSelection.Contains(ELECTRIC), timeoutSeconds: 20);

        Assert.Equal([ENERGY, CHEMICAL, FIRE, ELECTRIC], Player.towerSelection);
        // The flag may be set only now that the tower is in the team, which is what let the lesson
        // survive the relaunch.
        Assert.True(Prefs.GetFlag("select_tower_tut"));
    }

    [Fact]
    public void Unlocking_the_first_drone_opens_the_choice_for_its_slot()
    {
        using var game = new GameDriver(prefs: Saves.Rich.With("select_hero_tut", 0));
        game.OpenMenu(MenuManager.Base);
        game.Tap(BaseSystemPanel.Instance.btnDrone);
        var drones = BaseSystemPanel.Instance.droneUpgrade;
        game.ScrollAndTap(drones.items[1].unlockBtn);
        // The unlock popup needs this time before its close button can be used; the lesson's
        // overlay follows once it is closed.
        game.Advance(2.5);
        game.Tap(UnlockDronePopup.Current!.btnClose);
        game.Advance(0.5);

        game.FollowOverlay();
        game.Advance(0.5);
        game.Tap(drones.selects[1]);

        // The drone at index 1 must sit in the first slot, which has index 0, and the lesson must
        // be marked as given.
        Assert.Equal((1, true), (Player.droneSelection[0], Prefs.GetFlag("select_hero_tut")));
        Assert.Null(game.Overlay);
    }

    [Fact]
    public void A_drone_unlocked_just_before_a_kill_is_led_into_its_slot_at_the_next_look_at_the_drones()
    {
        using var game = new GameDriver(prefs: Saves.Rich.With("select_hero_tut", 0));
        game.OpenMenu(MenuManager.Base);
        game.Tap(BaseSystemPanel.Instance.btnDrone);
        game.ScrollAndTap(BaseSystemPanel.Instance.droneUpgrade.items[1].unlockBtn);
        game.Advance(1);
        game.KillAndRelaunch();
        game.OpenMenu(MenuManager.Base);
        game.Advance(1);
        // Opening the base menu is not enough to begin the lesson: the overlay is due only after
        // the drone button below has been tapped.
        Assert.Null(game.Overlay);

        game.Tap(BaseSystemPanel.Instance.btnDrone);
        game.Advance(0.5);
        game.FollowOverlay();
        game.Advance(0.5);
        game.Tap(BaseSystemPanel.Instance.droneUpgrade.selects[1]);

        Assert.Equal((1, true), (Player.droneSelection[0], Prefs.GetFlag("select_hero_tut")));
        Assert.Null(game.Overlay);
    }

    [Fact]
    public void The_shop_lesson_gives_its_crystals_once_however_often_it_is_begun()
    {
        using var game = new GameDriver(prefs: Saves.InTutorial(25, wave: 29).With(Const.CRYSTAL, 23));

        game.FollowOverlay();
        // The game ends after the first step, with the lesson begun but not finished, so the next
        // launch has to begin it a second time.
        game.CloseWindowAndRelaunch();
        new Pupil(game).PlayUntil(() => TutorialManager.phase == 26, timeoutSeconds: 20);

        // The lesson must end with the 23 crystals of the save. A second gift would leave more
        // than that.
        Assert.Equal(23, Player.crystal);
    }

    [Fact]
    public void A_dialogue_types_its_lines_while_paused_and_closes_after_the_last()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial);
        var dialogue = Scenes.Current.Add(new SoloDialoguePopup());
        int closed = 0;
        dialogue.CloseDialogue += () => closed++;
        // The pause is held for the whole test, so the typing cannot depend on game time.
        GamePause.Hold(dialogue);

        dialogue.Init(["One", "Two"]);
        foreach (string line in new[] { "One", "Two" })
        {
            // Each line takes two taps, one before its full text is checked and one after, so four
            // taps in all end the dialogue. It must still be open when the last line is read.
            game.Tap(Camera.Screen.Center);
            game.Advance(1.5);
            Assert.Equal((line, 0), (Scenes.Find<GuideBox>()!.Line.Text, closed));
            game.Tap(Camera.Screen.Center);
        }

        game.Advance(1);
        Assert.Equal((1, false), (closed, dialogue.Active));
    }

    /// <returns>The phases that the player was in, each of which has seen one relaunch.</returns>
    private static List<int> PlayWithRelaunches(GameDriver game, bool closesWindow, int lastPhase)
    {
        List<int> phases = [];
        while (!phases.Contains(lastPhase))
        {
            // The list is empty in the first round, so the condition holds at once and the save's
            // own phase is recorded. Later rounds play until a phase turns up that is not in the
            // list.
            new Pupil(game).PlayUntil(() => !phases.Contains(TutorialManager.phase));
            phases.Add(TutorialManager.phase);
            // The relaunch comes after the phase is noted and before the loop's condition is
            // tested, so the last phase sees one too.
            if (closesWindow)
                game.CloseWindowAndRelaunch();
            else
                game.KillAndRelaunch();
        }

        return phases;
    }
}

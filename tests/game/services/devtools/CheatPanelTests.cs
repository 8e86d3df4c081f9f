/*
 * Drives the cheat panel as a player would, by taps, drags and typed text, and checks what it does
 * to the saved game. Open starts a game with cheats and leaves the panel open; OpenScreen goes on
 * to one of the screens behind its buttons. Changes typed into the panel are judged after it
 * closes, and some tests relaunch the game to see what was really saved. The caller owns the
 * returned driver and disposes it.
 */
using Stormrail.Game.Quest;
using static Stormrail.Game.TOWER_TYPE;

namespace Stormrail.Tests;

public sealed class CheatPanelTests
{
    /// <summary>
    /// Looked up at each use, so after a relaunch it refers to the player of the new launch.
    /// </summary>
    private static PlayerData Player => PlayerData.Instance;

    private static TestModule Panel => TestModule.Instance;

    [Fact]
    public void Without_the_option_there_is_no_panel()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial);

        Assert.False(Panel.btnTool.IsActiveInTree);
    }

    [Fact]
    public void Typed_numbers_are_taken_within_reason_and_the_others_stay_as_they_are()
    {
        using var game = Open(Saves.Rich);
        var scene = Scenes.Current;
        // An empty field is no number: closing the panel leaves the wave alone and the scene is
        // not replaced.
        Fill(game, Panel.wave_val, "");
        game.Back();
        Assert.Same(scene, Scenes.Current);
        // Gold changes outside the panel and its field is never typed in, so the 77 must survive
        // the closing.
        Player.gold = 77;

        game.Tap(Panel.btnTool);
        Fill(game, Panel.crystal_val, "0");
        Fill(game, Panel.diamon_val, "12");
        Fill(game, Panel.wave_val, "9999");
        // While the panel is open it covers the menu, so this tap must not open the shop.
        game.Tap(Panel.menus[MenuManager.Shop]);
        Assert.False(MenuManager.Instance.btnMenuState[MenuManager.Shop]);
        game.Tap(Panel.btnClose);
        game.Step();

        Assert.NotSame(scene, Scenes.Current);
        // The typed 0 is refused and the crystals stay at 1450, 12 is taken as it is, and 9999 is
        // brought down to wave 288.
        Assert.Equal((1450, 12, 77, 288), (Player.crystal, Player.diamond, Player.gold, Player.wave));
    }

    [Fact]
    public void The_speed_switch_takes_effect_as_the_panel_closes()
    {
        using var game = Open(Saves.Rich);

        game.Tap(Panel.tgSpeed);
        game.Back();

        Assert.Equal(3, Time.Scale);
    }

    [Fact]
    public void Skipping_the_tutorial_leaves_a_game_that_plays_on_from_wave_49()
    {
        using var game = Open(Saves.New.WithoutDeals());

        game.Tap(Panel.btnSkipTutorial);
        Assert.False(Panel.btnSkipTutorial.Interactable);
        game.Back();
        game.RunUntil(() => Scenes.Find<Enemy>() is not null, 20);

        Assert.Equal((49, 11), (Player.wave, Player.towerBaseLevel));
        Assert.All(game.Bench, slot => Assert.True(slot.IsOpen));
        Assert.Equal(UI_STATE.NONE, GlobalSetting.Instance.myState);
        // Opening a menu shows that no step of the tutorial still holds the controls.
        game.OpenMenu(MenuManager.Quests);
    }

    [Fact]
    public void A_new_day_brings_new_quests_and_a_wipe_outlasts_the_next_save()
    {
        using var game = Open(Saves.Rich);
        QuestManager.Instance.questData.resetRemain = 0;

        game.Tap(Panel.btnResetDay);
        Assert.Equal(1, QuestManager.Instance.questData.resetRemain);
        game.Tap(Panel.btnResetAll);
        game.Advance(1);
        // Closing the window saves once more, which must not write the old game back over the
        // wipe.
        game.CloseWindowAndRelaunch();

        Assert.Equal((1, 0), (Player.wave, Player.diamond));
        Assert.Empty(game.FieldTowers);
    }

    [Fact]
    public void A_wipe_takes_the_reminders_and_online_minutes_of_the_old_game_with_it()
    {
        using var game = Open(Saves.Rich.With("onlineTimestamp", 500));
        Assert.Contains(NotificationSchedule.Instance.Pending.Values, pending => pending.Text == Words.Text("noti_offline_earn"));

        game.Tap(Panel.btnResetAll);
        game.Advance(1);
        game.Advance(TimeSpan.SecondsPerMinute);
        // A minute after the wipe the counter reads 1. Had the old 500 been carried along, it
        // would be higher.
        Assert.Equal(1, Prefs.GetInt("onlineTimestamp"));
        LanguageSettingPopup.RebuildCampaign();
        game.Advance(1);
        game.CloseWindowAndRelaunch();

        // Both sides are sorted, since the order in which reminders are stored does not matter.
        // The one for offline earnings, pending before the wipe, must be gone.
        Assert.Equal(
            new[] { Words.Text("noti_3day"), Words.Text("noti_dailybox") }.Order(),
            NotificationSchedule.Instance.Pending.Values.Select(pending => pending.Text).Order());
    }

    [Fact]
    public void The_book_turns_through_its_ring_in_both_directions()
    {
        using var game = OpenScreen(Saves.Rich, "book_title");
        var ring = DictionaryManager.Instance.enemyScroll;
        List<int> announced = [];
        ring.EvtItemChanged += view => announced.Add(view.id);
        // The ring has only four views for a longer list, and the last id, 18, stands before 0.
        Assert.Equal([18, 0, 1, 2], ring.children.Select(view => view.id));

        foreach (int distance in (int[])[280, -170, -400])
        {
            // Half the distance on either side centres the drag on the ring, whichever way it
            // goes.
            var half = new Vector2(distance / 2f, 0);
            game.Drag(ring.ScreenPosition - half, ring.ScreenPosition + half);
            game.Advance(0.3);
        }

        // Dragging 280 to the right ends at 17, 170 to the left moves one on to 18, and 400 to the
        // left crosses from 18 to 0 and ends at 2. Ids passed on the way are not announced.
        Assert.Equal([17, 18, 2], announced);
        Assert.Equal(0, ring.children.Single(view => view.id == 2).Position.X, 0.1);
        Assert.Equal("Roach", DictionaryManager.Instance.tvName.Text);
    }

    [Fact]
    public void The_formation_board_changes_the_team_and_loses_no_tower()
    {
        using var game = OpenScreen(Saves.AfterTutorial.WithTowerLevel(5).WithBench((ENERGY, 3), (ICE, 4)), "formation_title");
        var board = Scenes.Find<FormationManager>()!;

        game.Drag(board.unusedSlots[(int)ELECTRIC].ScreenPosition, board.usedSlots[3].ScreenPosition);
        game.Drag(board.unusedSlots[(int)ENERGY].ScreenPosition, board.usedSlots[1].ScreenPosition);
        game.Back();
        game.Advance(1);

        Assert.Equal([CHEMICAL, ENERGY, FIRE, ELECTRIC], Player.towerSelection);
        // ICE has left the team, so its tower on the bench turns into ELECTRIC and keeps level 4.
        // The ENERGY tower stays as it was.
        Assert.Equal([(ENERGY, 3), (ELECTRIC, 4)], game.BenchTowers);
    }

    [Fact]
    public void The_selection_board_swaps_with_its_reserve()
    {
        using var game = OpenScreen(Saves.Rich, "selection_title");
        var board = Scenes.Find<SelectTowerToUse>()!;

        game.Tap(board.spots[1]);

        // The reserve is appended last: tower 4 has come into spot 1, and tower 1 has gone to the
        // reserve.
        Assert.Equal([0, 4, 2, 3, 1], board.selectedTower.Append(board.unselectTower));
    }

    [Fact]
    public void The_pay_back_is_paid_once_and_kept()
    {
        using var game = OpenScreen(Saves.AfterTutorial.With(Const.TOWER_BASE_LEVEL, 4), "rebalance_title");
        // The position is read before the first tap, so that the second hits the same place even
        // if the popup has closed.
        var claim = RebalancePopup.Instance.btnClaim.ScreenPosition;

        game.Tap(claim);
        game.Tap(claim);
        // The game is killed and not closed, so the payment must have been saved when it was made.
        game.KillAndRelaunch();

        Assert.Equal((500, 4), (Player.diamond, Player.towerBaseCard));
    }

    [Theory]
    [InlineData(Const.MAX_TOWER_POWER + 1)]
    [InlineData(int.MaxValue)]
    public void The_pay_back_counts_from_the_generator_level_that_the_game_plays(int stored)
    {
        using var game = OpenScreen(Saves.AfterTutorial.With(Const.TOWER_BASE_LEVEL, stored), "rebalance_title");

        game.Tap(RebalancePopup.Instance.btnClaim);

        // One level too many and the largest int give the same 400 diamonds, so the payment does
        // not grow with the stored number.
        Assert.Equal((1, 400, 4), (Player.towerBaseLevel, Player.diamond, Player.towerBaseCard));
    }

    private static GameDriver Open(Save save)
    {
        var game = new GameDriver(prefs: save, options: new GameOptions { Cheats = true });
        game.Advance(1);
        game.Tap(Panel.btnTool);
        return game;
    }

    private static GameDriver OpenScreen(Save save, string captionKey)
    {
        var game = Open(save);
        game.Tap(Panel.btnScreens.Single(button => button.Caption == GameLanguage.Get(captionKey)));
        game.Advance(0.5);
        return game;
    }

    /// <summary>
    /// Typing adds to what the field holds, so one backspace per character clears it first: "1450"
    /// takes four. An empty text leaves the field blank.
    /// </summary>
    private static void Fill(GameDriver game, CheatField field, string text)
    {
        game.Tap(field);
        game.Type(new string('\b', field.Text.Length) + text);
    }
}

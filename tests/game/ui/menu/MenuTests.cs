namespace Stormrail.Tests;

public sealed class MenuTests : CampaignTest
{
    private const double Slide = 0.6;

    private static MenuManager Menu => MenuManager.Instance;

    [Fact]
    public void Panels_swap_over_a_paused_battle_which_resumes_at_its_own_speed()
    {
        Start(Invincible);
        Game.Tap(WaveBar.btnQuickRun);

        Game.OpenMenu(MenuManager.Shop);
        Game.OpenMenu(MenuManager.Base);
        Assert.Equal((MenuManager.Base, 0, UI_STATE.MENU_POPUP), (Menu.cId, Time.Scale, State));
        Game.OpenMenu(MenuManager.Base);

        Assert.Equal((MenuManager.Closed, 3, UI_STATE.NONE), (Menu.cId, Time.Scale, State));
    }

    /// <summary>
    /// A popup that sends the battle back to its normal speed ends quick run, so the button never shows it on at 1x; one
    /// that resumes at the battle's speed keeps it, and so does a popup closed while the menu still holds the battle.
    /// </summary>
    [Theory]
    [InlineData("battery", false)]
    [InlineData("fight boss", false)]
    [InlineData("map", true)]
    [InlineData("battery under the menu", true)]
    public void A_popup_that_resumes_at_normal_speed_ends_quick_run(string popup, bool isQuick)
    {
        Start(popup == "fight boss" ? Invincible.AtWave(55).WithMetBoss().With("TUT_FIGHTBOSS", 0) : Invincible);
        Game.RunUntil(() => Started.Count > 0, WaveSeconds);
        Game.Tap(WaveBar.btnQuickRun);
        if (popup == "fight boss")
        {
            Game.RunUntil(() => GameManager.Instance.fightbossTut is not null, WaveSeconds);
            Game.Advance(1);
            Game.Tap(WaveBar.btnFighBoss);
        }
        else
        {
            if (popup == "battery under the menu")
                Game.OpenMenu(MenuManager.Shop);
            if (popup == "map")
                WorldMapPopup.Instance.Show();
            else
                NewBatteryPopup.Instance.Show(false);
            Game.Advance(1);
            Game.Back();
            Game.Advance(1);
            if (popup == "battery under the menu")
                Game.OpenMenu(MenuManager.Shop);
        }

        Game.Advance(0.5);
        Assert.Equal((isQuick, isQuick ? 3 : 1), (WaveBar.isQuick, Time.Scale));
    }

    /// <summary>
    /// The counters come in with a panel, and stay with it when a popup over it closes, whether that popup showed them too
    /// or covered their place, as a chest from the shop does; they go with the panel.
    /// </summary>
    [Theory]
    [InlineData("battery")]
    [InlineData("chest")]
    public void The_counters_stay_with_the_open_panel_when_a_popup_over_it_closes(string popup)
    {
        Start(Invincible);
        var counter = Menu.hudTrans.tvCrystal;
        Game.OpenMenu(MenuManager.Shop);
        Assert.True(Camera.Screen.Contains(counter.ScreenPosition));

        if (popup == "battery")
            NewBatteryPopup.Instance.Show(false);
        else
            OpenChestPopup.Instance.Show(LOOTBOX_TYPE.FREE);
        Game.Advance(1);
        Assert.Equal(popup == "battery", Camera.Screen.Contains(counter.ScreenPosition));
        for (int press = 0; press < 10 && PopupManagerVyn.Instance.hasPopupShowing; press++)
        {
            Game.Back();
            Game.Advance(1.5);
        }

        Game.Advance(3);
        Assert.False(PopupManagerVyn.Instance.hasPopupShowing);
        Assert.Equal(MenuManager.Shop, Menu.cId);
        Assert.True(Camera.Screen.Contains(counter.ScreenPosition));
        Game.OpenMenu(MenuManager.Shop);
        Assert.False(Camera.Screen.Contains(counter.ScreenPosition));
    }

    /// <summary>A locked tab tells when it opens at the tab, and a locked tab of the base panel leaves the board alone.</summary>
    [Theory]
    [InlineData(MenuManager.Shop)]
    [InlineData(MenuManager.Quests)]
    [InlineData(-1)]
    [InlineData(-2)]
    public void A_locked_tab_says_when_it_opens_beside_itself(int menu)
    {
        string locks = menu == -2 ? "0_1_1_1" : "0_0_1_1";
        var save = Saves.AfterTutorial.AtWave(20).With(Const.TUT_PHASE, 20);
        Start(save.With(Const.MENU_LOCKED, locks).With(Const.ITEMS_TAP_LOCKED, 0));
        Widget tab = menu switch
        {
            -1 => BaseSystemPanel.Instance.btnItems,
            -2 => MissionManager.Instance.tabs[MissionManager.ChallengeTab],
            _ => Menu.btnMenus[menu],
        };
        if (menu == -1)
        {
            Game.OpenMenu(MenuManager.Base);
            Game.Tap(BaseSystemPanel.Instance.btnDrone);
            Game.Advance(1.5);
        }
        else if (menu == -2)
        {
            Game.OpenMenu(MenuManager.Quests);
            Game.Advance(1.5);
        }

        Game.Tap(tab.ScreenPosition);
        Game.Advance(0.3);

        var tip = Assert.Single(Scenes.FindAll<TextEffect>(), effect => effect.Active);
        var at = Camera.ToScreen(tip.WorldPosition);
        Assert.InRange(at.X, tab.ScreenPosition.X - tab.Size.X, tab.ScreenPosition.X + tab.Size.X);
        Assert.InRange(Math.Abs(tab.ScreenPosition.Y - at.Y), 0, 160);
        Game.Advance(0.5);
        var rest = Camera.ToScreen(tip.WorldPosition);
        var energy = UIManager.Instance.goldText.ScreenBounds;
        if (menu >= 0)
            Assert.True(rest.Y + 24 < energy.Y, $"The notice rests at {rest}, on the energy counter at {energy}.");
        if (menu < 0)
            Assert.Equal(GameLanguage.Get(menu == -1 ? "drone_tab" : "daily_quest_tab"), Menu.infoBoard.tvInfo.Text);
    }

    /// <summary>The mission panel opens on the tab that was last shown, and its board tells of that tab.</summary>
    [Fact]
    public void A_panel_that_opens_on_its_last_tab_tells_of_that_tab()
    {
        Start(Saves.Rich.WithFlags("TUT_FIGHTBOSS").AtWave(60));
        Game.OpenMenu(MenuManager.Quests);
        Game.Tap(MissionManager.Instance.tabs[MissionManager.ChallengeTab]);
        Game.Advance(Slide);
        Game.CloseMenu();

        Game.OpenMenu(MenuManager.Quests);
        Game.Advance(1.5);

        Assert.Equal(MissionManager.ChallengeTab, MissionManager.Instance.cIndex);
        Assert.Equal(GameLanguage.Get("campaign_des"), Menu.infoBoard.tvInfo.Text);
    }

    /// <summary>Every text of the menu's pages and tabs is laid out at 13 units or more, however it has shrunk to fit.</summary>
    [Fact]
    public void No_text_of_the_menu_is_smaller_than_the_least_size()
    {
        Start(Saves.Rich.WithFlags(Const.ITEMS_TAP_LOCKED));
        var panel = BaseSystemPanel.Instance;
        List<string> small = [];
        void Measure() => small.AddRange(Scenes.FindAll<Label>()
            .Where(label => label.IsActiveInTree && label.Text.Length > 0 && label.FittedSize < 13)
            .Select(label => $"{label.Text} ({label.FittedSize})"));

        foreach (int menu in (int[])[MenuManager.Shop, MenuManager.Quests, MenuManager.Towers, MenuManager.Base])
        {
            Game.OpenMenu(menu);
            Measure();
        }

        foreach (var tab in (Widget[])[panel.btnItems, panel.btnDrone])
        {
            Game.Tap(tab);
            Game.Advance(Slide);
            Measure();
        }

        Assert.Empty(small);
    }

    [Fact]
    public void The_back_key_peels_off_one_layer_at_a_time()
    {
        Start(Invincible);
        Game.OpenMenu(MenuManager.Towers);
        BoosterManager.Instance.OpenBoosterPopup((int)BOOST_TYPE.SPEED);

        (UI_STATE, float)[] layers = [(UI_STATE.MENU_POPUP, 0), (UI_STATE.NONE, 1), (UI_STATE.POPUP, 1), (UI_STATE.NONE, 1)];
        foreach (var expected in layers)
        {
            Game.Back();
            Game.Advance(Slide);
            Assert.Equal(expected, (State, Time.Scale));
        }
    }

    /// <summary>
    /// A popup is on screen until it has gone, as a panel is until it has slid away: the second press of a quick double
    /// press of the back key is meant for it, and neither asks to quit nor closes what the popup uncovers.
    /// </summary>
    [Theory]
    [InlineData("settings", UI_STATE.NONE)]
    [InlineData("quit question", UI_STATE.NONE)]
    [InlineData("popup over a panel", UI_STATE.MENU_POPUP)]
    public void The_second_press_of_a_double_back_belongs_to_the_popup_on_its_way_out(string popup, UI_STATE settled)
    {
        Start(Invincible);
        if (popup == "settings")
            Game.Tap(UIManager.Instance.SettingsButton);
        else if (popup == "quit question")
            Game.Back();
        else
        {
            Game.OpenMenu(MenuManager.Towers);
            BoosterManager.Instance.OpenBoosterPopup((int)BOOST_TYPE.SPEED);
        }

        Game.Advance(Slide);
        Assert.Equal(UI_STATE.POPUP, State);

        Game.Back();
        Game.Step(3);
        Game.Back();
        Game.Advance(Slide);

        Assert.Equal((settled, false), (State, NotifyPopup.Instance.IsShowed));
    }

    [Fact]
    public void Closing_and_reopening_in_mid_slide_leaves_the_menu_whole()
    {
        Start(Invincible);

        Game.Tap(Menu.btnMenus[MenuManager.Shop]);
        Game.Back();
        Game.OpenMenu(MenuManager.Towers);
        Game.Advance(Slide);

        Assert.Equal((MenuManager.Towers, 0, UI_STATE.MENU_POPUP), (Menu.cId, Time.Scale, State));
        Game.Tap(Menu.btnClose);
        Game.RunUntil(() => State == UI_STATE.NONE);
        Assert.All(Menu.btnMenus, button => Assert.True(button.Interactable));
    }

    /// <summary>
    /// However the player leaves or swaps a panel in the middle of its slide, the menu settles with the battle paused
    /// exactly while a panel covers it, and with every other unlocked tab that can be pressed.
    /// </summary>
    [Theory]
    [InlineData("tab while closing", MenuManager.Base)]
    [InlineData("same tab while closing", MenuManager.Shop)]
    [InlineData("close while swapping", MenuManager.Closed)]
    [InlineData("back while swapping", MenuManager.Closed)]
    [InlineData("back while opening", MenuManager.Closed)]
    [InlineData("tab while swapping", MenuManager.Base)]
    public void A_panel_left_in_mid_slide_settles_whole(string way, int settled)
    {
        Start(Invincible);
        Game.Tap(WaveBar.btnQuickRun);
        Game.OpenMenu(MenuManager.Shop);
        Vector2 At(int menu) => Menu.btnMenus[menu].ScreenPosition;

        switch (way)
        {
            case "tab while closing" or "same tab while closing":
                Game.Tap(Menu.btnClose);
                Game.Advance(0.2);
                Game.Tap(At(settled));
                break;
            case "close while swapping" or "back while swapping" or "tab while swapping":
                Game.Tap(At(MenuManager.Base));
                Game.Advance(0.2);
                if (way == "close while swapping")
                    Game.Tap(Menu.btnClose.ScreenPosition);
                else if (way == "back while swapping")
                    Game.Back();
                else
                    Game.Tap(At(MenuManager.Towers));
                break;
            default:
                Game.CloseMenu();
                Game.Tap(At(MenuManager.Base));
                Game.Advance(0.1);
                Game.Back();
                break;
        }

        Game.Advance(2);
        bool isOpen = settled != MenuManager.Closed;
        Assert.Equal(
            (settled, isOpen ? 0 : GamePause.BattleSpeed, isOpen ? UI_STATE.MENU_POPUP : UI_STATE.NONE),
            (Menu.cId, Time.Scale, State));
        Assert.All(
            Menu.btnMenus.Where((_, index) => index != settled),
            button => Assert.True(button.Interactable));
        Assert.Equal(isOpen ? 1 : 0, Scenes.FindAll<MenuPage>().Count(page => page.Alpha > 0 && page.Position.Y == 0));
        if (!isOpen)
            return;
        Game.CloseMenu();
        Assert.Equal((MenuManager.Closed, 3, UI_STATE.NONE), (Menu.cId, Time.Scale, State));
    }

    /// <summary>
    /// A popup over a panel, left by the back key at any moment of its show, leaves the panel as it was: paused under its
    /// own veil alone, with its counters; the panel then closes onto the battle at its speed with nothing over it.
    /// </summary>
    [Theory]
    [InlineData("chest", MenuManager.Shop)]
    [InlineData("new tower", MenuManager.Towers)]
    [InlineData("new drone", MenuManager.Base)]
    [InlineData("battery", MenuManager.Quests)]
    public void A_popup_over_a_panel_leaves_it_whole_whenever_it_is_left(string popup, int menu)
    {
        foreach (double moment in (double[])[0.02, 0.2, 0.8, 2.5])
        {
            Start(Saves.Rich.WithFlags("TUT_FIGHTBOSS"));
            Game.RunUntil(() => Started.Count > 0, WaveSeconds);
            Game.Tap(WaveBar.btnQuickRun);
            Assert.True(WaveBar.isQuick);
            Game.OpenMenu(menu);
            switch (popup)
            {
                case "chest":
                    OpenChestPopup.Instance.Show(LOOTBOX_TYPE.FREE);
                    break;
                case "new tower":
                    UnlockNewTowerPopup.Instance.Show(TOWER_TYPE.ELECTRIC, 5);
                    break;
                case "new drone":
                    UnlockDronePopup.Instance.Show(0, DroneLooks.RigOf(0));
                    break;
                default:
                    NewBatteryPopup.Instance.Show(false);
                    break;
            }

            Game.Advance(moment);
            for (int press = 0; press < 10 && PopupManagerVyn.Instance.hasPopupShowing; press++)
            {
                Game.Back();
                Game.Advance(1.5);
            }

            Game.Advance(3);
            var seen = $"{popup} left at {moment}s";
            Assert.Equal((seen, menu, 0, UI_STATE.MENU_POPUP, 1), (seen, Menu.cId, Time.Scale, State, Veils()));
            Assert.True(Camera.Screen.Contains(Menu.hudTrans.tvCrystal.ScreenPosition), seen);
            Assert.True(WaveBar.isQuick, seen);
            Game.CloseMenu();
            Game.Advance(1);
            Assert.Equal((seen, GamePause.BattleSpeed, UI_STATE.NONE, 0), (seen, Time.Scale, State, Veils()));
            Assert.False(Camera.Screen.Contains(Menu.hudTrans.tvCrystal.ScreenPosition), seen);
        }

        static int Veils() => Scenes.FindAll<Sheet>().Count(sheet => sheet.Veils && sheet.IsActiveInTree && sheet.Color.A > 0.01f);
    }

    [Fact]
    public void A_change_in_a_panel_reloads_the_battle_with_its_board()
    {
        Start(Defenceless.With(Const.GOLD, 500));
        Game.Tap(UIManager.Instance.buyBtn);
        Game.OpenMenu(MenuManager.Towers);
        var before = GameManager.Instance;

        Menu.reloadFlag = true;
        Game.Tap(Menu.btnClose);
        Game.RunUntil(() => before.IsDestroyed);

        Assert.Single(MergingManager.Instance.Towers);
        Assert.Equal((1, UI_STATE.NONE), (Time.Scale, State));
    }

    [Fact]
    public void Tabs_that_the_tutorial_missed_unlock_by_wave()
    {
        Start(Invincible.AtWave(23).With(Const.MENU_LOCKED, "0_0"));

        Game.OpenMenu(MenuManager.Shop);

        Assert.Equal(("0_0_1_1", MenuManager.Closed), (Prefs.GetString(Const.MENU_LOCKED), Menu.cId));
    }
}

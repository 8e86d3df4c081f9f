namespace Stormrail.Tests;

public sealed class WaveRoadTests : CampaignTest
{
    [Fact]
    public void A_group_is_won_wave_by_wave_and_its_chest_leads_to_the_next()
    {
        Start(Invincible.AtWave(54));

        RunPastBatteryPrompts(() => OpenChestPopup.Current is not null, 3 * WaveSeconds);
        Assert.Equal(LOOTBOX_TYPE.BOSS, OpenChestPopup.Instance.myType);
        Assert.Equal(56, Prefs.GetInt(Const.HIGHEST_WAVE));
        OpenChest();
        PlayWaves(4);

        Assert.Equal([54, 55, 56, 57], Started);
        Assert.Equal(8, MergingManager.Instance.GetTowersPower()[1]);
        Assert.Empty(Game.MissingTexts);
    }

    /// <summary>
    /// The highest wave won lies between the wave before the current one and its group's boss. One that the game cannot
    /// have written, or one below that, is taken as the wave before.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(289)]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData("x")]
    public void A_boss_won_over_a_damaged_highest_wave_is_recorded_and_resets_the_group_s_purchases(object highest)
    {
        var save = Invincible.AtWave(54).With(Const.CREW_BUY_COUNT, 500);
        Start(highest is int number ? save.With(Const.HIGHEST_WAVE, number) : save.With(Const.HIGHEST_WAVE, (string)highest));
        // A text where a number belongs, or a wave beyond the campaign's, is told of, and the battle waits while the notice
        // covers it.
        if (highest is string or < 0 or > 288)
        {
            Game.RunUntil(() => NotifyPopup.Current is not null);
            Game.CloseNotice();
        }

        RunPastBatteryPrompts(() => OpenChestPopup.Current is not null, 3 * WaveSeconds);

        Assert.Equal((56, 0), (Prefs.GetInt(Const.HIGHEST_WAVE), Player.crewBuyCount));
    }

    /// <summary>
    /// A wave behind a sound highest wave, as a tool that merges saves may leave them, goes on where that win leads, as a
    /// lost wave does, and the player is told: the bosses before it were won and paid, so none is fought and paid again, and
    /// the record stays. A boss whose reward is owed pays it once.
    /// </summary>
    [Theory]
    [InlineData(56, 0, 57)]
    [InlineData(60, 60, 60)]
    [InlineData(150, 0, 149)]
    [InlineData(288, 0, 288)]
    public void A_wave_behind_the_highest_won_goes_on_where_that_win_leads(int highest, int owed, int resumed)
    {
        Start(Invincible.AtWave(54).With(Const.HIGHEST_WAVE, highest).With("owed_boss_reward", owed));
        Game.RunUntil(() => NotifyPopup.Current is not null);
        Game.CloseNotice();
        Assert.Equal(resumed, Player.wave);
        if (owed > 0)
        {
            Game.RunUntil(() => OpenChestPopup.Current is { IsShowed: true }, 10);
            OpenChest();
        }

        RunPastBatteryPrompts(() => Started.Count > 0, WaveSeconds);
        PlayerData.Instance.SaveData();
        Game.Step();

        Assert.Equal(owed > 0 ? resumed + 1 : resumed, Started[0]);
        Assert.Equal((Started[0], highest), (Prefs.GetInt(Const.CURRENT_WAVE), Prefs.GetInt(Const.HIGHEST_WAVE)));
    }

    [Fact]
    public void An_area_s_last_boss_resets_the_energy_and_its_chest_outlasts_a_crash()
    {
        Start(Invincible.AtWave(96).With(Const.GOLD, 99999));
        Game.RunUntil(() => Player.wave == 97, WaveSeconds);

        Game.KillAndRelaunch();

        Assert.Equal(12 * DataReader.GetTowerCostByMinWave(97), Player.gold);
        Game.RunUntil(() => OpenChestPopup.Current is { myType: LOOTBOX_TYPE.PASS_LEVEL });
        Game.Advance(5);
        Assert.Empty(Scenes.FindAll<Enemy>());
    }

    [Theory]
    [InlineData(51, 0, 49)]
    [InlineData(49, 0, 49)]
    [InlineData(52, 0, 49)]
    [InlineData(52, 1, 51)]
    public void A_loss_sends_the_player_back(int wave, int hasMetBoss, int restart)
    {
        Start(Defenceless.AtWave(wave).WithMetBoss(hasMetBoss == 1));

        PlayWaves(2);

        Assert.Equal([wave, restart], Started);
        Assert.Equal(wave == 52, Player.hasMetBoss);
        Assert.False(WaveBar.btnQuickRun.Active);
    }

    /// <summary>However the loss goes on, once the boss has sent the player back the screen says where and why.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    public void A_lost_boss_says_where_it_sent_the_player_and_how_to_fight_it_again(int hasMetBoss, bool isOffered)
    {
        Start(Defenceless.AtWave(52).WithMetBoss(hasMetBoss == 1) with { MufflesLossOffer = !isOffered });
        bool isBack = false;
        GameEventManager.Instance.LoseGame += () => isBack = true;
        Game.RunUntil(() => Living.Count > 0, WaveSeconds);
        var boss = Arrive(EnemyKind.Stag);
        (boss.hp, boss.maxHp) = (isOffered ? 10 : 90, 100);

        boss.JumpTo(boss.myBPath.Length);
        Game.Advance(1);
        if (isOffered)
            Game.Tap(OfferEndgame.Current!.btnClose);
        Game.RunUntil(() => isBack, 5);
        Game.Advance(0.6);

        int back = hasMetBoss == 1 ? 51 : 49;
        Assert.Equal(back, Player.wave);
        Assert.Contains(Scenes.FindAll<Label>(), label => label.Text == GameLanguage.Format("tv_boss_back", back));
        Assert.Contains(Scenes.FindAll<TextEffect>(), text => text.myText.Text == GameLanguage.Get("tv_boss_lost_why"));
        Assert.True(WaveBar.btnFighBoss.Interactable);
    }

    [Theory]
    [InlineData(51, 49)]
    [InlineData(52, 49)]
    public void A_game_killed_just_after_a_loss_goes_on_from_where_the_loss_sent_the_player(int wave, int restart)
    {
        Start(Defenceless.AtWave(wave));
        Game.RunUntil(() => Player.wave != wave, WaveSeconds);

        Game.KillAndRelaunch();

        Assert.Equal((restart, wave == 52), (Player.wave, Player.hasMetBoss));
    }

    /// <summary>What the analytics service cannot take is left out, and the battle goes on.</summary>
    [Theory]
    [InlineData(54, 55)]
    [InlineData(51, 49)]
    public void A_played_game_that_cannot_be_reported_still_leads_to_the_next_wave(int wave, int next)
    {
        Start((wave == 54 ? Invincible : Defenceless).AtWave(wave));
        Launch.Current.Provide<IAnalyticsService>(new RefusedReport());

        PlayWaves(2);

        Assert.Equal([wave, next], Started);
    }

    [Fact]
    public void The_wave_before_a_known_boss_repeats_until_the_boss_is_called()
    {
        Start(Invincible.AtWave(55).WithMetBoss());
        PlayWaves(3);
        Assert.Equal(2, GameManager.Instance.winBeforeBoss);
        Game.RunUntil(() => GameManager.Instance.enemyLeft > 0);

        Game.Tap(WaveBar.btnFighBoss);
        RunPastBatteryPrompts(() => Player.wave == 57, WaveSeconds);

        Assert.Equal([55, 55, 55, 56], Started);
        Assert.False(Player.hasMetBoss);
    }

    /// <summary>
    /// The quit question asked while a boss's reward is on its way gives way to the chest, and does not come back after it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quit_question_never_stays_behind_a_boss_chest(bool isRelaunched)
    {
        Start(Invincible.AtWave(56));
        Game.RunUntil(() => Prefs.GetInt("owed_boss_reward") == 56, WaveSeconds);
        if (isRelaunched)
            Game.KillAndRelaunch();
        Game.Advance(0.5);

        Game.Back();
        Assert.True(NotifyPopup.Current is { IsShowed: true });
        Game.RunUntil(() => OpenChestPopup.Current is { IsShowed: true }, 10);
        Game.Advance(1);
        Assert.Null(NotifyPopup.Current);
        Assert.Same(OpenChestPopup.Current, PopupManagerVyn.Instance.Top);

        OpenChest();
        Game.RunUntil(() => Player.wave == 57 && OpenChestPopup.Current is null, 10);
        Game.Advance(3);
        Assert.Null(NotifyPopup.Current);
    }

    /// <summary>With the highest or the current wave lost, the owed reward and the other wave show the win: it is paid.</summary>
    [Theory]
    [InlineData(Const.HIGHEST_WAVE)]
    [InlineData(Const.CURRENT_WAVE)]
    public void A_stored_boss_reward_is_paid_when_the_highest_or_the_current_wave_is_lost(string lost)
    {
        Start(Defenceless.AtWave(56).With(Const.HIGHEST_WAVE, 56).With("owed_boss_reward", 56).Without(lost));
        int gold = Player.gold;

        Game.Advance(8);

        Assert.Equal((57, true), (Player.wave, OpenChestPopup.Current is { IsShowed: true }));
        Assert.True(Player.gold > gold);
    }

    /// <summary>
    /// A boss's chest is stored as its reward is taken, so a chest stored for the boss whose reward is owed as well, as a
    /// merge of two devices' saves may leave them, shows the reward taken: only the chest is given, once.
    /// </summary>
    [Theory]
    [InlineData(56, LOOTBOX_TYPE.BOSS)]
    [InlineData(96, LOOTBOX_TYPE.PASS_LEVEL)]
    public void A_boss_reward_owed_with_its_chest_stored_gives_the_chest_alone(int boss, LOOTBOX_TYPE chest)
    {
        Start(Defenceless.AtWave(boss).With(Const.HIGHEST_WAVE, boss).With("owed_boss_reward", boss)
            .With(Const.STORED_LOOTBOX, (int)chest).With(Const.GOLD, 700));

        Game.RunUntil(() => OpenChestPopup.Current is { IsShowed: true }, 10);
        Assert.Equal((boss + 1, 700, chest), (Player.wave, Player.gold, OpenChestPopup.Current!.myType));
        OpenChest();
        Game.RunUntil(() => OpenChestPopup.Current is null, 10);
        Game.Advance(5);

        Assert.Null(OpenChestPopup.Current);
        Assert.Equal((boss + 1, 700, Loot.NoBox), (Player.wave, Player.gold, Prefs.GetInt(Const.STORED_LOOTBOX)));
    }

    /// <summary>A boss's reward is owed only once the boss is won, which the highest wave shows.</summary>
    [Fact]
    public void A_stored_boss_reward_for_a_boss_not_yet_won_pays_nothing()
    {
        Start(Defenceless.AtWave(56).With(Const.HIGHEST_WAVE, 55).With("owed_boss_reward", 56));
        int gold = Player.gold;

        Game.Advance(8);

        Assert.Equal((56, gold, false), (Player.wave, Player.gold, OpenChestPopup.Current is { IsShowed: true }));
        Assert.False(Prefs.Has("owed_boss_reward"));
    }

    /// <summary>
    /// A boss's chest waits at the wave after the boss, so one stored at another wave was damaged. A lost highest wave is
    /// at least the wave before the current one.
    /// </summary>
    [Theory]
    [InlineData(55, false, false)]
    [InlineData(57, false, true)]
    [InlineData(57, true, true)]
    [InlineData(58, true, false)]
    public void A_stored_boss_chest_opens_only_after_a_won_boss(int wave, bool isHighestLost, bool opens)
    {
        var save = Defenceless.AtWave(wave).With(Const.HIGHEST_WAVE, wave - 1).With(Const.STORED_LOOTBOX, (int)LOOTBOX_TYPE.BOSS);
        Start(isHighestLost ? save.Without(Const.HIGHEST_WAVE) : save);

        Game.Advance(8);

        Assert.Equal(opens, OpenChestPopup.Current is { IsShowed: true });
    }

    /// <summary>
    /// A boss wave is over only once the brood of its last enemy is down too: a brood that escapes loses it, and what the
    /// end of the boss locked, as the energy chamber, stays open for the waves that follow.
    /// </summary>
    [Fact]
    public void A_boss_wave_lost_to_the_brood_of_its_last_enemy_leaves_the_chamber_open()
    {
        Start(Invincible.AtWave(52));
        bool isSpawned = false;
        GameEventManager.Instance.WaveEnd += _ => isSpawned = true;
        RunPastBatteryPrompts(() => isSpawned, WaveSeconds);
        foreach (var point in MergingManager.Instance.towerPoints.Where(point => point.Occupant is not null))
            MergingManager.Instance.SellTower(point);
        var mother = EnemyPool.Instance.GetEnemy((int)EnemyKind.Brood);
        mother.Init(Map.Instance.bezierPaths[0], "");
        mother.JumpTo(mother.myBPath.Length - 0.1f);

        foreach (var enemy in Living.Where(enemy => enemy != mother))
            enemy.TakeDamage(DAMAGE_TYPE.PHYSIC, enemy.maxHp * 2);
        mother.TakeDamage(DAMAGE_TYPE.PHYSIC, mother.maxHp * 2);
        Game.RunUntil(() => Player.wave != 52, 10);

        Assert.Equal(49, Player.wave);
        Assert.True(BatteryManager.Instance.btnBattery.Interactable);
    }

    [Fact]
    public void Beating_a_boss_a_second_time_does_not_make_the_next_one_known()
    {
        Start(Invincible.AtWave(56).With(Const.HIGHEST_WAVE, 56).WithMetBoss());

        RunPastBatteryPrompts(() => Player.wave == 57, WaveSeconds);

        Assert.False(Player.hasMetBoss);
    }

    [Fact]
    public void Under_the_fight_boss_lesson_the_back_key_closes_popups_and_nothing_else()
    {
        Start(Invincible.AtWave(55).WithMetBoss().With("TUT_FIGHTBOSS", 0));
        Game.RunUntil(() => GameManager.Instance.fightbossTut is not null, WaveSeconds);
        UIManager.Instance.ShowSettingPopup();
        Game.Advance(1);

        for (int press = 0; press < 2; press++)
        {
            Game.Back();
            Game.Advance(1);
            Assert.False(PopupManagerVyn.Instance.hasPopupShowing);
        }

        Assert.Equal((UI_STATE.POPUP, 0), (State, Time.Scale));
    }

    /// <summary>The fight-boss lesson points with a hand of its own, so the hint's hand gives way to it until it ends.</summary>
    [Fact]
    public void The_fight_boss_lesson_hides_the_hint_that_was_pointing_before_it()
    {
        Start(Invincible.AtWave(55).WithMetBoss().With("TUT_FIGHTBOSS", 0)
            .WithBench((TOWER_TYPE.ENERGY, 2), (TOWER_TYPE.ENERGY, 2)));
        var hint = MergeSuggestion.Instance.hand;
        Game.RunUntil(() => hint.Active, WaveSeconds);

        Game.RunUntil(() => GameManager.Instance.fightbossTut is not null, WaveSeconds);
        Game.Advance(8);

        Assert.False(hint.Active);
    }

    /// <summary>
    /// The boss comes last in its wave, so the first to get through is often one of the vermin ahead of it. What counts is
    /// how close the boss came to falling: the one that got through, or the one still on the field.
    /// </summary>
    [Theory]
    [InlineData("boss", 34, true)]
    [InlineData("boss", 35, false)]
    [InlineData("vermin", 34, false)]
    [InlineData("vermin beside the boss", 34, true)]
    [InlineData("vermin beside the boss", 35, false)]
    public void Only_a_boss_that_is_badly_hurt_brings_the_offer(string escaping, int percentLeft, bool isOffered)
    {
        Start(Defenceless.AtWave(52) with { MufflesLossOffer = false });
        Game.RunUntil(() => Living.Count > 0, WaveSeconds);
        var vermin = Living.First();
        var boss = escaping == "vermin" ? null : Arrive(EnemyKind.Stag);
        var hurt = boss ?? vermin;
        (hurt.hp, hurt.maxHp) = (percentLeft, 100);

        var escaper = escaping == "boss" ? boss! : vermin;
        escaper.JumpTo(escaper.myBPath.Length);
        Game.Advance(3);

        Assert.Equal((isOffered, isOffered ? 52 : 49), (OfferEndgame.Current is not null, Player.wave));
    }

    /// <summary>
    /// The cut was bought against the boss, which comes last in its wave: the vermin before it are whole, and the cut waits
    /// for it through a reload or a relaunch.
    /// </summary>
    [Theory]
    [InlineData("reload")]
    [InlineData("relaunch")]
    public void A_bought_retry_starts_on_an_empty_field_and_wounds_its_boss_once(string then)
    {
        Start(Defenceless.AtWave(52));
        Game.RunUntil(() => !WaveBar.btnQuickRun.Active, WaveSeconds);
        Assert.NotEmpty(Living);
        var mother = EnemyPool.Instance.GetEnemy((int)EnemyKind.Brood);
        mother.Init(Map.Instance.bezierPaths[0], "");
        mother.TakeDamage(DAMAGE_TYPE.PHYSIC, mother.maxHp * 2);

        // An offer would have taken the place of the pending loss.
        GameManager.Instance.Cancel();
        GameManager.Instance.RestartGame(isSuppoter: false, [new OfferItem(OFFER_TYPE.SUB_HP, "offers/sub_hp", "", 20)]);
        Game.Stepped += () => Assert.True(GameManager.Existing is not { enemyLeft: < 0 });
        PlayWaves(2);
        Assert.Empty(Living);
        Game.RunUntil(() => Living.Count > 0);

        Assert.Equal([52, 52], Started);
        Assert.True(Living.Single() is { isBoss: false } first && first.hp == first.maxHp);
        Game.Advance(1);
        Assert.DoesNotContain(Living, enemy => enemy.id != Living[0].id);

        if (then == "reload")
            Scenes.Load(Const.SCENE_MAIN);
        else
            Game.KillAndRelaunch();
        Game.Step();
        Assert.True(GameManager.Instance.subHP);
        Enemy[] bosses = [Arrive(EnemyKind.Stag), Arrive(EnemyKind.Stag)];
        Assert.Equal([0.8, 1], bosses.Select(boss => Math.Round((double)(boss.hp / boss.maxHp).ToFloat(), 3)));
        Assert.False(GameManager.Instance.subHP);
    }

    /// <summary>The wave goes on once the notice has finished hiding, not as it begins to.</summary>
    [Fact]
    public void The_last_wave_waits_for_its_notice()
    {
        Start(Defenceless.AtWave(288));

        PlayWaves(1);
        Game.Advance(1);
        Assert.Equal(0, Time.Scale);
        Game.Back();
        Game.Step();
        Assert.Equal(0, Time.Scale);

        Game.RunUntil(() => Time.Scale == 1);
        Assert.DoesNotContain(Scenes.FindAll<NotifyPopup>(), notice => !notice.IsDestroyed);
    }

    [Theory]
    [InlineData(12, 0, 0, false)]
    [InlineData(13, 0, 0, true)]
    [InlineData(13, 1, 5, false)]
    [InlineData(13, 1, 12, true)]
    [InlineData(13, 2, 12, false)]
    public void Help_is_due_after_too_many_purchases_and_then_rests(int wave, int offered, int minutesAgo, bool isDue)
    {
        Start(Defenceless.AtWave(wave).With(Const.CREW_BUY_COUNT, 9999).With(Const.LIMIT_HELP_OFFER, offered));
        GlobalSetting.Instance.enableLimitByCount = true;
        StoredDate.Write(Const.LAST_TIME_GET_HELP, TimeFromToGoogle.Instance.Now().AddMinutes(-minutesAgo));

        Assert.Equal(isDue, GameManager.Instance.CheckLimitBuyTower());
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    public void Help_whose_last_showing_cannot_be_read_counts_as_shown_long_ago(string stored)
    {
        Start(Defenceless.AtWave(13).With(Const.CREW_BUY_COUNT, 9999).With(Const.LIMIT_HELP_OFFER, 1)
            .With(Const.LAST_TIME_GET_HELP, stored));
        GlobalSetting.Instance.enableLimitByCount = true;

        Assert.True(GameManager.Instance.CheckLimitBuyTower());
    }

    [Fact]
    public void Counts_of_towers_bought_stop_at_the_largest_number_and_keep_help_due()
    {
        Start(Defenceless.AtWave(13).With(Const.GOLD, 5000)
            .With(Const.CREW_BUY_COUNT, int.MaxValue).With(Const.WAVE_BUY_COUNT, int.MaxValue));
        GlobalSetting.Instance.enableLimitByCount = true;

        Game.Tap(UIManager.Instance.buyBtn);

        Assert.Equal((int.MaxValue, int.MaxValue), (Player.crewBuyCount, Player.waveBuyCount));
        Assert.True(GameManager.Instance.CheckLimitBuyTower());
    }

    /// <summary>An analytics service that fails to take the record of a played game.</summary>
    private sealed class RefusedReport : IAnalyticsService
    {
        public void LogEvent(string name, params Parameter[] parameters)
        {
            if (name == "g_gamePlayed")
                throw new InvalidOperationException("The analytics service is unreachable.");
        }

        public void SetUserId(string id)
        {
        }

        public void SetUserProperty(string key, string value)
        {
        }
    }

    /// <summary>The back key opens a chest, and closes it once its cards are out.</summary>
    /// <summary>An enemy as the spawner sends it onto the rail.</summary>
    private static Enemy Arrive(EnemyKind kind)
    {
        var enemy = EnemyPool.Instance.GetEnemy((int)kind);
        enemy.Init(Map.Instance.bezierPaths[0], "");
        return enemy;
    }

    private void OpenChest()
    {
        var chest = OpenChestPopup.Instance;
        Game.Back();
        Game.RunUntil(() => chest.isOpen, timeoutSeconds: 30);
        Game.Back();
    }

    /// <summary>
    /// A brood that comes slower than the pause before a win, as a table from the service may have it, holds the wave open
    /// until its last enemy is down.
    /// </summary>
    [Fact]
    public void A_wave_is_won_only_once_a_brood_slower_than_the_pause_before_a_win_is_down()
    {
        const string Brood = "enemy_name6;20;38;0.8;0.8;15;15;1;3;";
        Start(Invincible.AtWave(53));
        string slow = TableSet.BuiltIn.Enemies.Replace(Brood + "0.25", Brood + "3", StringComparison.Ordinal);
        Assert.NotEqual(TableSet.BuiltIn.Enemies, slow);
        DataManager.Tables = TableSet.BuiltIn with { Enemies = slow };
        DataReader.Instance.ReadEnemyData();
        bool isSpawned = false;
        GameEventManager.Instance.WaveEnd += _ => isSpawned = true;
        RunPastBatteryPrompts(() => isSpawned, WaveSeconds);
        int wins = 0;
        GameEventManager.Instance.WinGame += _ => wins++;
        var mother = EnemyPool.Instance.GetEnemy((int)EnemyKind.Brood);
        mother.Init(Map.Instance.bezierPaths[0], "");

        foreach (var enemy in Living.Where(enemy => enemy != mother))
            enemy.TakeDamage(DAMAGE_TYPE.PHYSIC, enemy.maxHp * 2);
        mother.TakeDamage(DAMAGE_TYPE.PHYSIC, mother.maxHp * 2);
        for (int young = 0; young < 3; young++)
        {
            Game.RunUntil(() => Living.Count > 0 || wins > 0, 10);
            Assert.Equal(0, wins);
            Living.ForEach(enemy => enemy.TakeDamage(DAMAGE_TYPE.PHYSIC, enemy.maxHp * 2));
        }

        Game.RunUntil(() => wins > 0, 10);
        Assert.Equal(1, wins);
    }
}

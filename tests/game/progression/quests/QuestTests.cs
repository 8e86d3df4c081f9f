/*
 * Checks the daily quests: how long a set lasts, what advances a quest, how a reward is paid, and
 * what becomes of damaged saved data. A typical case starts from a save whose WithQuests entries
 * give type, progress, goal and reward text, drives the game by taps or events, and compares the
 * live quests or the stored JSON. Cases that end in a relaunch prove that the result had reached
 * the save. The static accessors look the singletons up anew on each use, so after a relaunch they
 * read the new game.
 */
using Stormrail.Game.Quest;
using static Stormrail.Game.Quest.QUEST_TYPE;

namespace Stormrail.Tests;

public sealed class QuestTests : CampaignTest
{
    private static QuestManager Manager => QuestManager.Instance;

    private static List<Quest> Quests => Manager.questData.currentQuests;

    private static QuestItemUI[] Rows => UserTaskManager.Instance.quests;

    private static bool HasMenuDot => MenuManager.Instance.btnMenus[MenuManager.Quests].Dot.Active;

    [Fact]
    public void The_quests_last_the_day_whatever_the_clock_does_and_the_next_day_brings_new_ones()
    {
        Start(Saves.AfterTutorial);
        // A new day holds one quest of each difficulty, in the order of the enum.
        Assert.Equal(Enum.GetValues<QUEST_DIFFICULTY>(), Quests.Select(quest => quest.difficulty));
        Game.OpenMenu(MenuManager.Quests);
        Game.Tap(Rows.First(row => !row.q!.isComplete).resetBtn);
        // One swap uses up the day's allowance, so the button goes dead on all rows and not just
        // on the swapped one.
        Assert.DoesNotContain(Rows, row => row.resetBtn.Interactable);
        // ConvertAll copies the types into a list of its own at once; a lazy Select would read the
        // quests of the relaunched game and compare them with themselves.
        var types = Quests.ConvertAll(quest => quest.type);
        Assert.Distinct(types);

        // With the clock two days back the same quests must stay and the spent swap must not
        // return.
        Game.CloseWindowAndRelaunch(TimeSpan.FromDays(-2));
        Assert.Equal(types, Quests.Select(quest => quest.type));
        Assert.Equal(0, Manager.questData.resetRemain);

        Game.CloseWindowAndRelaunch(TimeSpan.FromDays(3));
        // The fresh swap, 1 where there was 0, is the sign that a new day has begun.
        Assert.Equal(1, Manager.questData.resetRemain);
    }

    [Fact]
    public void A_swap_is_kept_when_the_game_is_killed_straight_after_it()
    {
        Start(Saves.AfterTutorial);
        Game.OpenMenu(MenuManager.Quests);
        Game.Tap(Rows.First(row => !row.q!.isComplete).resetBtn);
        var types = Quests.ConvertAll(quest => quest.type);

        // The kill follows the swap with no time between, so the swap must already be stored when
        // it is made.
        Game.KillAndRelaunch();

        Assert.Equal(types, Quests.Select(quest => quest.type));
        Assert.Equal(0, Manager.questData.resetRemain);
    }

    /// <summary>A quest day stored later than today was written by a clock that was wrong, and counts as today.</summary>
    [Fact]
    public void After_the_clock_is_set_back_the_next_day_still_brings_new_quests()
    {
        Start(Saves.AfterTutorial);
        Game.OpenMenu(MenuManager.Quests);
        Game.Tap(Rows.First(row => !row.q!.isComplete).resetBtn);

        Game.CloseWindowAndRelaunch(TimeSpan.FromDays(-30));
        Assert.Equal(0, Manager.questData.resetRemain);
        Game.CloseWindowAndRelaunch(TimeSpan.FromDays(1));

        Assert.Equal(1, Manager.questData.resetRemain);
    }

    [Fact]
    public void A_battle_advances_each_quest_once_however_often_the_scene_loads()
    {
        Start(Invincible.AtWave(52).WithQuests((KILL_ENEMY, 0, 999, ""), (KILL_BOSS, 0, 9, ""), (GET_REACTOR, 0, 9, "")));
        // Loading the scene a second time would make a quest count double if its listeners were
        // added again without the earlier ones being dropped.
        Scenes.Load(Const.SCENE_MAIN);
        Game.Step(2);
        int kills = 0;
        // The kills are counted from the event itself, so the expected progress is whatever the
        // battle really yields and not a fixed number.
        GameEventManager.Instance.EnemyKilled += _ => kills++;

        // One energy short of three tower prices must count as 2: the quest takes whole prices and
        // rounds down.
        GlobalEventManager.Instance.OnGetReactor(false, TowerPrices.InEnergy(3) - 1);
        // The wait ends as soon as the boss quest moves, which is why exactly 1 is expected there.
        Game.RunUntil(() => Quests[1].progress > 0, WaveSeconds);

        Assert.Equal([kills, 1, 2], Quests.Select(quest => quest.progress));
    }

    [Fact]
    public void Building_bombing_and_the_aircraft_each_advance_their_own_quest()
    {
        Start(Saves.Rich.WithQuests((BUY_TOWER, 0, 30, ""), (USE_SKILL, 3, 8, ""), (GET_AIRCRAFT, 2, 4, "")));
        Game.ReachBattle();

        Game.Tap(UIManager.Instance.buyBtn);
        Game.Tap(UIManager.Instance.leftSkillBtn);
        OfferInGame.Instance.Show(isEnergy: true);
        Game.Advance(1);
        Game.Tap(OfferInGame.Instance.Pay.gemBtn);
        Game.Advance(1);

        // Each quest gains one over its start, 0 to 1, 3 to 4 and 2 to 3, so an action that also
        // fed a neighbour's quest would show.
        Assert.Equal([1, 4, 3], Quests.Select(quest => quest.progress));
    }

    [Fact]
    public void Every_bar_shows_how_far_its_quest_has_come_out_of_the_target_that_it_describes()
    {
        Start(Saves.AfterTutorial.WithQuests((CLAIM_OFFLINE, 2, 12, ""), (KILL_ENEMY, 3, 40, ""), (GET_REACTOR, 0, 9, "")));
        Game.OpenMenu(MenuManager.Quests);

        Assert.All(Rows, row =>
        {
            var quest = row.q!;
            // These two types store their progress and goal in tower prices but show them as
            // energy, so both are converted; the others show the plain count. The numbers come
            // from the live quest and not from the save above, because a stored goal may give way
            // to the table's.
            var (shown, target) = quest.type is CLAIM_OFFLINE or GET_REACTOR
                ? (TowerPrices.InEnergy(quest.progress), TowerPrices.InEnergy(quest.requirement))
                : (quest.progress, quest.requirement);
            Assert.Equal($"{shown}/{target}", row.progress.Label.Text);
            Assert.Contains($"{target}", row.description.Text);
        });
    }

    [Fact]
    public void The_offline_store_and_the_chamber_count_in_tower_prices()
    {
        Start(Defenceless.With(Const.OFFLINE_EARNING, "3/10/2025 5:00:00 AM").With(Const.BATTERY_TIMER, 300)
            .WithQuests((CLAIM_OFFLINE, 0, 999, ""), (GET_REACTOR, 0, 9, ""), (BUY_TOWER, 0, 9, "")));
        Game.Advance(0.5);

        Game.Tap(OfflineEarnPopup.Current!.btnClaim);
        BatteryManager.Instance.ShowBatteryPopup();
        Game.Advance(0.5);
        Game.Tap(BatteryPopup.Current!.btnClaim);

        // The claims count as 240 and 6 tower prices, not as amounts of energy, and claiming
        // energy does not touch the quest for building towers.
        Assert.Equal([240, 6, 0], Quests.Select(quest => quest.progress));
    }

    [Fact]
    public void A_finished_quest_lights_the_dot_and_pays_once_even_if_the_game_is_killed()
    {
        // A reward text is a list split by $, each part a quantity and a kind joined by an
        // underscore. This one pays 500 diamonds, 2 green cards and 3 tower prices of energy. The
        // quest stands at 1 of 2, so a single box finishes it.
        Start(Defenceless.AtWave(47)
            .WithQuests((OPEN_BOX, 1, 2, "500_v$2_gc$3_e"), (BUY_TOWER, 0, 9, ""), (USE_SKILL, 0, 9, "")));
        int gold = Player.gold;
        Assert.False(HasMenuDot);
        GlobalEventManager.Instance.OnOpenLootBox(LOOTBOX_TYPE.FREE);
        Assert.True(HasMenuDot);

        Game.OpenMenu(MenuManager.Quests);
        Game.Tap(Rows[0].claimBtn);
        // The second tap goes to the place on the screen and not to the button, so it lands there
        // whatever state the claim has left the button in.
        Game.Tap(Rows[0].claimBtn.ScreenPosition);
        Assert.False(HasMenuDot);
        // Killed right after the claim, the game must have stored both the payment and the claimed
        // mark; one without the other would lose the reward or allow it twice.
        Game.KillAndRelaunch();

        Assert.True(Quests[0].didClaim);
        Assert.Equal((500, 2), (Player.diamond, Player.Balance(ITEM_TYPE.CARD_GREEN)));
        Assert.Equal(gold + TowerPrices.InEnergy(3), Player.gold);
        // This text is the format of the save: renaming or reordering a field fails here, and
        // would also leave existing saves unreadable under the old names. The remaining rewards,
        // between this start and the end checked below, are not compared.
        Assert.StartsWith(
            """{"resetRemain":1,"currentQuests":[{"type":3,"difficulty":0,"reward":[{"type":1,"quantity":500},""",
            Prefs.GetString(Const.QUEST_DATA));
        Assert.Contains(
            """],"requirement":2,"_progress":2,"didClaim":true,"isComplete":true}""",
            Prefs.GetString(Const.QUEST_DATA));
    }

    /// <summary>
    /// At wave 49 one play used today still leaves a free one, while two leave none; two plays
    /// stamped with yesterday's date no longer count. At wave 48 there is no dot even with no play
    /// used.
    /// </summary>
    [Theory]
    [InlineData(48, 0, 0, false)]
    [InlineData(49, 0, 1, true)]
    [InlineData(49, 0, 2, false)]
    [InlineData(49, -1, 2, true)]
    public void The_challenge_tab_opens_at_wave_49_with_a_dot_while_a_play_is_free(int wave, int day, int plays, bool hasDot)
    {
        // None of these quests is finished, so a dot can come from the challenge alone.
        Start(Defenceless.AtWave(wave).WithQuests((OPEN_BOX, 0, 9, ""), (BUY_TOWER, 0, 9, ""), (USE_SKILL, 0, 9, "")));
        // The stamp is the day of the year and the plays used on it, joined by an underscore; a
        // day of -1 makes it yesterday's.
        Prefs.SetString(Const.LAST_TIME_FREE_TICKET, $"{Game.Device.Now.DayOfYear + day}_{plays}");

        Game.OpenMenu(MenuManager.Quests);
        Game.Tap(MissionManager.Instance.tabs[MissionManager.ChallengeTab]);

        Assert.Equal(hasDot, HasMenuDot);
        // Below wave 49 the tap on the challenge tab has no effect and the daily tab stays open.
        Assert.Equal(wave > 48 ? MissionManager.ChallengeTab : MissionManager.DailyTab, MissionManager.Instance.cIndex);
    }

    /// <summary>No row of the table pays more of a kind than the most that any row pays of it.</summary>
    [Fact]
    public void A_damaged_quest_pays_no_more_than_any_quest_of_the_table_could()
    {
        // The parts are far too many diamonds, a negative number of crystals, too many silver
        // cards, too much energy, and then diamonds once more.
        string damaged = $"{int.MaxValue}_v$-900_c$90_sc${int.MaxValue}_e$400_v";
        Start(Defenceless.AtWave(47).WithQuests((OPEN_BOX, 1, 2, damaged), (BUY_TOWER, 0, 9, ""), (USE_SKILL, 0, 9, "")));
        var (diamond, crystal, gold) = (Player.diamond, Player.crystal, Player.gold);
        GlobalEventManager.Instance.OnOpenLootBox(LOOTBOX_TYPE.FREE);

        Game.OpenMenu(MenuManager.Quests);
        Game.Tap(Rows[0].claimBtn);
        Game.Advance(3);

        // The limit holds for the sum of a kind: the two diamond parts together pay 1000, so the
        // extra 400 adds nothing. The negative part takes no crystals away, and the 90 silver
        // cards shrink to 8.
        Assert.Equal((diamond + 1000, crystal, 8), (Player.diamond, Player.crystal, Player.Balance(ITEM_TYPE.CARD_SILVER)));
        Assert.Equal(gold + TowerPrices.InEnergy(30), Player.gold);
    }

    /// <summary>
    /// The cases are no text, JSON that breaks off, a day without quests, and a list whose entries
    /// are null, empty or lacking most of their fields. None may stop the game from starting.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"resetRemain\":")]
    [InlineData("{\"currentQuests\":[]}")]
    [InlineData("{\"currentQuests\":[null,{},{\"type\":11,\"requirement\":1}]}")]
    public void Damaged_quests_give_way_to_a_new_day(string stored)
    {
        Start(Defenceless.WithQuests().With(Const.QUEST_DATA, stored));

        Assert.Equal([true, true, true], Quests.Select(quest => quest.requirement > 0));
    }

    /// <summary>A damaged quest alone gives way to a new one: the others keep what was done and claimed, as do swaps.</summary>
    [Theory]
    [InlineData("\"type\":10", "\"type\":99")]
    [InlineData("\"type\":10", "\"type\":3")]
    [InlineData("\"difficulty\":0", "\"difficulty\":7")]
    [InlineData("\"requirement\":2", "\"requirement\":-4")]
    [InlineData("\"requirement\":2", "\"requirement\":\"2\"")]
    public void A_damaged_quest_costs_only_itself(string sound, string damage)
    {
        // Builds the JSON of one quest; type and state are passed as ready fragments, so the
        // callers choose the type number and how far the quest has come.
        static string Quest(string type, string state) =>
            $$"""{{{type}},"difficulty":0,"reward":[{"type":1,"quantity":500}],"requirement":2,{{state}}}""";
        string claimed = "\"_progress\":2,\"didClaim\":true,\"isComplete\":true";
        string begun = "\"_progress\":1,\"didClaim\":false,\"isComplete\":false";
        // Replace is called on the third quest alone, so the first two stay sound. The damage is
        // an unknown type, a type that repeats the first quest's, a difficulty out of range, a
        // negative goal, or a goal stored as text.
        string quests = string.Join(',', Quest("\"type\":3", claimed), Quest("\"type\":7", begun),
            Quest("\"type\":10", begun).Replace(sound, damage, StringComparison.Ordinal));
        Start(Defenceless.WithQuests().With(Const.QUEST_DATA, $$"""{"resetRemain":0,"currentQuests":[{{quests}}]}"""));

        // The day's swap was already spent, and replacing the damaged quest must not give it back.
        Assert.Equal(0, Manager.questData.resetRemain);
        Assert.Equal([(OPEN_BOX, true, 2), (USE_SKILL, false, 1)], Quests.Take(2).Select(q => (q.type, q.didClaim, q.progress)));
        // The replacement starts from nothing and may not repeat the type of either quest that was
        // kept.
        Assert.True(Quests[2] is { requirement: > 0, progress: 0, didClaim: false, type: not (OPEN_BOX or USE_SKILL) });
    }

    /// <summary>A quest's goal is the table's, so a damaged one neither pays for less nor asks for more.</summary>
    [Fact]
    public void A_stored_goal_gives_way_to_the_tables()
    {
        var quests = Defenceless.WithQuests((KILL_ENEMY, 1, 1, "300_v"), (BUY_TOWER, 0, 99999, ""), (OPEN_BOX, 5, 9, ""));
        string day = quests.First(entry => entry.Key == Const.QUEST_DATA).Value.Text!;
        string open = "\"isComplete\":false";
        // Just the first unfinished mark is turned into a finished one; Replace would change every
        // match in the text.
        int first = day.IndexOf(open, StringComparison.Ordinal);
        Start(quests.With(Const.QUEST_DATA, day[..first] + "\"isComplete\":true" + day[(first + open.Length)..]));

        // Goals of 1, 99999 and 9 become 100, 70 and 5. Completion is then worked out again from
        // the progress, whatever mark was stored: 1 of 100 is open, 5 of 5 is done.
        Assert.Equal([(100, false), (70, false), (5, true)], Quests.Select(quest => (quest.requirement, quest.isComplete)));
    }

    /// <summary>A day has one swap, so a stored count of more or less than that was damaged, and costs only itself.</summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(-3, 0)]
    public void A_damaged_count_of_swaps_gives_no_more_than_a_day_has(int stored, int left)
    {
        var quests = Defenceless.WithQuests((OPEN_BOX, 0, 9, ""), (BUY_TOWER, 0, 9, ""), (USE_SKILL, 0, 9, ""));
        string day = quests.First(entry => entry.Key == Const.QUEST_DATA).Value.Text!;
        Start(quests.With(Const.QUEST_DATA, day.Replace("\"resetRemain\":1", $"\"resetRemain\":{stored}")));

        // The count is brought into the range 0 to 1, so 9 becomes 1 and -3 becomes 0; the first
        // quest still being OPEN_BOX shows that the day was not thrown away with it.
        Assert.Equal((left, OPEN_BOX), (Manager.questData.resetRemain, Quests[0].type));
    }

    [Fact]
    public void Every_row_of_the_table_pays_and_is_drawn_unless_excluded()
    {
        Start(Defenceless);

        // With 2000 draws a type that comes up once in a hundred would be missed about twice in a
        // billion runs, so a missing type means that it cannot be drawn.
        var drawn = Enumerable.Range(0, 2000).Select(_ => Manager.GetRandomQuestType([KILL_BOSS])).ToHashSet();

        Assert.Equal(Enum.GetValues<QUEST_TYPE>().Except([KILL_BOSS, QUEST_TYPE.NONE]), drawn.Order());
        Assert.Equal(100, Manager.database.Values.Sum(row => row.vipRate));
        // A part that cannot be read is dropped by Parse, so an equal count proves that every
        // reward of the table is understood.
        Assert.All(
            Manager.database.Values.SelectMany(row => row.reward),
            text => Assert.Equal(text.Split('$').Length, QuestReward.Parse(text).Count));
        Assert.InRange(QuestReward.Parse("1_rdc")[0].type, QUEST_REWARD.YELLOW_CARD, QUEST_REWARD.RED_CARD);
        // A part without a kind voids the whole text, even the sound 500_v before it, whereas the
        // unknown kind in the next line costs just its own part.
        Assert.Empty(QuestReward.Parse("500_v$2"));
        Assert.Equal([new(QUEST_REWARD.QUARKIUM, 2)], QuestReward.Parse("500_x$2_c"));
    }
}

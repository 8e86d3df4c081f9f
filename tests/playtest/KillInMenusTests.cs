/*
 * Plays seven named sessions and checks for each that a relaunch from its kill points, or after
 * the window is closed, brings back what the player owned. Played maps a name to a save and a
 * play, Record runs it once and notes the text that Owned builds, and Relaunched builds the same
 * text from a kill point's stored prefs. ClosedBetweenCommits replays the session up to sampled
 * frames and closes the window there. Since the comparison is between whole texts, something
 * belongs in Owned only if a relaunch is bound to restore it.
 */
using Stormrail.Game.DronePanel;
using Stormrail.Game.SkillPanel;
using Stormrail.Game.Quest;
using Stormrail.Playtest.Players;

namespace Stormrail.Tests;

/// <summary>
/// Plays the menus' purchases and a few of the battle's, a new player's tutorial, the offline store's claims and the wheel,
/// and ends the game at every frame that stored something: a
/// relaunch from there must hold what the running game held at some frame up to that one, and never go back to what it
/// held before a frame that an earlier kill came back to.
/// </summary>
public sealed class KillInMenusTests
{
    /// <summary>
    /// Cards for the upgrades and evolutions, a battery to refill and a chamber timer at its full
    /// time, so that the steps of Play have something to buy or claim.
    /// </summary>
    private static readonly Save Start = Saves.Rich.WithFlags("TUT_FIGHTBOSS")
        .With(Const.TOWER_UPGRADE, "3_4_1_1_0_0_0_")
        .With(Const.TOWER_CARD, "400_400_400_400_0_0_0_")
        .With(Const.DRONE_UPGRADE, "1@0@0@0@0@0@0@")
        .With(Const.DRONE_SELECTION, "0@-2@-2@")
        .With(Const.DRONE_CARD, "400_400_5_9_2_0_0_")
        .With(Const.BATTERY_ENERGY, 30)
        .With(Const.BATTERY_TIMER, BatteryManager.fullTimeInSecond)
        .With(Const.TOWER_BASE_CARD, 400)
        .AtWave(53);

    /// <summary>
    /// PlayChallenge makes two runs, and a run without the free button costs a ticket, so the save
    /// needs some.
    /// </summary>
    private static readonly Save Challenger = Saves.Rich.WithTowerLevel(4).With(Const.TICKET, 3);

    /// <summary>
    /// PlayWaves waits for waves 51 and 52 by number and then for a boss's chest, so it relies on
    /// starting at wave 50 with towers strong enough to win.
    /// </summary>
    private static readonly Save Fighter = Saves.Rich.WithFlags("TUT_FIGHTBOSS")
        .WithField([.. Enumerable.Repeat((TOWER_TYPE.ENERGY, 40), 8)])
        .AtWave(50);

    private static PlayerData Player => PlayerData.Instance;

    /// <summary>Past the wave at which the offline store opens, with a day of energy in it and the wheel spun just now.</summary>
    private static readonly Save Claimer = Start.With(Const.OFFLINE_EARNING, "3/9/2025 12:00:00 PM")
        .With(Const.FREE_SPIN, "3/10/2025 11:59:00 AM");

    /// <summary>A box bought in the shop completes the quest to open one, which is then claimed.</summary>
    private static readonly Save Shopper = Saves.Rich.WithFlags("TUT_FIGHTBOSS").AtWave(53)
        .WithQuests((QUEST_TYPE.OPEN_BOX, 0, 2, "500_v$2_gc$3_e"),
            (QUEST_TYPE.BUY_TOWER, 0, 90, ""), (QUEST_TYPE.USE_SKILL, 0, 90, ""));

    /// <summary>
    /// A name without an arm of its own in Played plays the menus, as "menus" itself does, so a new
    /// session needs an entry here and an arm there.
    /// </summary>
    public static TheoryData<string> Sessions => ["menus", "challenge", "waves", "first launch", "claims", "shop", "settings"];

    [Theory]
    [MemberData(nameof(Sessions))]
    public void Ended_at_any_frame_of_a_session_the_game_comes_back_whole(string name)
    {
        // For the challenge the towers on the board are left out of the snapshots, on the recorded
        // side and the relaunched side alike.
        bool inChallenge = name == "challenge";
        var (save, play) = Played(name);
        var session = Record(save, play, board: !inChallenge);
        // Filled in parallel and judged afterwards in the order of the session, as the bound below
        // depends on that order.
        var found = new System.Collections.Concurrent.ConcurrentDictionary<KillPoint, string>();
        Parallel.ForEach(session.Points, point => found[point] = Relaunched(point, board: !inChallenge));

        var faults = new List<string>();
        int earliest = 0;
        foreach (var point in session.Points)
        {
            var back = found[point];
            // Matched looks for a frame that held the same text, and a result below the bound
            // means there was none. After a kill that came back as frame 200, the next may match
            // 200 or later, but not 150.
            int matched = session.Matched(point, back, earliest);
            if (matched < earliest)
                faults.Add($"{point.Moment}: came back with\n  {back}\nwhich the game held at no frame since {earliest}:\n  "
                    + string.Join("\n  ", session.Held.Where(held => held.Frame <= point.Frame).TakeLast(2)));
            else
                earliest = matched;
        }

        faults.AddRange(ClosedBetweenCommits(session, name, board: !inChallenge));
        // Guards against a session that stored next to nothing and so would prove nothing.
        Assert.True(session.Points.Count > 10, $"{session.Points.Count} kill points");
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join('\n', faults.Take(8)));
    }

    /// <summary>Frames spread over a session at which the same play has its window closed.</summary>
    private const int Samples = 40;

    /// <summary>
    /// Closing the window at any frame comes back with what the game held at that frame or just after it, or, while a won
    /// or a lost wave leads on, at a later frame: the rest of its road is taken at the relaunch.
    /// </summary>
    private static System.Collections.Concurrent.ConcurrentBag<string> ClosedBetweenCommits(
        PlayedSession<string> session, string name, bool board)
    {
        // The last frame that was noted sets the spread: with 4100 the window is closed at frames
        // 100, 200 and so on up to 4000. Commit frames are not skipped, because a close can settle
        // things that a kill does not.
        int last = session.Held[^1].Frame;
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(Enumerable.Range(1, Samples).Select(sample => last * sample / (Samples + 1)), closedAt =>
        {
            var (back, owesWaveEnd) = Closed(name, closedAt, board);
            // The newest note up to one frame past the close counts. With notes at frames 90, 101
            // and 130, a close at 100 is compared with the one at 101. Before the first note this
            // is null, which equals no relaunch.
            var held = session.Held.Where(held => held.Frame <= closedAt + 1).Select(held => held.Holding).LastOrDefault();
            // The exception needs both halves: something was still owed at the close, and the
            // recorded session did hold exactly this text at a later frame. A state that was never
            // reached stays a fault.
            if (back != held && !(owesWaveEnd && session.Held.Exists(later => later.Frame > closedAt && later.Holding == back)))
                faults.Add($"closed at frame {closedAt}: came back with\n  {back}\nand held\n  {held}");
        });
        return faults;
    }

    /// <summary>
    /// Replays the session from its start in a game of its own, so that closing it at one frame
    /// does not disturb the other samples. The flag it returns tells the caller whether a later
    /// state may be accepted.
    /// </summary>
    private static (string Back, bool OwesWaveEnd) Closed(string name, int closedAt, bool board)
    {
        var (save, play) = Played(name);
        using var game = new GameDriver(prefs: save);
        PlayedSession.PlayUntil(game, play, closedAt);
        // A payment that is being counted when the window closes is settled by the close, and so is a box that is owed.
        bool owesWaveEnd = PlayedSession.OwesWaveEnd(Prefs.All) || Prefs.GetString("owed_boxes") is { Length: > 0 }
            || PopupManagerVyn.Instance.Top?.Descendants<PayChoice>().Any(pay => pay.IsBusy) == true;

        // What is owed had to be read before this call, since the close settles it and the
        // relaunch would no longer show it.
        game.CloseWindowAndRelaunch();
        game.RunUntil(() => MergingManager.Existing is not null && GameManager.Existing is not null);
        // After the relaunch the towers count with the power they have, while the recording
        // counted the power on its way to them, so a promised power that was lost shows up as a
        // difference.
        return (Owned(promised: false, board), owesWaveEnd);
    }

    /// <summary>
    /// Builds the one text that recordings and relaunches are compared by. Both callers must pass
    /// the same value for board, or the tower part would differ for no reason.
    /// </summary>
    private static string Owned(bool promised, bool board)
    {
        // A challenge's stake counts as still owned: a balance of 2 with 1 staked reads as 3. The
        // two lists are joined before they are cut into pairs, so the first must hold an even
        // number of entries for the second to line up.
        var owed = StoredList.Read("owed_rewards", '_').Concat(StoredList.Read("challenge_stake", '_'))
            .Chunk(2).Where(pair => pair.Length == 2).ToList();
        var balances = Enum.GetValues<ITEM_TYPE>()
            .Select(type => $"{type}={Player.Balance(type) + owed.Where(pair => pair[0] == (int)type).Sum(pair => pair[1])}");
        // Sorted, so that a tower in another slot after the relaunch makes no difference. Without
        // a board, or when it is not asked for, the part stays empty.
        var towers = board && MergingManager.Existing is { } merging
            ? merging.storage.Concat(merging.towerPoints).Select(slot => slot.myTower).OfType<Tower>()
                .Select(tower => $"{tower.myType}{(promised ? EffectManager.Instance.PowerOnArrival(tower) : tower.power)}")
                .Order().ToList()
            : [];
        // The default of -1 keeps a loot box count that was never stored apart from a stored zero.
        // Of the quests only the claimed flags are compared, not their progress.
        return string.Join(' ', balances)
            + $" | towers {string.Join(',', Player.towerUpgradeLevel)} drones {string.Join(',', Player.droneUpgrade)}"
            + $" bombs {string.Join(',', Player.bombLevel)} base {Player.towerBaseLevel}"
            + $" | wave {Player.wave} highest {Prefs.GetInt(Const.HIGHEST_WAVE)} | {string.Join(' ', towers)}"
            + $" | challenge {Prefs.GetInt(Const.HIGHEST_CHALLENGE)} boxes {Prefs.GetInt(Const.STORED_CHALLENGE_BOX)}"
            + $" {Prefs.GetString(Const.CHALLENGE_PROGRESS)}"
            + $" | boxes owed {Prefs.GetString("owed_boxes")} stored {Prefs.GetInt(Const.STORED_LOOTBOX, -1)}"
            + $" | quests {string.Join(',', QuestManager.Instance.questData.currentQuests.Select(quest => quest.didClaim))}"
            + $" | {Settings(PlayerSettingData.Instance)} {GameLanguage.Instance.crr_lang_code}";
    }

    /// <summary>
    /// A null tells the recorder that there is nothing to compare at this frame, as while a scene
    /// is loading. Without the board each frame gives a text, since that part is then not needed.
    /// </summary>
    private static PlayedSession<string> Record(Save save, Action<GameDriver, Action<string>> play, bool board) =>
        PlayedSession<string>.Record(
            save,
            play,
            () => board && (GameManager.Existing is null || MergingManager.Existing is null) ? null : Owned(promised: true, board));

    private static string Relaunched(KillPoint point, bool board)
    {
        using var game = new GameDriver(prefs: point.Stored);
        // Waits for the battle even when the board is left out of the text, because the relaunch
        // of a challenge session must get there too.
        game.RunUntil(() => MergingManager.Existing is not null && GameManager.Existing is not null);
        return Owned(promised: false, board);
    }

    /// <summary>
    /// Taps a button up to the given number of times and stops as soon as it is hidden or disabled,
    /// so a purchase that can't be made ends the loop without failing the test. The button is
    /// looked up again before each tap, as the last one may have changed the panel.
    /// </summary>
    private static void TapWhile(GameDriver game, Func<StepButton> button, int times)
    {
        for (int tap = 0; tap < times && button() is { IsActiveInTree: true, Interactable: true } shown; tap++)
        {
            game.ScrollAndTap(shown);
            game.Advance(1);
            // A popup raised by the purchase would cover the button and make the next tap throw.
            PopupManagerVyn.Instance.CloseAllPopup();
            game.Advance(0.5);
        }
    }

    private static void Play(GameDriver game, Action<string> step)
    {
        game.ReachBattle();
        step("upgrade and evolve towers");
        game.OpenMenu(MenuManager.Towers);
        game.Advance(0.7);
        var towers = UpgradeManager.Instance;
        // The second tower is evolved before it is upgraded, the first the other way round, so
        // both orders of spending are recorded.
        TapWhile(game, () => towers.items[0].btnUpgrade, 2);
        TapWhile(game, () => towers.items[0].btnEvolve, 1);
        TapWhile(game, () => towers.items[1].btnEvolve, 1);
        TapWhile(game, () => towers.items[1].btnUpgrade, 1);
        game.CloseMenu();
        game.Advance(2);

        step("upgrade the generator");
        game.OpenMenu(MenuManager.Base);
        game.Advance(0.7);
        TapWhile(game, () => BaseSystemPanel.Instance.baseUpgrade.upgradeBtn, 2);
        step("upgrade a bomb");
        game.Tap(BaseSystemPanel.Instance.btnItems);
        game.Advance(0.7);
        // The bomb on the left skill button is the one to upgrade, so the later step that uses a
        // bomb fires the same one.
        int bomb = UIManager.Instance.leftSkillBtn.itemId;
        TapWhile(game, () => SkillManager.Instance.skills[bomb].upgradeBtn, 2);
        step("unlock and upgrade drones");
        game.Tap(BaseSystemPanel.Instance.btnDrone);
        game.Advance(0.7);
        TapWhile(game, () => DroneManager.Instance.items[0].upgradeBtn, 2);
        var unlock = DroneManager.Instance.items[1].unlockBtn;
        // The unlock is tried only when the panel offers it; otherwise the session goes on without
        // it.
        if (unlock.IsActiveInTree && unlock.Interactable)
        {
            game.ScrollAndTap(unlock);
            game.Advance(1.5);
            PopupManagerVyn.Instance.CloseAllPopup();
            game.Advance(0.5);
        }

        game.CloseMenu();
        game.Advance(2);

        step("use a bomb");
        // The button may not be ready at this point of the battle, and tapping it then would
        // throw.
        if (game.CanTap(UIManager.Instance.leftSkillBtn))
            game.Tap(UIManager.Instance.leftSkillBtn);
        game.Advance(2);

        step("refill the battery");
        game.Tap(NewBatteryManager.Instance.Chip);
        game.Advance(0.7);
        // The popup may be missing or its crystal button out of reach, in which case the step
        // passes without a purchase.
        if (NewBatteryPopup.Current is { } battery && game.CanTap(battery.Pay.gemBtn))
            game.Tap(battery.Pay.gemBtn);
        game.Advance(1);
        PopupManagerVyn.Instance.CloseAllPopup();
        game.Advance(0.5);

        step("claim the chamber");
        game.Tap(BatteryManager.Instance.btnBattery);
        game.Advance(0.7);
        if (BatteryPopup.Current is { } chamber && game.CanTap(chamber.Pay.gemBtn))
            game.Tap(chamber.Pay.gemBtn);
        // Longer than after the other purchases, which leaves the claimed reward time to land
        // while frames are still being recorded.
        game.Advance(3);
        PopupManagerVyn.Instance.CloseAllPopup();
        game.Advance(0.5);

        step("buy the daily offer");
        var offer = game.OpenShop(1).Grocery.dailyOffer;
        game.ScrollAndTap(offer.items[1].btnBuy);
        game.Advance(2);
        PopupManagerVyn.Instance.CloseAllPopup();
        game.CloseMenu();
        game.Advance(2);
    }

    private static void PlayChallenge(GameDriver game, Action<string> step)
    {
        game.ReachBattle();
        step("enter the map");
        game.EnterChallengeMap();
        // Two runs, so that the second starts from what the first one stored.
        for (int run = 0; run < 2; run++)
        {
            step($"start run {run}");
            var info = game.OpenChallenge(0);
            // The free start is taken while it is shown, and a ticket pays for the run otherwise.
            game.StartChallenge(info.btnFree.IsActiveInTree ? info.btnFree : info.btnTicket);
            step($"play run {run}");
            game.PlayChallenge();
            step($"claim run {run}");
            var result = EndChallengePopup.Current!;
            // The claim button can be shown before it reacts or while something covers it, so both
            // conditions are awaited.
            game.RunUntil(() => result.claimBtn.Interactable && game.CanTap(result.claimBtn), 15);
            game.Advance(0.4);
            game.Tap(result.claimBtn);
            game.Advance(3);
            // A chest is opened only if the claim brought one.
            if (OpenChestPopup.Current is not null)
                game.OpenChest();
            // The next run can be opened only from the map, so the loop waits until it is back.
            game.AwaitChallengeMap();
            game.Advance(1);
            PopupManagerVyn.Instance.CloseAllPopup();
            game.Advance(1);
        }
    }

    /// <summary>
    /// Called once for the recording and again for each close, and it must give an equal save and
    /// the same play each time, or frame numbers would not correspond.
    /// </summary>
    private static (Save Save, Action<GameDriver, Action<string>> Play) Played(string name) => name switch
    {
        "challenge" => (Challenger, PlayChallenge),
        "waves" => (Fighter, PlayWaves),
        "first launch" => (Saves.New, PlayFirstLaunch),
        "claims" => (Claimer, PlayClaims),
        "shop" => (Shopper, PlayShop),
        "settings" => (Saves.AfterTutorial.With("auto", 1), PlaySettings),
        _ => (Start, Play),
    };

    private static void PlayWaves(GameDriver game, Action<string> step)
    {
        game.ReachBattle();
        step("play wave 50");
        game.Tap(UIManager.Instance.buyBtn);
        game.Advance(6);
        step("change the language in wave 50");
        // The language is part of the compared text, so changing it in the middle of a wave adds
        // kill points at which the wave and the settings must come back together.
        game.Tap(UIManager.Instance.SettingsButton);
        game.Advance(1);
        game.Tap(SettingPopup.Instance.Descendants<LanguageItem>().Single(row => row.language_code == "FR"));
        game.Tap(SettingPopup.Instance.Descendants<CloseButton>().Single());
        game.Advance(1);
        step("win wave 50");
        // The wave number moves on when the wave is won, so this also fails if the towers are too
        // weak.
        game.RunUntil(() => Player.wave == 51, 200);
        step("play wave 51");
        game.Tap(UIManager.Instance.buyBtn);
        game.RunUntil(() => Player.wave == 52, 200);
        step("beat the boss");
        game.RunUntil(() => OpenChestPopup.Current is { IsShowed: true }, 300);
        step("open its chest");
        game.OpenChest();
        game.Advance(3);
    }

    /// <summary>A new player's first waves, with the tutorial that leads them.</summary>
    private static void PlayFirstLaunch(GameDriver game, Action<string> step)
    {
        step("follow the tutorial");
        // In "new Player" the name means the type from Stormrail.Playtest.Players, while
        // Player.wave reads the PlayerData property of this class.
        new Player(game, new FollowsTutorial()).PlayUntil(() => Player.wave >= 3);
    }

    private static void PlayClaims(GameDriver game, Action<string> step)
    {
        game.ReachBattle();
        step("claim the offline store four times over, for crystals");
        game.Tap(OfflineEarnManager.Instance.Chip);
        game.Advance(0.7);
        game.Tap(OfflineEarnPopup.Current!.Pay.gemBtn);
        game.Advance(4);
        PopupManagerVyn.Instance.CloseAllPopup();
        game.Advance(0.5);

        step("claim it twice over, an hour later");
        // The first claim emptied the store, so the clock is moved on to give the second something
        // to pay out.
        game.Device.Jump(TimeSpan.FromHours(1));
        game.Advance(2);
        game.Tap(OfflineEarnManager.Instance.Chip);
        game.Advance(0.7);
        game.Tap(OfflineEarnPopup.Current!.btnClaim);
        game.Advance(3);
        PopupManagerVyn.Instance.CloseAllPopup();
        game.Advance(0.5);

        step("spin the wheel");
        game.Tap(LuckyWheel.Instance.Chip);
        game.Advance(0.7);
        var wheel = LuckyWheel.Instance.Panel;
        for (int spin = 0; spin < 3; spin++)
        {
            // Asked before each spin, since a free spin used up leaves the paid button for the
            // next.
            if (wheel.btnFreeSpin.IsActiveInTree)
            {
                game.Tap(wheel.btnFreeSpin);
                game.WatchVideo();
            }
            else
            {
                game.Tap(wheel.btnSpin);
            }

            game.Advance(0.5);
            // The spin button reacts again once the wheel has stopped and paid, so no spin starts
            // during another.
            game.RunUntil(() => wheel.btnSpin.Interactable, 15);
        }

        game.Back();
        game.Advance(1);
    }

    /// <summary>Boxes from the shop for free, for a video and for diamonds, each opened, packs, and the quest that they finish.</summary>
    private static void PlayShop(GameDriver game, Action<string> step)
    {
        step("open the free box");
        var shop = game.OpenShop();
        game.Tap(shop.FreeBox.Pay.btnFree);
        game.OpenChest();
        game.Advance(1);

        step("open the free box for a video");
        // The free box was just taken; moving the clock brings up its video button, which the next
        // line waits for.
        game.Device.Jump(TimeSpan.FromMinutes(5));
        game.RunUntil(() => shop.FreeBox.Pay.btnWatchVideo.IsActiveInTree);
        game.Tap(shop.FreeBox.Pay.btnWatchVideo);
        game.WatchVideo();
        game.OpenChest();
        game.Advance(1);

        step("buy a rare box");
        game.ScrollAndTap(shop.RareBox.btnUnpack);
        game.OpenChest();
        game.Advance(1);

        step("buy an epic box");
        game.ScrollAndTap(shop.EpicBox.btnUnpack);
        game.OpenChest();
        game.Advance(1);

        step("buy tickets and a starter pack");
        game.Tap(shop.tabs[1]);
        game.Advance(0.7);
        var grocery = shop.Grocery;
        game.ScrollAndTap(grocery.btnBuy11Ticket);
        game.Advance(2);
        game.ScrollAndTap(grocery.starterPack.Cards[0].btnBuy);
        game.Advance(2);
        // The pack may or may not show a chest, and OpenChest is called only for one that is
        // there.
        if (OpenChestPopup.Current is not null)
            game.OpenChest();
        PopupManagerVyn.Instance.CloseAllPopup();
        game.CloseMenu();
        game.Advance(1);

        step("claim the quest");
        game.OpenMenu(MenuManager.Quests);
        game.Advance(0.7);
        // The first quest of the Shopper save needs two boxes and has had more by now. The other
        // two stand far from their goal of 90.
        game.Tap(UserTaskManager.Instance.quests[0].claimBtn);
        game.Advance(3);
        PopupManagerVyn.Instance.CloseAllPopup();
        game.CloseMenu();
        game.Advance(2);
    }

    /// <summary>
    /// The language is not included; Owned adds it after this text.
    /// </summary>
    private static string Settings(PlayerSettingData kept) =>
        $"music {kept.isMusic} sound {kept.isSound} auto {kept.isAuto} hints {kept.isSuggest} graphics {kept.graphic}";

    /// <summary>Each switch of the settings off and on, the language chooser's steps and its save, and a language from the list.</summary>
    private static void PlaySettings(GameDriver game, Action<string> step)
    {
        game.ReachBattle();
        step("flip the switches");
        game.Tap(UIManager.Instance.SettingsButton);
        game.Advance(1);
        var switches = SettingPopup.Instance.Descendants<Switch>().ToList();
        // The list is walked twice, so the switches are all flipped once before any is flipped
        // back: A, B, A, B rather than A, A, B, B. Mixed settings are thus stored along the way,
        // and the session ends with those it began with.
        foreach (var toggle in switches.Concat(switches))
        {
            game.Tap(toggle);
            game.Advance(0.5);
        }

        step("step through the chooser");
        game.Tap(Scenes.Find<IconButton>("chooser")!);
        game.Advance(1);
        game.Tap(Scenes.Find<IconButton>("btnNext")!);
        game.Advance(0.5);
        game.Tap(Scenes.Find<IconButton>("btnNext")!);
        game.Advance(0.5);
        // Leaves the chooser after two steps forward, so the language code noted from here on
        // shows what was kept.
        game.Back();
        game.Advance(2);

        step("choose from the list");
        game.Tap(UIManager.Instance.SettingsButton);
        game.Advance(1);
        // Single throws unless exactly one row has this code, so a missing or doubled language
        // fails here.
        game.Tap(SettingPopup.Instance.Descendants<LanguageItem>().Single(row => row.language_code == "FR"));
        game.Advance(0.5);
        game.Tap(SettingPopup.Instance.Descendants<CloseButton>().Single());
        game.Advance(2);
    }
}

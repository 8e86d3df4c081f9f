/*
 * Records two played sessions, relaunches the game from the prefs stored at each kill point, and
 * compares what comes back with what the running game held. Record takes its snapshots through
 * Holding.Now, Relaunched and Checked produce the one that comes back, and the test walks the
 * points in order so that progress cannot slip backwards. KilledBetweenCommits then replays the
 * first session on a save folder and kills it between commits. A running game is described with
 * the tower power promised to it, a relaunched one with the power its towers really have.
 */
using Stormrail.Game.Quest;
using static Stormrail.Game.Quest.QUEST_TYPE;

namespace Stormrail.Tests;

/// <summary>
/// Plays a session, and ends the game at every frame that stored something: a relaunch from there must hold what the
/// running game held at that frame, with nothing paid for and missing, nothing had for free, and no balance below zero.
/// </summary>
public sealed class KillEverywhereTests
{
    /// <summary>
    /// Holding compares these balances and Checked looks among them for negative ones, so a
    /// currency has to be listed here to be covered by this test.
    /// </summary>
    private static readonly ITEM_TYPE[] Balances =
        [ITEM_TYPE.ENERGY, ITEM_TYPE.DIAMOND, ITEM_TYPE.CRYSTAL, ITEM_TYPE.TICKET, ITEM_TYPE.CARD_YELLOW];

    /// <summary>
    /// The bench has two equal towers to merge and a third to sell. The tower quest stands at 29 of
    /// 30, so the purchases at the start of PlayStrong make it claimable for a later step.
    /// </summary>
    private static readonly Save Strong = Saves.Rich.WithFlags("TUT_FIGHTBOSS")
        .WithField([.. Enumerable.Repeat((TOWER_TYPE.ENERGY, 60), 8)])
        .WithBench((TOWER_TYPE.ENERGY, 3), (TOWER_TYPE.ENERGY, 3), (TOWER_TYPE.ENERGY, 5))
        .With(Const.GOLD, 20000)
        .With(Const.OFFLINE_EARNING, "3/10/2025 9:00:00 AM")
        .WithQuests((BUY_TOWER, 29, 30, ""), (USE_SKILL, 0, 9, ""), (OPEN_BOX, 0, 9, ""));

    /// <summary>
    /// PlayWeak takes a wave below 52 as the sign of a lost retry, so the two numbers must change
    /// together.
    /// </summary>
    private static readonly Save Weak = Saves.Rich.WithFlags("TUT_FIGHTBOSS").AtWave(52).With(Const.GOLD, 20000);

    [Fact]
    public void Ended_at_any_frame_of_a_played_session_the_game_comes_back_whole()
    {
        // The strong session must stay first: sessions[0] goes to KilledBetweenCommits, which
        // replays that same save and play.
        var sessions = new[] { Record(Strong.AtWave(55), PlayStrong), Record(Weak, PlayWeak) };
        var points = sessions.SelectMany(session => session.Points).ToList();

        var found = new System.Collections.Concurrent.ConcurrentDictionary<KillPoint, Holding>();
        // The relaunches do not depend on one another and run in parallel. Judging them depends on
        // their order, so it waits for the loops below.
        Parallel.ForEach(points, point => found[point] = Relaunched(point));

        var faults = new List<string>();
        foreach (var session in sessions)
        {
            // Frames are counted within a session, so the bound starts at zero for each. Once a
            // kill has come back as frame 110, a later kill that matches nothing after frame 90 is
            // a fault.
            int earliest = 0;
            foreach (var point in session.Points)
            {
                var back = found[point];
                int matched = session.Matched(point, back, earliest);
                // A fault from Checked says more than a failed match, so it is reported first, and
                // it leaves the bound where it was.
                if (back.Fault is { } fault)
                    faults.Add($"{point.Moment}: {fault}");
                else if (matched < earliest)
                    faults.Add($"{point.Moment}: came back with {back}, which the game held at no frame since {earliest}");
                else
                    earliest = matched;
            }
        }

        faults.AddRange(KilledBetweenCommits(sessions[0], found, Samples));
        // With hardly any kill points the test would pass without having tried much, so their
        // number is checked too.
        Assert.True(points.Count > 15, $"{points.Count} kill points");
        Assert.True(faults.Count == 0, $"{faults.Count} of {points.Count} kill points:\n" + string.Join('\n', faults.Take(20)));
    }

    /// <summary>
    /// Balances with the rewards in flight, towers with the power on its way to them, the towers counted as bought in the
    /// wave and in the group, the wave and the highest wave won, which resets those counters.
    /// </summary>
    private sealed record Holding(string Wallet, string Board, string Bought, int Wave, int Highest, string? Fault = null)
    {
        /// <summary>
        /// A reward in flight counts as owned: 100 diamonds with 30 owed read as 130, and still do
        /// once the 30 have landed, so the moment of arrival makes no difference to the comparison.
        /// </summary>
        public static Holding Now(bool promised) => new(
            string.Join(' ', Balances.Select(type => $"{type}={Player.Balance(type) + Owed(type)}")),
            string.Join(' ', BoardTowers(promised)),
            $"{Player.waveBuyCount} in the wave, {Player.crewBuyCount} in the group",
            Player.wave,
            Prefs.GetInt(Const.HIGHEST_WAVE));
    }

    /// <summary>Frames between two commits, spread over the session, at which the same play is killed on a save file.</summary>
    private const int Samples = 24;

    /// <summary>Long enough for a boss's reward and its chest to follow a launch.</summary>
    private const double RewardSeconds = 5;

    /// <summary>A kill between two commits, on a real save file, comes back as a kill at the commit before it.</summary>
    private static System.Collections.Concurrent.ConcurrentBag<string> KilledBetweenCommits(
        PlayedSession<Holding> session, IReadOnlyDictionary<KillPoint, Holding> atCommits, int samples)
    {
        // Kills at the commits themselves have been covered by Relaunched.
        var commits = session.Points.Select(point => point.Frame).ToHashSet();
        int last = session.Held[^1].Frame;
        // Whole-number division spreads the frames and leaves out both ends: with a last frame of
        // 2500 they are 100, 200 and so on up to 2400.
        var frames = Enumerable.Range(1, samples).Select(sample => last * sample / (samples + 1))
            .Where(frame => !commits.Contains(frame));
        var faults = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(frames, killedAt =>
        {
            // Each replay gets a folder of its own, so games running in parallel do not write to
            // one another's save.
            using var folder = new TemporaryFolder();
            var back = Killed(Strong.AtWave(55), PlayStrong, killedAt, folder.Path);
            // Last throws when no commit comes before the frame, so the session must have stored
            // something by its first sampled frame.
            var before = session.Points.Last(point => point.Frame < killedAt);
            // The comparison is with the relaunch from the previous commit, not with what was held
            // at this frame, because anything done since that commit was not yet stored.
            if (back != atCommits[before])
                faults.Add($"killed at frame {killedAt}: came back with {back}, and at {before.Moment} with {atCommits[before]}");
        });
        return faults;
    }

    private static Holding Killed(Save save, Action<GameDriver, Action<string>> play, int killedAt, string folder)
    {
        using var game = new GameDriver(prefs: save, dataFolder: folder);
        // The replay has to reach the same state at the same frame as the recording did, or the
        // commit it is compared with means nothing.
        PlayedSession.PlayUntil(game, play, killedAt);

        game.KillAndRelaunch();
        return Checked(game);
    }

    private static PlayerData Player => PlayerData.Instance;

    private static int Owed(ITEM_TYPE type)
    {
        var owed = StoredList.Read("owed_rewards", '_');
        // The list holds type and amount in turn, and a type may occur more than once: 1_30_1_20
        // adds up to 50 for type 1. A last number without a partner is ignored.
        return owed.Chunk(2).Where(pair => pair.Length == 2 && pair[0] == (int)type).Sum(pair => pair[1]);
    }

    /// <summary>
    /// Sorting makes the result independent of the slots the towers stand in. Empty slots drop out,
    /// and without a board the list is empty.
    /// </summary>
    private static IEnumerable<string> BoardTowers(bool promised) => MergingManager.Existing is { } board
        ? board.storage.Concat(board.towerPoints).Select(slot => slot.myTower).OfType<Tower>()
            .Select(tower => $"{tower.myType}{(promised ? EffectManager.Instance.PowerOnArrival(tower) : tower.power)}")
            .Order()
        : [];

    /// <summary>Plays, and notes what the game held after each frame and what it had stored when that changed.</summary>
    private static PlayedSession<Holding> Record(Save save, Action<GameDriver, Action<string>> play) =>
        PlayedSession<Holding>.Record(save, play, () => GameManager.Existing is null ? null : Holding.Now(promised: true));

    private static void PlayStrong(GameDriver game, Action<string> step)
    {
        game.ReachBattle();
        step("buy");
        game.Tap(UIManager.Instance.buyBtn);
        game.Tap(UIManager.Instance.buyBtn);
        step("merge");
        game.Drag(game.Bench[0], game.Bench[1]);
        game.Advance(0.5);
        step("sell");
        game.Drag(game.Bench[2].ScreenPosition, UIManager.Instance.buyBtn.ScreenPosition);
        game.Advance(0.5);
        step("collect a paid reward");
        // No frame runs between the payment and the reward, so a store that lacks the crystals
        // must already owe the diamonds.
        Player.crystal -= 10;
        EffectManager.Instance.ShowCollectItems(ITEM_TYPE.DIAMOND, 30);
        game.Advance(2);
        step("power-up lights");
        // While the lights fly, the recording counts the power on arrival, so a relaunch must find
        // that power in the towers already.
        EffectManager.Instance.ShowImproveTowerEffect(MergingManager.Instance.Towers.Take(2));
        game.Advance(2);
        step("pay crystals for an energy offer");
        OfferInGame.Instance.Show(isEnergy: true);
        game.Advance(1);
        game.Tap(OfferInGame.Instance.Pay.gemBtn);
        game.Advance(3);
        step("claim the offline store");
        OfflineEarnManager.Instance.ShowOfflinePopup(immediate: true);
        game.Advance(0.5);
        game.Tap(OfflineEarnPopup.Current!.btnClaim);
        game.Advance(1);
        step("claim a quest");
        game.OpenMenu(MenuManager.Quests);
        game.Tap(UserTaskManager.Instance.quests.First(row => row.claimBtn.Interactable).claimBtn);
        game.Advance(2);
        game.CloseMenu();
        step("spin the wheel");
        game.Tap(LuckyWheel.Instance.Chip);
        game.Advance(0.5);
        var wheel = LuckyWheel.Instance.Panel;
        // Read before the tap, since spinning can change which button is shown, and the video is
        // due only after a free spin.
        bool isFree = wheel.btnFreeSpin.IsActiveInTree;
        game.Tap(isFree ? wheel.btnFreeSpin : wheel.btnSpin);
        if (isFree)
            game.WatchVideo();
        game.RunUntil(() => wheel.btnClose.Interactable && game.CanTap(wheel.btnClose), 20);
        game.Tap(wheel.btnClose);
        game.Advance(1);
        PopupManagerVyn.Instance.CloseAllPopup();
        game.Advance(1);
        step("buy in the shop");
        game.Tap(game.OpenShop().RareBox.btnUnpack);
        game.OpenChest();
        game.CloseMenu();
        step("close a panel that reloads");
        game.OpenMenu(0);
        // Set by hand so that closing the menu goes through the reload, whatever the panel did.
        MenuManager.Instance.reloadFlag = true;
        game.CloseMenu();
        game.Advance(2);
        step("win the boss");
        game.RunUntil(() => OpenChestPopup.Current is { IsShowed: true }, 300);
        step("open its chest");
        game.OpenChest();
        game.Advance(3);
    }

    private static void PlayWeak(GameDriver game, Action<string> step)
    {
        game.ReachBattle();
        step("buy at a boss");
        game.Tap(UIManager.Instance.buyBtn);
        step("lose the boss and buy a retry");
        game.RunUntil(() => !WaveInfoManager.Instance.btnQuickRun.Active, 300);
        GameManager.Instance.Cancel();
        GameManager.Instance.RestartGame(isSuppoter: false, [new OfferItem(OFFER_TYPE.SUB_HP, "offers/sub_hp", "", 20)]);
        step("lose the retry");
        game.RunUntil(() => Player.wave < 52, 300);
        game.Advance(5);
    }

    private static Holding Relaunched(KillPoint point)
    {
        using var game = new GameDriver(prefs: point.Stored);
        return Checked(game);
    }

    private static Holding Checked(GameDriver game)
    {
        game.RunUntil(() => MergingManager.Existing is not null);
        // Taken before the boss check lets time pass, so that a reward arriving meanwhile does not
        // alter what came back.
        var held = Holding.Now(promised: false);
        var negative = Balances.Where(type => Player.Balance(type) < 0).ToList();
        if (negative.Count > 0)
            return held with { Fault = $"below zero: {string.Join(", ", negative)}" };
        int highest = Prefs.GetInt(Const.HIGHEST_WAVE);
        // The wave may be at most one past the highest won: after 54, wave 55 is valid and 56 is a
        // fault.
        if (Player.wave < 1 || Player.wave > highest + 1)
            return held with { Fault = $"wave {Player.wave} after {highest}" };

        // A boss that was beaten is not fought again: its reward follows.
        int wave = Player.wave;
        // With wave 55 stored and 55 as the highest won, the game must be at 56 with the chest
        // showing once RewardSeconds have passed.
        if (Waves.IsBoss(wave) && highest >= wave)
        {
            game.Advance(RewardSeconds);
            if (Player.wave != wave + 1 || OpenChestPopup.Current is not { IsShowed: true })
                return held with { Fault = $"boss {wave} was beaten, and the game went on at {Player.wave} without its chest" };
        }

        return held;
    }
}

namespace Stormrail.Tests;

/// <summary>
/// Lets a monkey loose on a saved game and kills it between two of its actions, at random: the relaunch must hold what
/// the running game held at one of the frames since the launch before, with nothing paid for and missing, nothing had for
/// free, and no daily claim or once-only purchase undone or done twice.
/// </summary>
public sealed class KilledMonkeyTests
{
    private const int Kills = 40;
    private const int MostActionsPerLaunch = 40;

    private static readonly string[] Claims =
    [
        Const.FREE_GIFT, Const.FREE_SPIN, Const.STORED_LOOTBOX, Const.BOOST_GOLD, Const.BOOST_SPEED, Const.VIP_SLOT,
        Const.QUEST_DATA, Const.BOOST_DAY, Const.FREE_RESOLVE_STUCK, Const.DAILY_BOX_DAY, Const.LAST_DAY_EXCHANGE,
        Const.TIMES_EXCHANGE, Const.LAST_DAY_OFFER, Const.FB_SHARE, Const.LAST_SALE_DAY, Const.LAST_SALE_PACK,
        Const.PACK_SALE_AVAIABLE, Const.LAST_TIME_GET_KICK_START, Const.LAST_TIME_FREE_TICKET, Const.STARTER_PACK_1,
        Const.STARTER_PACK_2, Const.STARTER_PACK_3, Const.LIMIT_HELP_OFFER, Const.LAST_TIME_GET_HELP,
    ];

    private static PlayerData Player => PlayerData.Instance;

    public static TheoryData<int, string> Runs => new()
    {
        { 1, nameof(Saves.Rich) }, { 2, nameof(Saves.Rich) }, { 3, nameof(Saves.MidGame) },
        { 4, nameof(Saves.MidGame) }, { 5, nameof(Saves.EndGame) }, { 6, nameof(Saves.AfterTutorial) },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_kill_between_any_two_actions_comes_back_with_what_the_game_held(int seed, string saved)
    {
        var save = saved switch
        {
            nameof(Saves.Rich) => Saves.Rich,
            nameof(Saves.MidGame) => Saves.MidGame,
            nameof(Saves.EndGame) => Saves.EndGame,
            _ => Saves.AfterTutorial,
        };
        using var folder = new TemporaryFolder();
        var prefs = save.WithFlags("TUT_FIGHTBOSS").With(Const.TICKET, 3);
        using var game = new GameDriver(seed, prefs: prefs, dataFolder: folder.Path);
        var random = new Random(seed);
        var monkey = new Monkey(game, random);
        var held = new List<string>();
        game.Stepped += () => Note(held);
        var faults = new List<string>();
        for (int kill = 0; kill < Kills; kill++)
        {
            held.Clear();
            Note(held);
            var clock = ClockOffset(game);
            for (int action = random.Next(1, MostActionsPerLaunch); action > 0 && !game.Launch.IsQuitRequested; action--)
                monkey.Act();

            // A clock moved by the monkey may bring a new day to the relaunch, which the running game has not yet seen.
            bool isSameClock = (ClockOffset(game) - clock).Duration() < TimeSpan.FromSeconds(1);
            string doing = string.Join(" / ", monkey.LastActions.TakeLast(2));
            var before = held.ToList();
            game.KillAndRelaunch();
            game.RunUntil(() => MergingManager.Existing is not null && GameManager.Existing is not null, 20);
            string back = Owned();
            if (isSameClock && !before.Contains(back))
                faults.Add($"killed after {doing}: came back with\n  {back}\nand held last\n  {before[^1]}");
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static DateTime ClockOffset(GameDriver game) => game.Device.UtcNow.AddSeconds(-game.ElapsedSeconds);

    private static void Note(List<string> held)
    {
        foreach (string? owned in (string?[])[Owned(), OwnedOnceTheWinIsTaken()])
        {
            if (owned is not null && !held.TakeLast(2).Contains(owned))
                held.Add(owned);
        }
    }

    /// <summary>
    /// What the game holds once the win that the last kill of an ordinary wave decided, or the next wave that it made due,
    /// has been taken: a relaunch takes it at once, where the running game takes it a moment later. A boss's is left out,
    /// as its reward comes with it.
    /// </summary>
    private static string? OwnedOnceTheWinIsTaken()
    {
        int wave = Player.wave;
        bool isDecided = Prefs.GetInt("owed_win") == wave;
        if (Waves.IsBoss(wave) || !(isDecided || Prefs.GetInt("owed_next_wave") == wave))
            return null;
        int highest = Math.Max(Prefs.GetInt(Const.HIGHEST_WAVE), isDecided ? wave : 0);
        bool isReplayed = isDecided && Waves.IsBeforeBoss(wave) && Player.hasMetBoss;
        return Owned(isReplayed ? wave : wave + 1, highest);
    }

    /// <summary>Balances with what the ledger owes and a cut-off run's stake, levels, progress and the day's claims.</summary>
    private static string Owned() => Owned(Player.wave, Prefs.GetInt(Const.HIGHEST_WAVE));

    private static string Owned(int wave, int highest)
    {
        var owed = StoredList.Read("owed_rewards", '_').Concat(StoredList.Read("challenge_stake", '_'))
            .Chunk(2).Where(pair => pair.Length == 2).ToList();
        var balances = Enum.GetValues<ITEM_TYPE>().Select(type =>
            $"{type}={Amount.Clamp(Player.Balance(type) + owed.Where(pair => pair[0] == (int)type).Sum(pair => (long)pair[1]))}");
        return string.Join(' ', balances)
            + $" | towers {string.Join(',', Player.towerUpgradeLevel)} drones {string.Join(',', Player.droneUpgrade)}"
            + $" bombs {string.Join(',', Player.bombLevel)} base {Player.towerBaseLevel}"
            + $" | wave {wave} highest {highest}"
            + $" | challenge {Prefs.GetInt(Const.HIGHEST_CHALLENGE)} boxes {Prefs.GetInt(Const.STORED_CHALLENGE_BOX)}"
            + " | " + string.Join(' ', Claims.Select(Claim));
    }

    private static string Claim(string key) => $"{key}={(Prefs.Has(key) ? Prefs.GetString(key) + Prefs.GetInt(key) : "-")}";
}

/*
 * Checks what the game's events send to the analytics and attribution services, and how the
 * journal on disk copes with its limit, with damage and with strange things in its place. The
 * first tests run a game or a bare host, raise events and read either the recorded lines, the log
 * or the saved values. The later ones write through RollingFile in a temporary folder, dispose it
 * and then read the folder back. Folders are declared first and so disposed last, once whatever
 * writes into them is closed.
 */
using System.Text.Json;

namespace Stormrail.Tests;

public sealed class AnalyticsTests
{
    [Fact]
    public void Losses_at_the_furthest_wave_are_reported_with_the_first_win_beyond_it()
    {
        // The save puts the furthest wave at 48, so the loss at 47 lies behind it and does not
        // count: three losses give a total of 2.
        using var game = new GameDriver(prefs: Saves.AfterTutorial.With(Const.HIGHEST_WAVE, 48));
        var sent = AnalyticsRecorder.Attach();

        foreach (int wave in (int[])[47, 48, 48])
            GlobalEventManager.Instance.onGamePlayed(wave, GameResult.Lose, 3, 20, 7, GameType.Campain);
        // A win at 49 goes beyond the save, which makes it a first win. The arguments 3, 20 and 7
        // come back as numTower, powerTower and buyCount.
        GlobalEventManager.Instance.onGamePlayed(49, GameResult.Win, 3, 20, 7, GameType.Campain);

        Assert.Equal(
            [
                "wave_end wave_number=48 stage_number=1 result=Lose",
                "g_gamePlayed gameType=Campain progressionValue=49 result=Win isFirstWin=1 totalLoseOnFistWin=2 "
                    + "numTower=3 powerTower=20 buyCount=7",
                "wave_end wave_number=49 stage_number=2 result=Win",
            ],
            sent.Lines[^3..]);
        // The total starts over once it has been reported.
        Assert.Equal(0, VYNAnalytic.GetTotalLoseOnFirstWin(GameType.Campain));
    }

    [Fact]
    public void The_count_of_losses_stops_at_the_largest_number()
    {
        // The key is the counter's name followed by the game type. One more loss on top of
        // int.MaxValue would wrap to a negative number if it were simply added.
        var save = Saves.AfterTutorial.With(Const.HIGHEST_WAVE, 48).With("totalLoseOnFistWinCampain", int.MaxValue);
        using var game = new GameDriver(prefs: save);

        GlobalEventManager.Instance.onGamePlayed(48, GameResult.Lose, 3, 20, 7, GameType.Campain);

        Assert.Equal(int.MaxValue, VYNAnalytic.GetTotalLoseOnFirstWin(GameType.Campain));
    }

    [Fact]
    public void Services_that_fail_every_record_lose_only_those_records()
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial);
        var unreachable = new Unreachable();
        // Both services are replaced while the game runs, so the calls below have to reach the new
        // ones.
        Launch.Current.Provide<IAnalyticsService>(unreachable);
        Launch.Current.Provide<IAttributionService>(unreachable);

        // Wave 9 is one that goes to both services, so one event has to survive a failure in each
        // of them.
        GlobalEventManager.Instance.OnPassedWave(9);
        GlobalEventManager.Instance.onGamePlayed(9, GameResult.Win, 3, 20, 7, GameType.Campain);
        VYNAnalytic.SetUserID("player");
        game.Advance(1);

        // Both records were tried and logged: the failure of one did not keep the other from being
        // sent.
        Assert.Contains(game.Log.Errors, error => error.Message.Contains("PassedWave", StringComparison.Ordinal));
        Assert.Contains(game.Log.Errors, error => error.Message.Contains("Passed_wave_9", StringComparison.Ordinal));
        // No error of another kind may appear, which would mean that a failed record had broken
        // something further on.
        Assert.All(game.Log.Errors, error => Assert.IsType<IOException>(error.Exception));
    }

    /// <summary>
    /// The two kinds of milestone are independent: wave 1 has only a marker, 19 only an
    /// attribution, 9 has both, 10 and 49 neither.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(9, true, true)]
    [InlineData(10, false, false)]
    [InlineData(19, false, true)]
    [InlineData(49, false, false)]
    public void Some_passed_waves_are_milestones(int wave, bool hasMarker, bool isAttributed)
    {
        using var game = new GameDriver(prefs: Saves.AfterTutorial);
        var sent = AnalyticsRecorder.Attach();

        GlobalEventManager.Instance.OnPassedWave(wave);

        // The plain record is sent for each wave, milestone or not.
        Assert.Contains($"PassedWave day=1 wave={wave} wave_buy_count=0", sent.Lines);
        Assert.Equal(hasMarker, sent.Lines.Contains($"zz_PassWave_{wave}"));
        Assert.Equal(isAttributed, sent.Attributions.Contains($"Passed_wave_{wave}"));
    }

    [Fact]
    public void The_player_keeps_one_id_and_the_journal_holds_both_launches()
    {
        using var folder = new TemporaryFolder();
        // The inner block ends the second launch before the journal is read.
        using (var game = new GameDriver(dataFolder: folder.Path))
        {
            game.CloseWindowAndRelaunch();
            Assert.Equal(2, VYNAnalytic.Instance.sessionCount);
        }

        // Picks the journal entries that set the user_id property; entries without a "property"
        // are passed over.
        var ids = File.ReadLines(folder[EventJournal.FileName])
            .Select(line => JsonElement.Parse(line))
            .Where(entry => entry.TryGetProperty("property", out var name) && name.ValueEquals("user_id"))
            .Select(entry => entry.GetProperty("values").GetProperty("value").GetString())
            .ToList();
        // Holds only for exactly two entries with the same id: a third, or a different second one,
        // makes the lists differ.
        Assert.Equal([ids[0], ids[0]], ids);
    }

    /// <summary>
    /// At 30 frames a second, 1798 steps leave the count at 0, the next makes it 1, and 1800 more
    /// make it 2. A sum of rounded frame times that drifted by a frame would miss one of these
    /// points.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void An_online_minute_is_counted_on_the_frame_that_completes_it_at_any_frame_rate(int framesPerSecond)
    {
        using var host = new HeadlessHost(() => _ = VYNAnalytic.Instance, frameSeconds: 1f / framesPerSecond);
        var analytic = VYNAnalytic.Instance;

        host.Step(framesPerSecond * 60 - 2);
        Assert.Equal(0, analytic.minuteTimestamps);
        host.Step();
        Assert.Equal(1, analytic.minuteTimestamps);
        host.Step(framesPerSecond * 60);
        Assert.Equal(2, analytic.minuteTimestamps);
    }

    [Fact]
    public void Online_minutes_survive_a_launch_that_ends_before_the_service_is_ready()
    {
        // The launch stops while loading, so the service never takes up the saved 90; closing must
        // not write its own empty count over it.
        using var game = new GameDriver(prefs: Saves.New.With("onlineTimestamp", 90), stopsAtLoading: true);

        game.CloseWindowAndRelaunch();

        Assert.Equal(90, Prefs.GetInt("onlineTimestamp"));
    }

    [Fact]
    public void The_journal_keeps_its_newest_lines_within_its_limit()
    {
        using var folder = new TemporaryFolder();
        using var launch = new Launch();
        string path = folder[EventJournal.FileName];

        // The 200 lines come to about 1,700 bytes, so a limit of 100 forces many changes of file.
        using (var file = new RollingFile(path, maxBytes: 100))
        {
            for (int line = 0; line < 200; line++)
                file.Append($"line {line}");
        }

        Assert.Equal("line 199", File.ReadLines(path).Last());
        // The journal and its predecessor are added up: less than 100 would mean that no
        // predecessor was kept, more than 200 that a file had outgrown its limit.
        Assert.InRange(Directory.GetFiles(folder.Path).Sum(file => new FileInfo(file).Length), 100, 200);
    }

    /// <summary>
    /// A journal cut short in a line, by a crash or a full disk, or ending in something else, goes on on a line of its own,
    /// so that no event is lost in the broken line.
    /// </summary>
    [Theory]
    [InlineData("{\"time\":\"2027-01-01T10:00:00Z\",\"ev")]
    [InlineData("\u0000\u0001\u00ff\u00fe binary")]
    public void A_journal_that_ends_in_the_middle_of_a_line_goes_on_on_a_line_of_its_own(string end)
    {
        using var folder = new TemporaryFolder();
        using var launch = new Launch();
        string path = folder[EventJournal.FileName];
        // The end has no line break after it, as if the writing had stopped there.
        File.WriteAllText(path, "{\"kept\":1}\n" + end);

        // Only the first of the two lines needs a break put before it; a second break would leave
        // an empty line in the result.
        using (var file = new RollingFile(path, maxBytes: 1000))
        {
            file.Append("{\"line\":1}");
            file.Append("{\"line\":2}");
        }

        // Damages the file again after it was closed, so that the check for a broken end is shown
        // to run at each opening.
        File.AppendAllText(path, end);
        using (var file = new RollingFile(path, maxBytes: 1000))
            file.Append("{\"line\":3}");

        var lines = File.ReadAllLines(path);
        // The broken ends stay where they are, each as a line of its own. The binary one starts
        // with a zero character but does not end in one, so nothing is cut from it.
        Assert.Equal(["{\"kept\":1}", end, "{\"line\":1}", "{\"line\":2}", end, "{\"line\":3}"], lines);
    }

    /// <summary>
    /// A power cut may leave the end of a journal that had grown as zeros, the lines that it held never having reached the
    /// disk: they are no line, and the journal goes on where what was written ends.
    /// </summary>
    [Theory]
    [InlineData("{\"kept\":1}\n", 4096)]
    [InlineData("{\"kept\":1}\n{\"cut\":", 5000)]
    [InlineData("", 9000)]
    public void A_journal_whose_end_a_power_cut_left_as_zeros_goes_on_where_what_was_written_ends(string written, int zeros)
    {
        using var folder = new TemporaryFolder();
        using var launch = new Launch();
        string path = folder[EventJournal.FileName];
        File.WriteAllText(path, written + new string('\0', zeros));

        using (var file = new RollingFile(path, maxBytes: 100_000))
            file.Append("{\"line\":1}");

        // Whole lines stay as they are and an empty file gains nothing, while a line that was cut,
        // such as the one ending after "cut", is closed with a break before the new one.
        string kept = written.Length == 0 || written.EndsWith('\n') ? written : written + "\n";
        Assert.Equal(kept + "{\"line\":1}\n", File.ReadAllText(path));
    }

    /// <summary>Zeros that take no room on the disk, as the system keeps them, but take a minute to be read.</summary>
    private const long HugeZeros = 64L << 30;

    /// <summary>
    /// A journal far past its limit, as a file of zeros that a disk tool left in its place, is not read back to find where
    /// its writing ended, which would hold up each event and the game's end for minutes: it goes whole to the predecessor.
    /// </summary>
    [Fact]
    public async Task A_journal_far_past_its_limit_is_rolled_over_unread()
    {
        using var folder = new TemporaryFolder();
        string path = folder[EventJournal.FileName];
        // Setting the length alone writes no data, so the file is made at once despite its 64 GiB.
        using (var zeros = File.Create(path))
            zeros.SetLength(HugeZeros);

        // Runs in a task with a time limit, so that reading the zeros back fails the test after 30
        // seconds instead of holding up the whole run.
        await Task.Run(() =>
        {
            using var launch = new Launch();
            using var file = new RollingFile(path, maxBytes: 1000);
            file.Append("{\"line\":1}");
        }).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(["{\"line\":1}"], File.ReadAllLines(path));
        // The full length shows that the file was moved and not cut short first.
        Assert.Equal(HugeZeros, new FileInfo(path + RollingFile.OlderSuffix).Length);
    }

    /// <summary>Folders in the place of the journal or of its predecessor are set aside whole, and the journal goes on.</summary>
    [Fact]
    public void Folders_in_the_place_of_the_journal_are_set_aside_and_it_goes_on()
    {
        using var folder = new TemporaryFolder();
        using var launch = new Launch();
        string path = folder[EventJournal.FileName];
        string older = path + RollingFile.OlderSuffix;
        // Each folder holds a file with the folder's first path as its text, which tells later
        // which of the two it was, wherever it has gone.
        foreach (string name in (string[])[path, older])
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(name).FullName, "kept"), name);

        using (var file = new RollingFile(path, maxBytes: 100))
        {
            // Twenty lines make 150 bytes, past the limit of 100, so the predecessor's place is
            // needed as well.
            for (int line = 0; line < 20; line++)
                file.Append($"line {line}");
        }

        Assert.Equal("line 19", File.ReadLines(path).Last());
        // File.Exists is false for a folder, so this holds only once a real file has taken the
        // place.
        Assert.True(File.Exists(older));
        var kept = Directory.GetFiles(folder.Path, "kept", SearchOption.AllDirectories);
        Assert.Equal([path, older], kept.Select(File.ReadAllText).Order());
        var warnings = ((MemoryLog)Log.Sink).Entries.Select(entry => entry.Message).ToList();
        // The log has to name where each folder went, so that its contents can be found again.
        Assert.All(kept, aside => Assert.Contains(warnings, warning => warning.Contains(Path.GetDirectoryName(aside)!)));
    }

    /// <summary>Links that lead to no file, in the place of the journal or of its predecessor, are set aside as they are.</summary>
    [Fact]
    public void Links_to_no_file_in_the_place_of_the_journal_are_set_aside_and_it_goes_on()
    {
        using var folder = new TemporaryFolder();
        using var launch = new Launch();
        string path = folder[EventJournal.FileName];
        string older = path + RollingFile.OlderSuffix;
        // One link points to a file that does not exist, the other to itself, so neither can be
        // opened by following it.
        File.CreateSymbolicLink(path, folder["gone/journal"]);
        File.CreateSymbolicLink(older, older);

        using (var file = new RollingFile(path, maxBytes: 100))
        {
            for (int line = 0; line < 20; line++)
                file.Append($"line {line}");
        }

        Assert.Equal("line 19", File.ReadLines(path).Last());
        // Null means that the predecessor is no longer a link: the roll-over wrote a file there
        // and did not go through the old one.
        Assert.Null(new FileInfo(older).LinkTarget);
        // The targets are read from the links set aside, which shows that the links themselves
        // were moved and not what they point to.
        var kept = Directory.GetFiles(folder.Path, "*damaged*").Select(aside => new FileInfo(aside).LinkTarget);
        Assert.Equal([older, folder["gone/journal"]], kept.Order());
    }

    /// <summary>A write to a pipe waits until something reads it, which would hold up the game's end.</summary>
    [Fact]
    public async Task A_pipe_in_the_place_of_the_journal_is_set_aside_and_it_goes_on()
    {
        using var folder = new TemporaryFolder();
        string path = folder[EventJournal.FileName];
        Pipe.Make(path);

        // The time limit turns a write that waits for a reader into a failed test; the file is
        // also closed inside it, as closing could wait too.
        await Task.Run(() =>
        {
            using var launch = new Launch();
            using var file = new RollingFile(path, maxBytes: 100);
            file.Append("line");
        }).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal("line", File.ReadLines(path).Last());
        // The pipe was moved aside, not deleted, and only once.
        Assert.Single(Directory.GetFiles(folder.Path, "*damaged*"));
    }

    /// <summary>Services whose every call fails, as one behind a lost connection might.</summary>
    private sealed class Unreachable : IAnalyticsService, IAttributionService
    {
        /// <summary>
        /// Throws at the call itself, before anything is sent, so the guard has to stand around
        /// each single call.
        /// </summary>
        public void LogEvent(string name, params Parameter[] parameters) => throw new IOException("unreachable");

        public void SetUserId(string id) => throw new IOException("unreachable");

        public void SetUserProperty(string key, string value) => throw new IOException("unreachable");

        public void Start() => throw new IOException("unreachable");

        public void SendEvent(string name, params Parameter[] values) => throw new IOException("unreachable");
    }
}

namespace Stormrail.Tests;

public sealed class FilePrefsStoreTests : IDisposable
{
    private const string Latest = "prefs.json";
    private const string Backup = "prefs.backup.json";
    private const string SetAside = "prefs.damaged-1.json";

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Numbers_and_texts_come_back_from_the_disk_as_they_were()
    {
        const string awkward = "{\"a\":\"雷\\\n\"} 🌩";
        using var host = Open();
        Prefs.SetInt("number", int.MinValue);
        Prefs.SetString("digits", "12");
        Prefs.SetString("text", awkward);
        Prefs.SetString("half a character", awkward[..^1]);

        host.CloseWindowAndRelaunch();

        Assert.Equal((int.MinValue, "12", awkward), (Prefs.GetInt("number"), Prefs.GetString("digits"), Prefs.GetString("text")));
        Assert.False(Prefs.WasRecovered);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\0\0\0\0")]
    [InlineData("{\"gold\": 2")]
    [InlineData("[]")]
    [InlineData("{\"gold\": 2,")]
    public void A_damaged_save_is_set_aside_and_the_one_before_it_is_loaded(string damage)
    {
        SaveGold(1);
        SaveGold(2);
        File.WriteAllText(folder[Latest], damage);

        using var host = Open();
        Assert.Equal((1, true), (Prefs.GetInt("gold"), Prefs.WasRecovered));
        host.KillAndRelaunch();

        Assert.Equal((1, false), (Prefs.GetInt("gold"), Prefs.WasRecovered));
        Assert.Equal(damage, File.ReadAllText(folder[SetAside]));
    }

    /// <summary>
    /// A power cut after the draft of a save was on the disk, but before the folder held its move, leaves the draft whole
    /// beside the save that it was to replace, which may have lost its backup or share it with the save by then.
    /// </summary>
    [Theory]
    [InlineData("whole", "", 3, 2)]
    [InlineData("whole", "no backup", 3, 2)]
    [InlineData("whole", "backup is the save", 3, 2)]
    [InlineData("whole", "no save", 3, 1)]
    [InlineData("cut short", "", 2, 1)]
    [InlineData("zero-filled", "", 2, 1)]
    [InlineData("empty", "", 2, 1)]
    [InlineData("of an earlier launch", "", 2, 1)]
    [InlineData("of an earlier write", "", 2, 1)]
    [InlineData("of the same write", "", 2, 1)]
    [InlineData("of another player", "", 2, 1)]
    public void A_whole_draft_that_a_power_cut_left_is_the_save_and_no_other(
        string draft, string folderState, int gold, int backupGold)
    {
        var marks = new SaveMarks("owner", "launches");
        string Saved(int gold, int launches = 4, string owner = "me", int? writes = null) =>
            $"{{\n  \"gold\": {gold},\n  \"launches\": {launches},\n  \"owner\": \"{owner}\""
            + (writes is { } count ? $",\n  \"prefs_writes\": {count}" : "") + "\n}";
        string saved = Saved(2, writes: 5), drafted = Saved(3, writes: 6);
        File.WriteAllText(folder[Backup], Saved(1, writes: 4));
        File.WriteAllText(folder[Latest], saved);
        File.WriteAllText(folder["prefs.tmp"], draft switch
        {
            "cut short" => drafted[..^4],
            "zero-filled" => new string('\0', drafted.Length),
            "empty" => "",
            "of an earlier launch" => Saved(3, launches: 3),
            "of an earlier write" => Saved(3, writes: 4),
            "of the same write" => Saved(3, writes: 5),
            "of another player" => Saved(3, owner: "another", writes: 6),
            _ => drafted,
        });
        if (folderState == "no backup")
            File.Delete(folder[Backup]);
        else if (folderState == "backup is the save")
            File.Copy(folder[Latest], folder[Backup], overwrite: true);
        else if (folderState == "no save")
            File.Delete(folder[Latest]);

        using (var host = new HeadlessHost(() => { }, dataFolder: folder.Path, saveMarks: marks))
        {
            Assert.Equal((gold, false), (Prefs.GetInt("gold"), Prefs.WasRecovered));
            Assert.Equal(gold == 3 ? drafted : saved, File.ReadAllText(folder[Latest]));
        }

        Assert.Contains($"\"gold\": {backupGold},", File.ReadAllText(folder[Backup]));
        using var relaunched = new HeadlessHost(() => { }, dataFolder: folder.Path, saveMarks: marks);
        Assert.Equal(gold, Prefs.GetInt("gold"));
    }

    /// <summary>
    /// An older copy of the save put in its place, by a tool or a disk that kept only some of what was written, leaves a
    /// backup that was written after it in the same launch: nothing is read from it, and a copy of it is kept, as the next
    /// write would replace it.
    /// </summary>
    [Fact]
    public void A_backup_written_after_the_save_in_the_same_launch_is_never_read_and_a_copy_of_it_is_kept()
    {
        string older = "";
        using (var host = Open())
        {
            foreach (int gold in (int[])[1, 2, 3])
            {
                Prefs.SetInt("gold", gold);
                Prefs.SetInt("wave", gold);
                host.Step();
                Patience.Await(() => File.Exists(folder[Latest]) && File.ReadAllText(folder[Latest]).Contains($": {gold},"));
                older = gold == 1 ? File.ReadAllText(folder[Latest]) : older;
            }
        }

        File.WriteAllText(folder[Latest], older.Replace("\"wave\": 1", "\"wave\": \"1\""));

        using var relaunched = Open();
        Assert.Equal((1, 0), (Prefs.GetInt("gold"), Prefs.GetInt("wave")));
        Assert.DoesNotContain(Prefs.All.Keys, key => key.Contains("writes", StringComparison.Ordinal));
        Assert.Contains("\"gold\": 2", File.ReadAllText(Assert.IsType<string>(Prefs.LaterCopy)));
    }

    /// <summary>The count of writes is the store's own: one that is damaged is no value of the player's that was lost.</summary>
    [Fact]
    public void A_damaged_count_of_writes_costs_nothing_and_the_writes_count_on_from_the_backup_s()
    {
        File.WriteAllText(folder[Backup], "{\"gold\": 1, \"prefs_writes\": 7}");
        File.WriteAllText(folder[Latest], "{\"gold\": 2, \"prefs_writes\": 8.5}");
        using (var host = Open())
        {
            Assert.Equal((2, false, 0), (Prefs.GetInt("gold"), Prefs.WasRecovered, Prefs.DroppedValues));
            Prefs.SetInt("gold", 3);
            host.Step();
        }

        Assert.Contains("\"prefs_writes\": 8", File.ReadAllText(folder[Latest]));
    }

    [Theory]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    [InlineData("1e40")]
    [InlineData("2.5")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("[1]")]
    [InlineData("\"\\ud83c\"")]
    [InlineData("\"4@\u00ff\u00fe\"")]
    public void A_value_that_is_neither_a_whole_text_nor_a_whole_number_costs_only_itself(string damage)
    {
        SaveGold(1);

        // Written a byte a character, so that a character above 127 stands for a byte that is no UTF-8.
        File.WriteAllText(
            folder[Latest], $"{{\"gold\": {damage}, \"wave\": 150, \"team\": \"4@2\"}}", System.Text.Encoding.Latin1);
        byte[] damaged = File.ReadAllBytes(folder[Latest]);

        using var host = Open();

        Assert.Equal((true, 1, false), (Prefs.WasRecovered, Prefs.DroppedValues, Prefs.Has("gold")));
        Assert.Equal((150, "4@2"), (Prefs.GetInt("wave"), Prefs.GetString("team")));
        Assert.Contains(host.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("gold"));

        // The writes that follow leave nothing of the value in the save or its backup, so the file is kept as it was.
        Assert.Equal([folder[SetAside]], Prefs.SetAside);
        Prefs.SetInt("wave", 151);
        host.CloseWindowAndRelaunch();
        Prefs.SetInt("wave", 152);
        host.CloseWindowAndRelaunch();
        Assert.Equal((false, 0), (Prefs.WasRecovered, Prefs.DroppedValues));
        Assert.Equal(damaged, File.ReadAllBytes(folder[SetAside]));
        Assert.Single(Directory.GetFiles(folder.Path, "*damaged*"));
    }

    /// <summary>
    /// The backup is the copy written just before the save, so a value that the save holds damaged is read from there, and
    /// only one that it lacks is lost. A key that the save no longer holds was deleted, and is not read from the backup.
    /// </summary>
    [Theory]
    [InlineData("\"gold\": 2.5,", 1, 0)]
    [InlineData("\"gold\": {}, \"lives\": [3],", 1, 1)]
    [InlineData("\"gold\": \"2\",", 1, 0)]
    [InlineData("", 7, 0)]
    public void A_value_damaged_in_the_save_is_read_from_the_backup(string damage, int gold, int dropped)
    {
        SaveGold(1);
        SaveGold(2);
        File.WriteAllText(folder[Latest], $"{{{damage} \"wave\": 150}}");

        using var host = Open();

        Assert.Equal((gold, 150, dropped), (Prefs.GetInt("gold", 7), Prefs.GetInt("wave"), Prefs.DroppedValues));
        Assert.Equal(damage.Length > 0, Prefs.WasRecovered);

        // Each save makes the one before it the backup, so what was read from the backup has to be in the save by then.
        for (int wave = 151; wave <= 152; wave++)
        {
            host.Step();
            Prefs.SetInt("wave", wave);
            host.CloseWindowAndRelaunch();
        }

        Assert.Equal((gold, 152), (Prefs.GetInt("gold", 7), Prefs.GetInt("wave")));
    }

    /// <summary>
    /// The writer gives each key once and nests nothing. A key given twice with two values, of which nothing tells the one
    /// written, or a value nested however deep, costs only itself: it is read from the backup, and the rest as it is.
    /// </summary>
    [Theory]
    [InlineData("\"gold\": 9, \"gold\": 5", 1, true)]
    [InlineData("\"gold\": 2.5, \"gold\": 5", 1, true)]
    [InlineData("\"gold\": 5, \"gold\": 9, \"gold\": 5", 1, true)]
    [InlineData("\"gold\": 5, \"gold\": 5", 5, false)]
    [InlineData("\"gold\": 9, \"gold\": 5", 7, false)]
    [InlineData("nested", 1, true)]
    [InlineData("nested", 7, false)]
    public void A_key_given_twice_or_a_value_nested_deep_costs_only_itself(string damage, int gold, bool hasBackup)
    {
        SaveGold(1);
        SaveGold(2);
        if (!hasBackup)
            File.Delete(folder[Backup]);
        const int Deep = 100_000;
        damage = damage == "nested" ? $"\"gold\": {new string('[', Deep)}{new string(']', Deep)}" : damage;
        File.WriteAllText(folder[Latest], $"{{{damage}, \"wave\": 150}}");

        using var host = Open();

        bool isDamaged = gold != 5;
        Assert.Equal((gold, 150), (Prefs.GetInt("gold", 7), Prefs.GetInt("wave")));
        Assert.Equal((isDamaged, isDamaged && !hasBackup ? 1 : 0), (Prefs.WasRecovered, Prefs.DroppedValues));
        Assert.False(Prefs.WasSalvaged);
    }

    /// <summary>
    /// A key whose name a flipped bit or a stray keystroke spoiled holds a value that the game never finds. Where the backup
    /// holds a key that the save lacks, and the save holds one name instead that is one letter from it and that the backup
    /// lacks, that was the key: it is read from the backup, and told of. A key deleted while another was added is not, where
    /// they are further apart, or where more than one name could be the key.
    /// </summary>
    [Theory]
    [InlineData("\"gole\": 2", 1, "gold wave", true)]
    [InlineData("\"g\u00efld\": 2", 1, "gold wave", true)]
    [InlineData("\"gole\": 2.5", 1, "gold wave", true)]
    [InlineData("\"gold\": 2, \"owed\": 7", 2, "gold owed wave", false)]
    [InlineData("\"gold\": 2, \"owex\": 7", 2, "gold owex wave", false)]
    [InlineData("\"goal\": 2", 0, "goal wave", false)]
    [InlineData("\"gole\": 2, \"golf\": 3", 0, "gole golf wave", false)]
    public void A_key_whose_name_was_spoiled_is_read_from_the_backup(string entries, int gold, string keys, bool isSpoiled)
    {
        File.WriteAllText(folder[Backup], "{\"gold\": 1, \"owed\": 5, \"ower\": 4, \"wave\": 149}");
        // Written a byte a character, so that a character above 127 stands for a byte that is no UTF-8.
        File.WriteAllText(folder[Latest], $"{{{entries}, \"wave\": 150}}", System.Text.Encoding.Latin1);
        byte[] damaged = File.ReadAllBytes(folder[Latest]);
        using var host = Open();

        Assert.Equal((gold, 150, keys), (Prefs.GetInt("gold"), Prefs.GetInt("wave"), string.Join(' ', Prefs.All.Keys.Order())));
        Assert.Equal((isSpoiled, 0), (Prefs.WasRecovered, Prefs.DroppedValues));
        Assert.Equal(isSpoiled ? [folder[SetAside]] : [], Prefs.SetAside);
        Assert.Equal(isSpoiled, host.Log.Warnings.Any(entry => entry.Message.Contains("gold = 2") && entry.Message.Contains("backup")));

        Prefs.SetInt("wave", 151);
        host.CloseWindowAndRelaunch();
        Assert.Equal((gold, false), (Prefs.GetInt("gold"), Prefs.WasRecovered));
        if (isSpoiled)
            Assert.Equal(damaged, File.ReadAllBytes(folder[SetAside]));
    }

    /// <summary>
    /// A number that belongs between two bounds and is stored beyond them was damaged: it is read from the backup where that
    /// holds one between them, and saved so, and else as the nearer bound. The log names it once, however often it is read.
    /// </summary>
    [Theory]
    [InlineData("7", "4", 7, 7)]
    [InlineData("99", "4", 4, 4)]
    [InlineData("-3", "4", 4, 4)]
    [InlineData("99", "77", 10, 99)]
    [InlineData("-3", "\"x\"", 0, -3)]
    [InlineData("\"x\"", "4", 4, 4)]
    public void A_number_stored_beyond_its_bounds_is_read_from_the_backup_or_as_the_nearer_bound(
        string saved, string backup, int read, int kept)
    {
        File.WriteAllText(folder[Backup], $"{{\"timer\": {backup}}}");
        File.WriteAllText(folder[Latest], $"{{\"timer\": {saved}}}");
        using var host = Open();

        Assert.Equal((read, read), (Prefs.GetIntWithin("timer", least: 0, most: 10), Prefs.GetIntWithin("timer", 0, 10)));
        Assert.Equal((kept, 5), (Prefs.GetInt("timer", -1), Prefs.GetIntWithin("absent", 0, 10, fallback: 5)));
        Assert.Equal(saved == "7" ? 0 : 1, host.Log.Warnings.Count(entry => entry.Message.Contains("\"timer\"")));
    }

    /// <summary>
    /// A value refused as it is read stays in the save until the game writes its key, and is found again at each launch.
    /// Once the backup holds it too, it was told of before: it is told once, and one copy of the file as it was is kept.
    /// </summary>
    [Fact]
    public void A_value_refused_at_each_launch_is_told_and_kept_once()
    {
        File.WriteAllText(folder[Latest], "{\"timer\": 99, \"wave\": 150}");
        byte[] damaged = File.ReadAllBytes(folder[Latest]);
        using var host = Open();

        for (int launch = 0; launch < 3; launch++)
        {
            Assert.Equal(10, Prefs.GetIntWithin("timer", least: 0, most: 10));
            Assert.Equal((launch == 0, launch == 0 ? 1 : 0), (Prefs.WasRecovered, Prefs.DroppedValues));
            Assert.Equal(launch == 0 ? [folder[SetAside]] : [], Prefs.SetAside);
            Prefs.SetInt("wave", 151 + launch);
            host.CloseWindowAndRelaunch();
        }

        Assert.Equal(damaged, File.ReadAllBytes(folder[SetAside]));
        Assert.Single(Directory.GetFiles(folder.Path, "*damaged*"));
    }

    /// <summary>
    /// A text editor may write the file again in another form of Unicode, which its byte order mark tells, or where it
    /// writes none, the zeros around the file's first two letters, which are ASCII.
    /// </summary>
    [Theory]
    [InlineData("utf-16", false, true)]
    [InlineData("utf-16BE", false, true)]
    [InlineData("utf-32", false, true)]
    [InlineData("utf-32BE", false, true)]
    [InlineData("utf-16", true, true)]
    [InlineData("utf-16", false, false)]
    [InlineData("utf-16BE", false, false)]
    [InlineData("utf-32", false, false)]
    [InlineData("utf-32BE", false, false)]
    [InlineData("utf-16BE", true, false)]
    public void A_save_written_again_in_another_form_of_unicode_is_read_whole(string form, bool isCutShort, bool hasMark)
    {
        var encoding = System.Text.Encoding.GetEncoding(form);
        byte[] text = encoding.GetBytes("{\r\n  \"gold\": 500,\r\n  \"name\": \"Nguyễn 🌩\",\r\n  \"wave\": 150\r\n}");
        byte[] mark = hasMark ? encoding.GetPreamble() : [];
        File.WriteAllBytes(folder[Latest], [.. mark, .. isCutShort ? text[..^5] : text]);

        using var host = Open();

        Assert.Equal((500, "Nguyễn 🌩"), (Prefs.GetInt("gold"), Prefs.GetString("name")));
        Assert.Equal((isCutShort, isCutShort ? 0 : 150), (Prefs.WasRecovered, Prefs.GetInt("wave")));
    }

    /// <summary>
    /// Zeros that a disk left after the end of a whole save, or a second byte order mark that a tool put before it, hold
    /// nothing: the save is read whole, not its backup.
    /// </summary>
    [Theory]
    [InlineData("", "\0\0\0\0")]
    [InlineData("\uFEFF\uFEFF", "")]
    [InlineData("\uFEFF\uFEFF\uFEFF", "\n\0")]
    public void A_whole_save_with_zeros_after_it_or_two_marks_before_it_is_read_whole(string before, string after)
    {
        SaveGold(1);
        SaveGold(2);
        File.WriteAllText(folder[Latest], before + File.ReadAllText(folder[Latest]) + after);

        using var host = Open();

        Assert.Equal((2, false), (Prefs.GetInt("gold"), Prefs.WasRecovered));
    }

    [Fact]
    public void With_both_files_damaged_the_game_starts_anew_and_keeps_them()
    {
        File.WriteAllText(folder[Latest], "first");
        File.WriteAllText(folder[Backup], "second");

        using var host = Open();

        Assert.True(Prefs.WasRecovered && Prefs.StartedAnew && !Prefs.WasSalvaged);
        Assert.Empty(Prefs.All);
        Assert.Equal(["first", "second"], Directory.GetFiles(folder.Path, "*damaged*").Order().Select(File.ReadAllText));
        Assert.Equal([folder["prefs.damaged-1.json"], folder["prefs.damaged-2.json"]], Prefs.SetAside);
    }

    /// <summary>
    /// A disk that spoils the save now and then, over months, must not fill the folder with copies: the newest are kept,
    /// each numbered after the last, and a folder that stood in the save's place is the player's and is never let go of.
    /// </summary>
    [Fact]
    public void Damaged_copies_from_many_launches_are_kept_to_the_newest_few()
    {
        const int Launches = 25;
        Directory.CreateDirectory(folder["prefs.damaged-3.json"]);
        for (int launch = 1; launch <= Launches; launch++)
        {
            SaveGold(launch);
            File.WriteAllText(folder[Latest], $"launch {launch}");
            using var host = Open();
            Assert.Equal($"launch {launch}", File.ReadAllText(Assert.Single(Prefs.SetAside)));
        }

        var copies = Directory.GetFiles(folder.Path, "prefs.damaged-*.json");
        Assert.Equal(
            Enumerable.Range(Launches - InTheWay.CopiesKept + 1, InTheWay.CopiesKept).Select(launch => $"launch {launch}"),
            copies.OrderBy(copy => int.Parse(copy.Split('-')[^1].Split('.')[0])).Select(File.ReadAllText));
        Assert.True(Directory.Exists(folder["prefs.damaged-3.json"]));
        // Numbered on after the folder that was there first.
        Assert.True(File.Exists(folder[$"prefs.damaged-{Launches + 3}.json"]));
    }

    /// <summary>Each copy is read up to its damage, and a value cut short there is left out.</summary>
    [Theory]
    [InlineData(3, 1, "a b gold", 500)]
    [InlineData(1, 3, "a b gold", 400)]
    [InlineData(0, 3, "a b gold", 400)]
    [InlineData(2, 2, "a b", 0)]
    public void With_both_files_cut_short_the_copy_that_kept_more_is_read_up_to_its_damage(
        int latestKept, int backupKept, string keys, int gold)
    {
        string[] latest = ["\"a\": 1", "\"b\": \"x@y\"", "\"gold\": 500", "\"wave\": 150"];
        string[] backup = ["\"a\": 1", "\"b\": \"x@y\"", "\"gold\": 400", "\"wave\": 149"];
        File.WriteAllText(folder[Latest], CutAfter(latest, latestKept));
        File.WriteAllText(folder[Backup], CutAfter(backup, backupKept));

        using var host = Open();

        Assert.True(Prefs.WasRecovered && Prefs.WasSalvaged && !Prefs.StartedAnew);
        Assert.Equal(keys, string.Join(' ', Prefs.All.Keys.Order()));
        Assert.Equal((gold, "x@y"), (Prefs.GetInt("gold"), Prefs.GetString("b")));
        Assert.Equal(2, Prefs.SetAside.Count);
    }

    /// <summary>
    /// A value that a flipped bit or an editor spoiled, in the only copy there is, costs itself and what it cut short, and
    /// every whole entry after it is still read.
    /// </summary>
    [Theory]
    [InlineData("\"gold\": NaN", true)]
    [InlineData("\"gold\": -Infinity", false)]
    [InlineData("\"gold\": 5x0", true)]
    [InlineData("\"gold\": 500 7", false)]
    [InlineData("\"go\u0000ld\": 500", true)]
    [InlineData("\"gold\"; 500", false)]
    [InlineData("\"gold\": \"500", true)]
    public void In_the_only_copy_a_spoiled_value_spares_the_entries_after_it(string damage, bool indented)
    {
        string[] entries = ["\"a\": 1", "\"b\": \"x,@y\"", damage, "\"team\": \"4@2\"", "\"wave\": 150"];
        string separator = indented ? ",\n  " : ", ";
        File.WriteAllText(folder[Latest], "{" + string.Join(separator, entries) + "}");

        using var host = Open();

        Assert.True(Prefs.WasRecovered && Prefs.WasSalvaged);
        Assert.Equal(
            (1, "x,@y", "4@2", 150), (Prefs.GetInt("a"), Prefs.GetString("b"), Prefs.GetString("team"), Prefs.GetInt("wave")));
        Assert.False(Prefs.Has("gold"));
    }

    /// <summary>A file far larger than any save, as one that a disk's fault filled out, is set aside without being read.</summary>
    [Fact]
    public void A_file_far_larger_than_any_save_is_set_aside_unread_and_the_backup_is_loaded()
    {
        const long Huge = 3L << 30;
        SaveGold(1);
        SaveGold(2);
        using (var file = File.OpenWrite(folder[Latest]))
            file.SetLength(Huge);

        using var host = Open();

        Assert.Equal((1, true), (Prefs.GetInt("gold"), Prefs.WasRecovered));
        Assert.Equal(Huge, new FileInfo(folder[SetAside]).Length);
    }

    /// <summary>
    /// A pipe, a device that never ends, or a link to a file far larger than any save, stands in the place of the save. None
    /// is read, as a read of it would wait for ever or fill the memory: each is set aside, and the backup is loaded.
    /// </summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("/dev/zero")]
    [InlineData("huge")]
    public async Task What_no_read_of_ends_is_set_aside_unread_and_the_backup_is_loaded(string what)
    {
        SaveGold(1);
        SaveGold(2);
        File.Delete(folder[Latest]);
        if (what == "pipe")
            Pipe.Make(folder[Latest]);
        else if (what == "huge")
            File.CreateSymbolicLink(folder[Latest], folder["huge"]);
        else
            File.CreateSymbolicLink(folder[Latest], what);
        if (what == "huge")
        {
            using var file = File.OpenWrite(folder["huge"]);
            file.SetLength(3L << 30);
        }

        var read = Task.Run(() =>
        {
            using var host = Open();
            return (Prefs.GetInt("gold"), Prefs.WasRecovered);
        });

        Assert.Equal((1, true), await read.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.True(Path.Exists(folder[SetAside]) || new FileInfo(folder[SetAside]).LinkTarget is not null);
    }

    /// <summary>A write to a pipe waits until something reads it, which would hold up every save and the game's end.</summary>
    [Fact]
    public async Task A_pipe_in_the_place_of_the_draft_is_set_aside_and_saving_goes_on()
    {
        const string name = "prefs.tmp";
        SaveGold(1);
        SaveGold(2);
        File.Delete(folder[name]);
        Pipe.Make(folder[name]);

        await Task.Run(() =>
        {
            using var host = Open();
            Prefs.SetInt("gold", 7);
            host.CloseWindowAndRelaunch();
            Assert.Equal(7, Prefs.GetInt("gold"));
        }).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Single(Directory.GetFiles(folder.Path, "*damaged*"));
    }

    /// <summary>
    /// A folder is set aside whole, with what it holds. A link to a file that is gone, or to itself, refuses every read and
    /// write through it as a folder does, and is set aside as it is.
    /// </summary>
    [Theory]
    [InlineData(Latest, 1, false)]
    [InlineData(Backup, 2, false)]
    [InlineData(Latest + " " + Backup, 0, false)]
    [InlineData("prefs.tmp", 2, false)]
    [InlineData(Latest, 1, true)]
    [InlineData(Backup, 2, true)]
    [InlineData(Latest + " " + Backup, 0, true)]
    [InlineData("prefs.tmp", 2, true)]
    [InlineData("game.lock", 2, true)]
    public void A_folder_or_a_link_to_no_file_in_the_place_of_a_copy_is_set_aside_and_saving_goes_on(
        string names, int gold, bool isLink)
    {
        SaveGold(1);
        SaveGold(2);
        var obstacles = names.Split(' ');

        // The first link leads to a file that is gone, the second to itself.
        string TargetOf(string name, int index) => index == 0 ? folder["gone/" + name] : name;
        foreach (var (index, name) in obstacles.Index())
        {
            File.Delete(folder[name]);
            if (isLink)
                File.CreateSymbolicLink(folder[name], TargetOf(name, index));
            else
                File.WriteAllText(Directory.CreateDirectory(folder[name]).FullName + "/kept", name);
        }

        using var host = Open();
        Assert.Equal((gold, gold == 0), (Prefs.GetInt("gold"), Prefs.StartedAnew));
        Prefs.SetInt("gold", 7);
        host.CloseWindowAndRelaunch();

        Assert.Equal(7, Prefs.GetInt("gold"));
        Assert.Null(Prefs.SaveFailure);
        var kept = isLink
            ? Directory.GetFiles(folder.Path, "*damaged*").Select(path => new FileInfo(path).LinkTarget)
            : Directory.GetFiles(folder.Path, "kept", SearchOption.AllDirectories).Select(File.ReadAllText);
        Assert.Equal((isLink ? obstacles.Select((name, index) => TargetOf(name, index)) : obstacles).Order(), kept.Order());
    }

    /// <summary>A link to a copy kept elsewhere is kept, and the game saves through it into the file it leads to.</summary>
    [Theory]
    [InlineData(Latest)]
    [InlineData(Backup)]
    public void A_link_to_a_copy_kept_elsewhere_is_kept_and_saved_through(string linked)
    {
        string elsewhere = folder["elsewhere.json"];
        File.WriteAllText(linked == Latest ? elsewhere : folder[Latest], "{\"gold\": 1}");
        File.WriteAllText(linked == Backup ? elsewhere : folder[Backup], "{\"gold\": 0}");
        File.CreateSymbolicLink(folder[linked], elsewhere);
        using var host = Open();

        Prefs.SetInt("gold", 2);
        host.CloseWindowAndRelaunch();

        Assert.Equal((2, false), (Prefs.GetInt("gold"), Prefs.WasRecovered));
        Assert.Equal(elsewhere, new FileInfo(folder[linked]).LinkTarget);
        Assert.Contains("\"gold\": 2", File.ReadAllText(folder[Latest]));
        Assert.Equal("{\"gold\": 1}", File.ReadAllText(folder[Backup]));
        Assert.False(File.Exists(folder["prefs.tmp"]));
    }

    [Fact]
    public void A_file_damaged_during_play_never_becomes_the_backup()
    {
        SaveGold(1);
        SaveGold(2);
        string backup = File.ReadAllText(folder[Backup]);
        using var host = Open();

        File.WriteAllText(folder[Latest], "damage");
        Prefs.SetInt("gold", 3);
        host.CloseWindowAndRelaunch();

        Assert.Equal(3, Prefs.GetInt("gold"));
        Assert.Equal(backup, File.ReadAllText(folder[Backup]));
    }

    [Fact]
    public void A_failed_write_leaves_the_save_whole_and_is_tried_again()
    {
        SaveGold(1);
        string saved = File.ReadAllText(folder[Latest]);
        // Every write through this link fails as it would on a full disk.
        var obstacle = File.CreateSymbolicLink(folder["prefs.tmp"], "/dev/full");
        using var host = Open();

        Prefs.SetInt("gold", 2);
        host.Step();
        Patience.Await(() => host.Log.Errors.Any());
        Assert.Equal(saved, File.ReadAllText(folder[Latest]));

        obstacle.Delete();
        Patience.Await(() => host.Log.Entries.Count > 1);
        Assert.Contains("\"gold\": 2", File.ReadAllText(folder[Latest]));
    }

    /// <summary>
    /// A save that the game may not read, as one left by a launch with other rights, stops the game naming it, and is left
    /// as it was for the player to give the game the right, as a new game would be saved over it.
    /// </summary>
    [UnreadableFact]
    public void A_save_that_may_not_be_read_stops_the_game_naming_it_and_is_left_as_it_was()
    {
        SaveGold(1);
        SaveGold(2);
        string backup = File.ReadAllText(folder[Backup]);
        File.Delete(folder[Latest]);
        RefusingFile.Unreadable.Make(folder[Latest]);

        var refusal = Assert.Throws<StartupException>(Open);

        Assert.Equal(StartupFault.SaveUnreadable, refusal.Fault);
        Assert.Equal(folder[Latest], refusal.Details[^1]);
        Assert.Contains(folder[Latest], refusal.Message);
        Assert.Equal(backup, File.ReadAllText(folder[Backup]));
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused()
    {
        using var first = Open();

        Assert.StartsWith("Another copy", Assert.Throws<StartupException>(Open).Message);
    }

    /// <summary>A folder in the place of the lock is set aside with what it holds, and the game starts on its save.</summary>
    [Fact]
    public void A_folder_in_the_place_of_the_lock_is_set_aside_and_the_folder_is_locked_again()
    {
        SaveGold(1);
        File.Delete(folder["game.lock"]);
        File.WriteAllText(Directory.CreateDirectory(folder["game.lock"]).FullName + "/kept", "kept");

        using var host = Open();

        Assert.Equal(1, Prefs.GetInt("gold"));
        var kept = Assert.Single(Directory.GetFiles(folder.Path, "kept", SearchOption.AllDirectories));
        Assert.Equal("kept", File.ReadAllText(kept));
        Assert.Contains(host.Log.Entries, entry => entry.Message.Contains(Path.GetDirectoryName(kept)!));
        Assert.StartsWith("Another copy", Assert.Throws<StartupException>(Open).Message);
    }

    /// <summary>
    /// A data folder removed while the game runs, as a cleaner of old files may remove it, is made again with the save, and
    /// its lock keeps a second copy out of it.
    /// </summary>
    [Fact]
    public void A_data_folder_removed_while_the_game_runs_is_made_again_with_the_save_and_its_lock()
    {
        using (var host = Open())
        {
            Prefs.SetInt("gold", 1);
            host.Step();
            Patience.Await(() => File.Exists(folder[Latest]));
            Directory.Delete(folder.Path, recursive: true);

            Prefs.SetInt("gold", 2);
            host.Step();
            Patience.Await(() => File.Exists(folder[Latest]) || Prefs.SaveFailure is not null);

            Assert.Null(Prefs.SaveFailure);
            Assert.StartsWith("Another copy", Assert.Throws<StartupException>(Open).Message);
            Assert.Contains(host.Log.Entries, entry => entry.Message.Contains("made again", StringComparison.Ordinal));
        }

        using var relaunched = Open();
        Assert.Equal(2, Prefs.GetInt("gold"));
    }

    /// <summary>
    /// The lock holds nothing, and a copy of the data folder from a disk that could not be written leaves it read-only: the
    /// game starts on its save, and still keeps a second copy out.
    /// </summary>
    [UnwritableFact]
    public void A_lock_that_may_not_be_written_still_locks_the_folder()
    {
        SaveGold(1);
        File.Delete(folder["game.lock"]);
        RefusingFile.Unwritable.Make(folder["game.lock"]);

        using var host = Open();

        Assert.Equal(1, Prefs.GetInt("gold"));
        Assert.StartsWith("Another copy", Assert.Throws<StartupException>(Open).Message);
    }

    /// <summary>
    /// A copy of the data folder on a disk that can only be read may well lack the lock, which holds nothing: the game
    /// starts on its save all the same and keeps trying to save, and once it can, it takes the lock and keeps a second copy
    /// out.
    /// </summary>
    [UnwritableFolderFact]
    public void A_folder_that_may_not_be_written_and_lacks_its_lock_is_played_and_saved_once_it_may_be()
    {
        SaveGold(1);
        File.Delete(folder["game.lock"]);
        UnwritableFolder.Make(folder.Path);
        try
        {
            using var host = Open();
            Assert.Equal(1, Prefs.GetInt("gold"));
            Prefs.SetInt("gold", 2);
            host.Step();
            Patience.Await(() => Prefs.SaveFailure is not null);

            UnwritableFolder.Release(folder.Path);
            Patience.Await(() => Prefs.SaveFailure is null);

            Assert.StartsWith("Another copy", Assert.Throws<StartupException>(Open).Message);
        }
        finally
        {
            UnwritableFolder.Release(folder.Path);
        }

        using var relaunched = Open();
        Assert.Equal(2, Prefs.GetInt("gold"));
    }

    /// <summary>The entries as the store writes them, with the one after the first <paramref name="kept"/> cut in two.</summary>
    private static string CutAfter(string[] entries, int kept)
    {
        string whole = "{\n  " + string.Join(",\n  ", entries) + "\n}";
        int cut = whole.IndexOf(entries[Math.Min(kept, entries.Length - 1)], StringComparison.Ordinal);
        return whole[..(cut + entries[kept].Length - 1)];
    }

    private HeadlessHost Open() => new(() => { }, dataFolder: folder.Path);

    private void SaveGold(int gold)
    {
        using var host = Open();
        Prefs.SetInt("gold", gold);
        host.Step();
    }
}

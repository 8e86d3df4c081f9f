using System.Text.Json;

namespace Stormrail.Tests;

/// <summary>
/// The real game, played by the playtester on a data folder whose disk refuses to flush what is written to it, as a failing
/// disk does: the failure is told, and a save that may not be on the disk never takes the place of one that is.
/// </summary>
public sealed class FailingDiskTests : IDisposable
{
    /// <summary>The system calls that write into a file.</summary>
    private const string Writes = "write,pwrite64,copy_file_range,sendfile";

    /// <summary>The folder itself, the draft of a save and the save.</summary>
    private static readonly string[] Watched = ["", "prefs.tmp", "prefs.json"];

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Saves => Path.Combine(folder.Path, "saves");

    private string this[string file] => Path.Combine(Saves, file);

    /// <summary>
    /// Every flush of the draft of a save fails, or every flush of the folder, which comes once the draft has replaced the
    /// save; the game after it, on a sound disk, finds the save whole.
    /// </summary>
    [StraceTheory]
    [InlineData("prefs.tmp", true)]
    [InlineData("", false)]
    public void A_flush_that_the_disk_refuses_is_told_and_its_save_never_replaces_the_last(string refusing, bool keepsLast)
    {
        Play(1);
        string latest = File.ReadAllText(this["prefs.json"]);
        string backup = File.ReadAllText(this["prefs.backup.json"]);

        var refused = Play(3, "-P", this[refusing], "-e", "trace=fsync", "-e", "inject=fsync:error=EIO");

        Assert.True(refused.GetProperty("errors").GetInt32() > 0, $"{refused}");
        if (keepsLast)
            Assert.Equal((latest, backup), (File.ReadAllText(this["prefs.json"]), File.ReadAllText(this["prefs.backup.json"])));
        var again = Play(4);
        Assert.Equal((0, 4), (again.GetProperty("errors").GetInt32(), again.GetProperty("wave").GetInt32()));
    }

    /// <summary>
    /// A save read but for a value keeps a copy of itself as it was, which a full disk refuses: the game still starts on what
    /// was read, and no empty or cut copy is left to be taken for the file.
    /// </summary>
    [StraceFact]
    public void A_save_read_but_for_a_value_starts_on_a_full_disk_and_leaves_no_cut_copy_of_itself()
    {
        Play(1);
        string save = File.ReadAllText(this["prefs.json"]);
        File.WriteAllText(this["prefs.json"], save.Replace("\"gold\": ", "\"gold\": 2.5, \"lost\": ", StringComparison.Ordinal));
        var copies = Enumerable.Range(1, 3).SelectMany(number => new[] { "-P", this[$"prefs.damaged-{number}.json"] });

        var started = Play(2, [.. copies, "-e", $"trace={Writes}", "-e", $"inject={Writes}:error=ENOSPC"]);

        Assert.True(started.TryGetProperty("wave", out var wave) && wave.GetInt32() == 2, $"{started}");
        Assert.Empty(Directory.GetFiles(Saves, "prefs.damaged-*"));
    }

    /// <summary>
    /// A link in the place of the save keeps it elsewhere, and the game saves through it. A write there that the disk
    /// refuses part-way, or that a kill cuts short, leaves the file as it was, and the link is kept for the saves after it.
    /// </summary>
    [StraceFact]
    public void A_save_through_a_link_that_the_disk_refuses_leaves_the_file_it_leads_to_whole()
    {
        Play(1);
        string elsewhere = folder["elsewhere.json"];
        File.Move(this["prefs.json"], elsewhere);
        File.CreateSymbolicLink(this["prefs.json"], elsewhere);
        string before = File.ReadAllText(elsewhere);

        var refused = Play(
            2, "-P", elsewhere, "-P", elsewhere + ".draft", "-e", $"trace={Writes}", "-e", $"inject={Writes}:error=ENOSPC");

        Assert.True(refused.GetProperty("errors").GetInt32() > 0, $"{refused}");
        Assert.Equal(before, File.ReadAllText(elsewhere));
        Assert.Equal(["elsewhere.json"], Directory.GetFiles(folder.Path, "elsewhere*").Select(Path.GetFileName));
        var again = Play(3);
        Assert.Equal((0, elsewhere), (again.GetProperty("errors").GetInt32(), new FileInfo(this["prefs.json"]).LinkTarget));
        Assert.NotEqual(before, File.ReadAllText(elsewhere));
    }

    /// <summary>
    /// A failing disk may fail to tell what a file is at any one look. A save that it failed to tell of is neither taken for
    /// a damaged one and set aside, nor for a missing one, with the backup played on in its place: the game refuses to start
    /// where it cannot look at the save, and goes on saving where it can, and the save never falls behind.
    /// </summary>
    [StraceFact]
    public void A_save_that_the_disk_fails_to_tell_of_is_never_set_aside_nor_played_from_its_backup()
    {
        Play(1);
        for (int look = 1; look <= 8; look++)
        {
            int before = WaveOf(this["prefs.json"]);

            string failing = $"inject=%lstat,%stat:error=EIO:when={look}";
            var played = Play(1 + look, "-P", this["prefs.json"], "-e", "trace=%lstat,%stat", "-e", failing);

            Assert.Empty(Directory.GetFiles(Saves, "prefs.damaged-*"));
            Assert.True(WaveOf(this["prefs.json"]) >= before, $"{look}: {played}");
            Assert.True(WaveOf(this["prefs.backup.json"]) > 0, $"{look}: {played}");
        }

        static int WaveOf(string save) =>
            JsonDocument.Parse(File.ReadAllText(save)).RootElement.GetProperty("current_wave").GetInt32();
    }

    /// <summary>
    /// A data folder that the disk fails to tell of at one look, as the game looks whether it was removed before each save,
    /// is not taken for gone: the save is written as ever, where its lock was taken again and the save refused by the lock
    /// that the game itself held, as though another copy held the folder.
    /// </summary>
    [StraceFact]
    public void A_data_folder_that_the_disk_fails_to_tell_of_at_a_save_is_saved_in_as_ever()
    {
        Play(1);
        foreach (int look in (int[])[3, 6, 9])
        {
            string failing = $"inject=%lstat,%stat:error=EIO:when={look}";
            var played = Play(look, "-P", Saves, "-e", "trace=%lstat,%stat", "-e", failing);

            Assert.Equal((0, look), (played.GetProperty("errors").GetInt32(), played.GetProperty("wave").GetInt32()));
        }
    }

    /// <summary>
    /// A value of the save that cannot be read is taken from the backup. Where the disk fails to read the backup, the game
    /// stops naming it, as the next write would put the save in its place: the value would be left out of both.
    /// </summary>
    [StraceFact]
    public void A_save_that_needs_a_backup_that_the_disk_fails_to_read_stops_the_start_and_keeps_both()
    {
        Play(1);
        Play(2);
        string save = File.ReadAllText(this["prefs.json"])
            .Replace("\"gold\": ", "\"gold\": 2.5, \"lost\": ", StringComparison.Ordinal);
        File.WriteAllText(this["prefs.json"], save);
        string backup = File.ReadAllText(this["prefs.backup.json"]);

        var refused = Play(3, "-P", this["prefs.backup.json"], "-e", "trace=read,pread64", "-e", "inject=read,pread64:error=EIO");

        Assert.False(refused.TryGetProperty("wave", out _), $"{refused}");
        Assert.Equal((save, backup), (File.ReadAllText(this["prefs.json"]), File.ReadAllText(this["prefs.backup.json"])));
        Assert.Empty(Directory.GetFiles(Saves, "prefs.damaged-*"));
        var again = Play(3);
        Assert.Equal(0, again.GetProperty("errors").GetInt32());
    }

    /// <summary>Settings that the disk fails to tell of stop the start, where each service was left to its stand-in.</summary>
    [StraceFact]
    public void Settings_that_the_disk_fails_to_tell_of_stop_the_start()
    {
        Directory.CreateDirectory(Saves);
        File.WriteAllText(this["settings.json"], """{ "storeUrl": "https://store.invalid/stormrail" }""");

        var refused = Play(1, "-P", this["settings.json"], "-e", "trace=%lstat,%stat", "-e", "inject=%lstat,%stat:error=EIO");

        Assert.False(refused.TryGetProperty("wave", out _), $"{refused}");
        Assert.True(File.Exists(this["settings.json"]));
    }

    /// <summary>A save is on the disk only once the folder that names it is, and the next may replace it only then.</summary>
    [StraceFact]
    public void Each_save_is_named_in_the_folder_on_the_disk_before_the_next_is_written()
    {
        Directory.CreateDirectory(Saves);
        var paths = Watched.SelectMany(name => new[] { "-P", this[name] });

        Play(2, [.. paths, "-y", "-e", "trace=rename,fsync,openat"]);

        var steps = File.ReadLines(folder["trace"]).Select(line => line.Contains("rename(", StringComparison.Ordinal) ? "moved"
            : line.Contains("fsync(", StringComparison.Ordinal) && line.Contains($"<{Saves}>)", StringComparison.Ordinal)
                ? "flushed"
            : line.Contains("prefs.tmp\", O_RDWR|O_CREAT", StringComparison.Ordinal) ? "drafted"
            : null).OfType<string>().ToList();
        Assert.True(steps.Count(step => step == "moved") > 2, string.Join(' ', steps));
        var afterMoves = steps.Index().Where(step => step.Item == "moved").Select(step => steps.Skip(step.Index + 1)
            .FirstOrDefault(next => next != "moved"));
        Assert.All(afterMoves, next => Assert.Equal("flushed", next));
    }

    /// <summary>
    /// A copy that the player is told of is on the disk before the file that it was copied from may be replaced, as a power
    /// cut would else leave its name with nothing in it: a backup written after the save, and a save read but for a value.
    /// </summary>
    [StraceTheory]
    [InlineData("later backup")]
    [InlineData("damaged value")]
    public void A_copy_that_the_player_is_told_of_is_on_the_disk_before_its_file_is_replaced(string kept)
    {
        Play(1);
        string older = File.ReadAllText(this["prefs.json"]);
        Play(2);
        File.WriteAllText(this["prefs.json"], kept == "later backup"
            ? older
            : File.ReadAllText(this["prefs.json"]).Replace("\"gold\": ", "\"gold\": 2.5, \"lost\": ", StringComparison.Ordinal));
        string copy = this["prefs.damaged-1.json"];
        string[] paths = [copy, this["prefs.json"], this["prefs.backup.json"]];

        Play(3, [.. paths.SelectMany(path => new[] { "-P", path }), "-y", "-e", "trace=fsync,unlink,link,rename"]);

        var lines = File.ReadLines(folder["trace"]).ToList();
        int flushed = lines.FindIndex(line => line.Contains("fsync(", StringComparison.Ordinal)
            && line.Contains($"<{copy}>", StringComparison.Ordinal));
        int replaced = lines.FindIndex(line => !line.Contains("fsync(", StringComparison.Ordinal)
            && paths.Skip(1).Any(path => line.Contains($"\"{path}\"", StringComparison.Ordinal)));
        Assert.True(File.Exists(copy) && flushed >= 0 && flushed < replaced, string.Join('\n', lines.Take(12)));
    }

    private JsonElement Play(int toWave, params string[] tracing)
    {
        var (exitCode, last) = GameProcess.RunTraced(
            tracing.Length == 0 ? ["-e", "trace=none"] : tracing, folder["trace"], GameProcess.Playtester,
            "campaign", "--to-wave", $"{toWave}", "--data-dir", Saves);
        var found = JsonDocument.Parse(last).RootElement;
        Assert.True(exitCode == 0 == (found.GetProperty("errors").GetInt32() == 0), $"{exitCode}: {last}");
        return found;
    }
}

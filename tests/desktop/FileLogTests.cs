using System.Net.Sockets;
using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class FileLogTests
{
    /// <summary>A folder in the place of the log is set aside whole, and the log, which says where it went, is written.</summary>
    [Fact]
    public void A_folder_in_the_place_of_the_log_is_set_aside_and_the_log_is_written()
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(folder["stormrail.log"]).FullName, "kept"), "kept");

        using (var logger = FileLog.OpenLogger(folder.Path))
            new FileLog(logger, folder.Path).Write(new LogEntry(LogLevel.Info, "written"));

        string kept = Assert.Single(Directory.GetFiles(folder.Path, "kept", SearchOption.AllDirectories));
        Assert.Equal("kept", File.ReadAllText(kept));
        string log = File.ReadAllText(folder["stormrail.log"]);
        Assert.Contains(Path.GetDirectoryName(kept)!, log);
        Assert.Contains("written", log);
    }

    /// <summary>
    /// The crash notice names the log, and the data folder may have been removed while the game ran: the notice then names
    /// the folder, rather than failing in its turn and ending the game with no word.
    /// </summary>
    [Fact]
    public void The_log_of_a_data_folder_removed_while_the_game_runs_is_named_by_its_folder()
    {
        var folder = new TemporaryFolder();
        using var logger = FileLog.OpenLogger(folder.Path);
        var log = new FileLog(logger, folder.Path);
        log.Write(new LogEntry(LogLevel.Info, "written"));
        Assert.Equal(folder["stormrail.log"], log.Path);

        folder.Dispose();

        Assert.Equal(folder.Path, log.Path);
    }

    /// <summary>What a mistake threw is written whole, but for the secret parts of the addresses in it.</summary>
    [Fact]
    public void An_error_is_written_with_what_it_threw_but_without_the_secrets_of_its_addresses()
    {
        using var folder = new TemporaryFolder();
        var thrown = new InvalidOperationException("No answer from https://ada:hunter2@config.example/v1?key=hunter2.");

        using (var logger = FileLog.OpenLogger(folder.Path))
            new FileLog(logger, folder.Path).Write(new LogEntry(LogLevel.Error, "The service failed", thrown));

        string log = File.ReadAllText(folder["stormrail.log"]);
        Assert.Contains("System.InvalidOperationException: No answer from https://config.example/v1?….", log);
        Assert.DoesNotContain("hunter2", log);
    }

    /// <summary>
    /// A text from outside that breaks its line, or steers the terminal that shows the log, writes no line of its own:
    /// what a server says cannot pass for what the game wrote.
    /// </summary>
    [Theory]
    [InlineData("\n", "\\n")]
    [InlineData("\r\n", "\\r\\n")]
    [InlineData("\r", "\\r")]
    [InlineData("\u0085", "\\u0085")]
    [InlineData("\u2028", "\\u2028")]
    [InlineData("\u001b[2K\r", "\\u001b[2K\\r")]
    public void A_text_from_outside_stays_on_its_line(string breaker, string shown)
    {
        using var folder = new TemporaryFolder();
        string forged = $"{breaker}2027-01-01 00:00:00.000 +00:00 [ERR] The save is lost.";

        using (var logger = FileLog.OpenLogger(folder.Path))
            new FileLog(logger, folder.Path).Write(new LogEntry(LogLevel.Info, "Version lock: 1.0" + forged));

        string line = Assert.Single(File.ReadAllLines(folder["stormrail.log"]));
        Assert.EndsWith($"[INF] Version lock: 1.0{shown}2027-01-01 00:00:00.000 +00:00 [ERR] The save is lost.", line);
        Assert.Equal("a\tb", new LogEntry(LogLevel.Info, "a\tb").Message);
    }

    /// <summary>
    /// A log cut short in a line, by a crash or a full disk, goes on on a line of its own. A pipe in the place of a later
    /// file of the log, which the log would go on in and wait for ever, is set aside.
    /// </summary>
    [Theory]
    [InlineData("stormrail.log", "stormrail_002.log")]
    [InlineData("stormrail_003.log", "stormrail_004.log")]
    public async Task A_log_cut_short_in_a_line_goes_on_on_a_line_of_its_own(string name, string pipe)
    {
        using var folder = new TemporaryFolder();
        string cut = "2027-01-01 00:00:00.000 +00:00 [INF] Sale pa";
        File.WriteAllText(folder[name], "2027-01-01 00:00:00.000 +00:00 [INF] whole\n" + cut);
        Pipe.Make(folder[pipe]);

        await Task.Run(() =>
        {
            using var logger = FileLog.OpenLogger(folder.Path);
            new FileLog(logger, folder.Path).Write(new LogEntry(LogLevel.Info, "written"));
        }).WaitAsync(TimeSpan.FromSeconds(30));

        var lines = File.ReadAllLines(folder[name]);
        Assert.Equal(4, lines.Length);
        Assert.Equal(cut, lines[1]);
        Assert.EndsWith($"was set aside as {folder[Path.GetFileNameWithoutExtension(pipe) + ".damaged-1.log"]}.", lines[2]);
        Assert.EndsWith("[INF] written", lines[3]);
    }

    /// <summary>
    /// A log far past the size at which it goes on in a new file, as a file of zeros that a disk tool left in its place, is
    /// not read back to find where its writing ended, which would hold up the game's start for minutes with no window.
    /// </summary>
    [Fact]
    public async Task A_log_far_past_its_size_is_followed_by_a_new_one_unread()
    {
        using var folder = new TemporaryFolder();
        const long hugeZeros = 64L << 30;
        using (var zeros = File.Create(folder["stormrail.log"]))
            zeros.SetLength(hugeZeros);

        await Task.Run(() =>
        {
            using var logger = FileLog.OpenLogger(folder.Path);
            new FileLog(logger, folder.Path).Write(new LogEntry(LogLevel.Info, "written"));
        }).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(hugeZeros, new FileInfo(folder["stormrail.log"]).Length);
        Assert.Contains("written", File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, "stormrail_*.log"))));
    }

    [Fact]
    public void A_link_to_no_file_in_the_place_of_the_log_is_set_aside_and_the_log_is_written()
    {
        using var folder = new TemporaryFolder();
        File.CreateSymbolicLink(folder["stormrail.log"], folder["gone/stormrail.log"]);

        using (var logger = FileLog.OpenLogger(folder.Path))
            new FileLog(logger, folder.Path).Write(new LogEntry(LogLevel.Info, "written"));

        Assert.Equal(folder["gone/stormrail.log"], new FileInfo(folder["stormrail.damaged-1.log"]).LinkTarget);
        Assert.Contains("written", File.ReadAllText(folder["stormrail.log"]));
    }

    /// <summary>
    /// The last file of the log may be one that cannot be written, as one that another user owns: the log goes on in the
    /// next, and says why, rather than the game writing no log at all and its crash notice naming a file without the crash.
    /// </summary>
    [Theory]
    [InlineData("stormrail.log", "stormrail_001.log")]
    [InlineData("stormrail_003.log", "stormrail_004.log")]
    public void A_log_that_cannot_be_written_goes_on_in_the_next_file(string name, string next)
    {
        using var folder = new TemporaryFolder();
        File.CreateSymbolicLink(folder[name], Unwritable);

        using (var logger = FileLog.OpenLogger(folder.Path))
        {
            var log = new FileLog(logger, folder.Path);
            log.Write(new LogEntry(LogLevel.Info, "written"));
            Assert.Equal(folder[next], log.Path);
        }

        string written = File.ReadAllText(folder[next]);
        Assert.Contains($"The log {folder[name]} cannot be written", written);
        Assert.Contains("written", written);
    }

    /// <summary>A file that even the system's administrator may not open to write.</summary>
    internal const string Unwritable = "/sys/kernel/notes";

    /// <summary>A disk that is full when the game ends keeps the last lines of the log, and nothing else.</summary>
    [Fact]
    public void A_log_on_a_full_disk_lets_the_game_end()
    {
        using var folder = new TemporaryFolder();
        File.CreateSymbolicLink(folder["stormrail.log"], "/dev/full");

        var logger = FileLog.OpenLogger(folder.Path);
        new FileLog(logger, folder.Path).Write(new LogEntry(LogLevel.Info, "lost"));

        FileLog.Close(logger);
    }
}

[Collection(nameof(AloneInProcess))]
public sealed class FileLogAtEndTests
{
    /// <summary>
    /// A game that stops while it loads, as when its display goes away, still has work on other threads, which writes to the
    /// log: it is kept, not lost to a log already closed with a false word on the console that the log cannot be written.
    /// </summary>
    [Fact]
    public void Work_that_goes_on_as_the_game_ends_has_its_lines_in_the_log()
    {
        using var folder = new TemporaryFolder();
        var logger = FileLog.OpenLogger(folder.Path);
        var log = new FileLog(logger, folder.Path);
        using var started = new ManualResetEventSlim();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            started.Set();
            Thread.Sleep(TimeSpan.FromMilliseconds(300));
            log.Write(new LogEntry(LogLevel.Info, "written late"));
        });
        started.Wait();

        FileLog.CloseAtEnd(logger);

        Assert.Contains("written late", File.ReadAllText(folder["stormrail.log"]));
    }

    /// <summary>
    /// A log that cannot be written anywhere, as on a disk that can only be read, is told of on the console once, with why,
    /// rather than as a file that another program holds. A socket in its place fails to open as such a disk does.
    /// </summary>
    [Fact]
    public void A_log_that_cannot_be_written_anywhere_tells_the_console_why()
    {
        using var folder = new TemporaryFolder();
        using var socket = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(folder["stormrail.log"]));
        Directory.CreateDirectory(folder["stormrail_001.log"]);
        var console = new StringWriter();
        var before = Console.Error;
        Console.SetError(console);
        try
        {
            using var logger = FileLog.OpenLogger(folder.Path);
            new FileLog(logger, folder.Path).Write(new LogEntry(LogLevel.Info, "lost"));
        }
        finally
        {
            Console.SetError(before);
        }

        string told = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Stormrail: Cannot write the log {folder["stormrail.log"]}: ", told);
        Assert.DoesNotContain("locked", told);
    }
}

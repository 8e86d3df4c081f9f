using Serilog;
using Serilog.Core;
using Serilog.Events;
using Stormrail.Game;

namespace Stormrail.Desktop;

/// <summary>The log in the data folder. A full file is followed by a numbered one, and only the last two are kept.</summary>
public sealed class FileLog(ILogger logger, string folder) : ILogSink
{
    private const long BytesPerFile = 1024 * 1024;
    private const int FilesKept = 2;
    private const string Stem = "stormrail";

    /// <summary>The file that is being written, or the folder where none can be found, as when it was removed.</summary>
    public string Path
    {
        get
        {
            try
            {
                return Directory.EnumerateFiles(folder, $"{Stem}*.log").MaxBy(File.GetLastWriteTimeUtc) ?? folder;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                return folder;
            }
        }
    }

    /// <summary>
    /// The caller owns the logger: a launch disposes what it is given, and a crash is logged after that. A log that cannot
    /// be written says so once on the console, the one place left to say it.
    /// </summary>
    public static Logger OpenLogger(string folder)
    {
        string path = System.IO.Path.Combine(folder, $"{Stem}.log");
        string? aside = null;
        try
        {
            aside = InTheWay.SetAside(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Terminal.Tell($"Cannot write the log {path}: {error.Message}");
        }

        var asides = FinishLastLines(folder);
        var failures = new ConsoleOnFailure(path);
        string? followed = FollowUnwritable(folder, path, failures);
        var logger = new LoggerConfiguration()
            .WriteTo.Fallible(
                sinks => sinks.File(
                    path, fileSizeLimitBytes: BytesPerFile, rollOnFileSizeLimit: true, retainedFileCountLimit: FilesKept),
                failures)
            .CreateLogger();
        if (followed is not null)
            logger.Warning("{Text:l}", followed);
        if (aside is not null)
            logger.Warning("{Text:l}", InTheWay.Note(path, aside));
        foreach (string note in asides)
            logger.Warning("{Text:l}", note);
        return logger;
    }

    /// <summary>
    /// The log goes on in the last of its files, which may not be written, as one that another user owns or one on a disk
    /// that can only be read. The next file of the log is then begun in its place, and where that cannot be written either,
    /// the console says why, once, rather than what the failure to open it is taken for.
    /// </summary>
    /// <returns>The line for the log that tells which file it could not go on in.</returns>
    private static string? FollowUnwritable(string folder, string path, ConsoleOnFailure failures)
    {
        string last = LastOfTheLog(folder) ?? path;
        if (AppendFails(last) is not { } refusal)
            return null;
        string next = System.IO.Path.Combine(folder, $"{Stem}_{SequenceOf(last) + 1:000}.log");
        if (AppendFails(next) is not null)
        {
            failures.Tell(last, refusal.Message);
            return null;
        }

        return $"The log {last} cannot be written ({refusal.Message}), so it goes on in {next}.";
    }

    /// <summary>Opens the file to write at its end, as the log will, and makes it where it is missing.</summary>
    private static Exception? AppendFails(string file)
    {
        try
        {
            using var _ = new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error;
        }
    }

    private static string? LastOfTheLog(string folder)
    {
        try
        {
            return Directory.EnumerateFiles(folder, $"{Stem}*.log").Where(IsOfTheLog).MaxBy(SequenceOf);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The number of a file that followed the first when it was full; the first is none.</summary>
    private static int SequenceOf(string file) =>
        System.IO.Path.GetFileNameWithoutExtension(file) is var name && name.Length > Stem.Length
            && int.TryParse(name.AsSpan(Stem.Length + 1), out int number)
            ? number
            : 0;

    /// <summary>
    /// The log goes on in the last of its files, which a crash or a full disk may have cut short in a line. A pipe or a link
    /// to no file in the place of one that followed the first when it was full is set aside, as a write to a pipe may wait
    /// for ever.
    /// </summary>
    /// <returns>The lines for the log that tell where what was in the way went.</returns>
    private static List<string> FinishLastLines(string folder)
    {
        List<string> notes = [];
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, $"{Stem}*.log").Where(IsOfTheLog).ToList())
            {
                try
                {
                    if (InTheWay.SetAside(file) is { } aside)
                        notes.Add(InTheWay.Note(file, aside));
                    else
                        LineEnd.Finish(file, BytesPerFile);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    // The log tells of a file that it cannot write, and an older one is not written again.
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The log tells that it cannot write in the folder.
        }

        return notes;
    }

    /// <summary>The file itself, or one that followed it when it was full, which the log may go on in.</summary>
    private static bool IsOfTheLog(string file) =>
        System.IO.Path.GetFileNameWithoutExtension(file) is var name
        && (name == Stem || (name.StartsWith(Stem + "_", StringComparison.Ordinal) && name[(Stem.Length + 1)..].All(char.IsAsciiDigit)));

    /// <summary>
    /// Lets go of the log as the game ends, once the work of other threads has ended: a game that stops early, as on a
    /// display lost while it loads, still has work on the way, which would write to a log already closed and lose its lines.
    /// </summary>
    public static void CloseAtEnd(Logger logger)
    {
        BackgroundWork.AwaitEnd();
        Close(logger);
    }

    /// <summary>Lets go of the log. What a full disk keeps from it is lost, and the game still ends as it would.</summary>
    public static void Close(Logger logger)
    {
        try
        {
            logger.Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Terminal.Tell($"The end of the log is lost: {error.Message}");
        }
    }

    public void Write(LogEntry entry)
    {
        var level = entry.Level switch
        {
            LogLevel.Error => LogEventLevel.Error,
            LogLevel.Warning => LogEventLevel.Warning,
            _ => LogEventLevel.Information,
        };
        if (entry.Exception is null)
            logger.Write(level, "{Text:l}", entry.Message);
        else
            logger.Write(level, "{Text:l}{NewLine}{Thrown:l}", entry.Message, Environment.NewLine, ThrownOf(entry.Exception));
    }

    /// <summary>What was thrown, with its stack, as the log would show it, but for the secrets of the addresses in it.</summary>
    private static string ThrownOf(Exception thrown) => Unsecret.Addresses(thrown.ToString());

    /// <summary>Tells of the first failure alone, as a log that cannot be written mostly goes on failing.</summary>
    private sealed class ConsoleOnFailure(string path) : ILoggingFailureListener
    {
        private int failures;

        /// <summary>Says why the log cannot be written, in place of any later failure.</summary>
        public void Tell(string file, string why)
        {
            if (Interlocked.Increment(ref failures) == 1)
                Terminal.Tell($"Cannot write the log {file}: {why}");
        }

        public void OnLoggingFailed(
            object sender,
            LoggingFailureKind kind,
            string message,
            IReadOnlyCollection<LogEvent>? events,
            Exception? exception)
        {
            if (Interlocked.Increment(ref failures) == 1)
                Terminal.Tell($"Cannot write the log {path}: {exception?.Message ?? message}");
        }
    }
}

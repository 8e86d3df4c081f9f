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
            Console.Error.WriteLine($"{StormrailGame.Title}: Cannot write the log {path}: {error.Message}");
        }

        var logger = new LoggerConfiguration()
            .WriteTo.Fallible(
                sinks => sinks.File(
                    path, fileSizeLimitBytes: BytesPerFile, rollOnFileSizeLimit: true, retainedFileCountLimit: FilesKept),
                new ConsoleOnFailure(path))
            .CreateLogger();
        if (aside is not null)
            logger.Warning("{Text:l}", InTheWay.Note(path, aside));
        return logger;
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
            Console.Error.WriteLine($"{StormrailGame.Title}: The end of the log is lost: {error.Message}");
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

        public void OnLoggingFailed(
            object sender,
            LoggingFailureKind kind,
            string message,
            IReadOnlyCollection<LogEvent>? events,
            Exception? exception)
        {
            if (Interlocked.Increment(ref failures) == 1)
                Console.Error.WriteLine($"{StormrailGame.Title}: Cannot write the log {path}: {exception?.Message ?? message}");
        }
    }
}

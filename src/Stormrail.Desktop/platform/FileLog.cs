using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Stormrail.Desktop;

/// <summary>The log in the data folder. A full file is followed by a numbered one, and only the last two are kept.</summary>
internal sealed class FileLog(ILogger logger, string folder) : ILogSink
{
    private const long BytesPerFile = 1024 * 1024;
    private const int FilesKept = 2;
    private const string Stem = "stormrail";

    /// <summary>The file that is being written.</summary>
    public string Path => Directory.EnumerateFiles(folder, $"{Stem}*.log").MaxBy(File.GetLastWriteTimeUtc) ?? folder;

    /// <summary>The caller owns the logger: a launch disposes what it is given, and a crash is logged after that.</summary>
    public static Logger OpenLogger(string folder) => new LoggerConfiguration()
        .WriteTo.File(
            System.IO.Path.Combine(folder, $"{Stem}.log"),
            fileSizeLimitBytes: BytesPerFile,
            rollOnFileSizeLimit: true,
            retainedFileCountLimit: FilesKept)
        .CreateLogger();

    public void Write(LogEntry entry)
    {
        var level = entry.Level switch
        {
            LogLevel.Error => LogEventLevel.Error,
            LogLevel.Warning => LogEventLevel.Warning,
            _ => LogEventLevel.Information,
        };
        logger.Write(level, entry.Exception, "{Text:l}", entry.Message);
    }
}

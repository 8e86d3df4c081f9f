namespace Stormrail.Engine;

/// <summary>The log of the current launch.</summary>
public static class Log
{
    /// <summary>Work that goes to another thread takes this along, since it cannot find the launch from there.</summary>
    public static ILogSink Sink => Launch.Find<ILogSink>() ?? Launch.Current.Provide<ILogSink>(new MemoryLog());

    public static void Info(string message) => Sink.Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Sink.Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message, Exception? exception = null) =>
        Sink.Write(new LogEntry(LogLevel.Error, message, exception));
}

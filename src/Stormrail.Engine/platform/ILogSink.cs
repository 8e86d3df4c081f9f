namespace Stormrail.Engine;

/// <summary>Where the log goes. Any thread may write to it.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}

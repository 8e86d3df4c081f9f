/*
 * Queues log entries in memory in arrival order, so threads can write while others read.
 */
using System.Collections.Concurrent;

namespace Stormrail.Engine;

/// <summary>A log that tests and tools can read back.</summary>
public sealed class MemoryLog : ILogSink
{
    private readonly ConcurrentQueue<LogEntry> entries = new();

    public IReadOnlyCollection<LogEntry> Entries => entries;

    /// <summary>
    /// Runs lazily: each enumeration filters the queue again, so entries written since then appear.
    /// </summary>
    public IEnumerable<LogEntry> Warnings => entries.Where(entry => entry.Level == LogLevel.Warning);

    public IEnumerable<LogEntry> Errors => entries.Where(entry => entry.Level == LogLevel.Error);

    public void Write(LogEntry entry) => entries.Enqueue(entry);
}

using System.Collections.Concurrent;
using System.Text;

namespace Stormrail.Game;

/// <summary>
/// Appends lines on a thread of its own. A full file replaces its one predecessor, so the two never take more than
/// about twice the limit.
/// </summary>
public sealed class RollingFile : IDisposable
{
    public const string OlderSuffix = ".old";

    private readonly BlockingCollection<string> lines = [];
    private readonly ILogSink log = Log.Sink;
    private readonly Thread writer;
    private bool hasWarned;

    public RollingFile(string path, long maxBytes)
    {
        writer = new Thread(() => WriteAll(path, maxBytes)) { IsBackground = true, Name = Path.GetFileName(path) };
        writer.Start();
    }

    public void Append(string line) => lines.Add(line);

    /// <summary>Waits until every line is written.</summary>
    public void Dispose()
    {
        lines.CompleteAdding();
        writer.Join();
        lines.Dispose();
    }

    private void WriteAll(string path, long maxBytes)
    {
        // A write to a pipe fails in no way, but waits for ever, so what is in the way is looked for first. The end that a
        // power cut left as zeros is cut off before the size is weighed, as it would else be kept in the predecessor.
        try
        {
            SetAsideWhatIsInTheWay(path);
            LineEnd.Finish(path, maxBytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The first write tells.
        }

        foreach (string line in lines.GetConsumingEnumerable())
        {
            try
            {
                try
                {
                    Write(path, maxBytes, line);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    if (!SetAsideWhatIsInTheWay(path))
                        throw;
                    Write(path, maxBytes, line);
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                if (!hasWarned)
                    log.Write(new LogEntry(LogLevel.Warning, $"Cannot write {path}: {error.Message}"));
                hasWarned = true;
            }
        }
    }

    private static void Write(string path, long maxBytes, string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        if (new FileInfo(path) is { Exists: true } file && file.Length + bytes.Length >= maxBytes)
            file.MoveTo(path + OlderSuffix, overwrite: true);
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        LineEnd.Finish(stream);
        stream.Write(bytes);
    }

    /// <summary>
    /// Moves folders, links to no file and pipes in the place of the file or of its predecessor aside; false where there are
    /// none.
    /// </summary>
    private bool SetAsideWhatIsInTheWay(string path)
    {
        bool wasInTheWay = false;
        foreach (string file in (string[])[path, path + OlderSuffix])
        {
            if (InTheWay.SetAside(file) is not { } aside)
                continue;
            log.Write(new LogEntry(LogLevel.Warning, InTheWay.Note(file, aside)));
            wasInTheWay = true;
        }

        return wasInTheWay;
    }
}

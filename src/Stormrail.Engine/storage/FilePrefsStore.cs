namespace Stormrail.Engine;

/// <summary>
/// Preferences in a data folder, written on a thread of their own so that no frame waits for the disk. Commits that arrive
/// during a write are written as one, straight after it.
/// </summary>
public sealed class FilePrefsStore : IPrefsStore, IDisposable
{
    private static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(0.25);

    private readonly AutoResetEvent wake = new(false);
    private readonly ManualResetEventSlim closing = new();
    private readonly MemoryPrefsStore committed;
    private readonly FolderLock folder;
    private readonly PrefsFile file;
    private readonly ILogSink log;
    private readonly Thread writer;
    private readonly List<string> setAside;
    private bool isDirty;
    private Exception? failure;

    /// <param name="marks">
    /// How a save tells whose game it is and how far on it was written. A backup that names another player, or that a later
    /// launch wrote than the save, is no earlier copy of it.
    /// </param>
    /// <exception cref="StartupException">The save is there but cannot be opened.</exception>
    public FilePrefsStore(FolderLock folder, ILogSink log, SaveMarks? marks = null)
    {
        (this.folder, this.log) = (folder, log);
        file = new PrefsFile(folder.Folder, log, marks);
        try
        {
            (var values, Earlier, WasRecovered, StartedAnew, WasSalvaged, DroppedValues) = file.Read();
            setAside = [.. file.SetAside];
            committed = new MemoryPrefsStore(values);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The system's words may name no file, and a text in the player's language names none.
            string handled = file.Handled ?? folder.Folder;
            throw new StartupException($"Cannot read the saved game {handled}: {error.Message}", error)
            {
                Fault = StartupFault.SaveUnreadable,
                Details = [error.Message, handled],
            };
        }

        isDirty = WasRecovered;
        writer = new Thread(WriteUntilClosed) { Name = "Preferences", IsBackground = true };
        writer.Start();
    }

    public bool WasRecovered { get; }

    public IReadOnlyDictionary<string, PrefValue> Earlier { get; }

    public bool StartedAnew { get; }

    public bool WasSalvaged { get; }

    public int DroppedValues { get; }

    public IReadOnlyList<string> SetAside => setAside;

    public string? LaterCopy => file.LaterKept;

    /// <summary>Why the latest write failed, or null. After disposal, it tells that commits were lost.</summary>
    public Exception? Failure
    {
        get => Volatile.Read(ref failure);
        private set => Volatile.Write(ref failure, value);
    }

    /// <summary>A text of the save in a data folder, read without opening it as a store; null where it cannot be read.</summary>
    public static string? Peek(string folder, string key) => PrefsFile.PeekText(folder, key);

    public Dictionary<string, PrefValue> Load() => committed.Load();

    public string? KeepCopy()
    {
        string? kept = file.KeepLoaded();
        if (kept is not null && !setAside.Contains(kept))
            setAside.Add(kept);
        return kept;
    }

    public void Commit(Dictionary<string, PrefValue?> changes)
    {
        committed.Commit(changes);
        Volatile.Write(ref isDirty, true);
        wake.Set();
    }

    /// <summary>Returns once everything committed is on the disk, or a last try has failed.</summary>
    public void Dispose()
    {
        if (closing.IsSet)
            return;
        closing.Set();
        wake.Set();
        writer.Join();
        WriteIfDirty();
        wake.Dispose();
        closing.Dispose();
    }

    private void WriteUntilClosed()
    {
        do
        {
            if (!Volatile.Read(ref isDirty))
                wake.WaitOne();
            WriteIfDirty();
        }
        while (!closing.Wait(Failure is null ? TimeSpan.Zero : RetryPause));
    }

    private void WriteIfDirty()
    {
        if (!Interlocked.Exchange(ref isDirty, false))
            return;
        try
        {
            if (folder.Restore())
            {
                log.Write(new LogEntry(
                    LogLevel.Warning, $"The data folder {folder.Folder} was gone or put back, and is made again with its lock."));
            }

            file.Write(committed.Load());
            if (Failure is not null)
                log.Write(new LogEntry(LogLevel.Info, "The game is being saved again."));
            Failure = null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (Failure is null)
                log.Write(new LogEntry(LogLevel.Error, "Cannot save the game; trying again until it works.", error));
            Failure = error;
            Volatile.Write(ref isDirty, true);
        }
    }
}

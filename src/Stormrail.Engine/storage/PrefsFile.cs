namespace Stormrail.Engine;

/// <summary>The save file and its backup. Whenever a write is cut short, one of the two is whole.</summary>
/// <param name="marks">How a save tells whose game it is and how far on it was written, where saves tell it.</param>
internal sealed class PrefsFile(string folder, ILogSink log, SaveMarks? marks = null)
{
    /// <summary>A save takes some tens of kilobytes. A file far larger is no save, and is not read into memory.</summary>
    private const long MostBytes = 64 << 20;

    private readonly string latest = Path.Combine(folder, "prefs.json");
    private readonly string backup = Path.Combine(folder, "prefs.backup.json");
    private readonly string draft = Path.Combine(folder, "prefs.tmp");

    /// <summary>What a draft written beside the file that a link leads to is named after.</summary>
    private const string DraftSuffix = ".draft";

    /// <summary>
    /// The count of the save's writes, which each write raises and stores in it, so that the later of two copies is told
    /// apart where one launch wrote both. It is the store's own, and the values read never hold it.
    /// </summary>
    internal const string WritesKey = "prefs_writes";

    /// <summary>The most writes that a copy read held, or that this launch made.</summary>
    private int writes;

    /// <summary>Where a copy of a backup that was written after the save was kept, as nothing is read from it.</summary>
    public string? LaterKept { get; private set; }

    /// <summary>Where damaged files were set aside by this launch.</summary>
    public List<string> SetAside { get; } = [];

    /// <summary>The file that was read or moved last, which is the one that failed where a step fails.</summary>
    public string? Handled { get; private set; }

    /// <summary>The bytes of the copy that the values were read from, until a copy of them is kept.</summary>
    private byte[]? loaded;

    /// <summary>The bytes of the copy that <see cref="ReadOrSetAside"/> read last.</summary>
    private byte[]? lastRead;

    /// <summary>Where a copy of the file that the values were read from is kept, as it was then.</summary>
    private string? keptCopy;

    /// <param name="Earlier">
    /// What the backup holds, where the save itself was read: the copy written before it, for a value that the save holds
    /// damaged. A value that could not be read at all is taken from it at once.
    /// </param>
    /// <param name="StartedAnew">There was a save, and nothing of it or of its backup could be read.</param>
    /// <param name="WasSalvaged">Neither the save nor its backup was whole, and what one of them still held is kept.</param>
    /// <param name="Dropped">
    /// How many values of the save could not be read, nor found in the backup, and were left out. A copy of the save as it
    /// was is set aside, as the next writes would leave nothing of them.
    /// </param>
    public (Dictionary<string, PrefValue> Values, IReadOnlyDictionary<string, PrefValue> Earlier, bool WasRecovered,
        bool StartedAnew, bool WasSalvaged, int Dropped) Read()
    {
        FinishCutWrite();
        bool hadSave = IsThere(latest) || IsThere(backup);
        if (ReadOrSetAside(latest, out var unread, tellDropped: false) is { } values)
        {
            loaded = lastRead;
            var earlier = ReadQuietly(backup, out var unreadable) ?? [];

            // The next write puts the save in the backup's place, and what the disk did not give may be all that is left of a
            // value that the save lost, or a later game than the save's.
            if (unreadable is not null)
            {
                Handled = backup;
                throw unreadable;
            }

            if (IsOthers(earlier, OwnerOf(values)))
            {
                SetAsideOthers(backup, earlier);
                earlier = [];
            }
            else if (IsLater(earlier, values))
            {
                KeepLaterBackup(earlier, values);
                earlier = [];
            }
            Unstamp(values);
            Unstamp(earlier);

            // A damaged count costs the player nothing: the writes count on from the backup's.
            unread.RemoveAll(value => value.Key == WritesKey);
            Respell(values, unread, earlier);

            int dropped = 0;
            foreach (var value in unread)
            {
                bool isKept = value.Key is { } key && earlier.TryGetValue(key, out var kept) && values.TryAdd(key, kept);
                dropped += isKept ? 0 : 1;
                log.Write(new LogEntry(LogLevel.Warning,
                    $"{latest} held {value}, which is {(isKept ? "read from the backup instead" : "left out")}."));
            }

            // The next writes would leave nothing of what could not be read.
            if (unread.Count > 0)
                KeepCopy(loaded!, $"{latest} as it was");
            return (values, earlier, unread.Count > 0, false, false, dropped);
        }

        // What is left of a damaged save may still name whose it is, and a backup of another's game is none of its copies.
        string? damagedOwner = SetAside.LastOrDefault() is { } damaged && IsReadable(damaged) ? OwnerOf(Salvage(damaged)) : null;
        if (ReadOrSetAside(backup, out _) is { } older)
        {
            if (!IsOthers(older, damagedOwner))
            {
                loaded = lastRead;
                Unstamp(older);
                return (older, PrefValue.NoValues, hadSave, false, false, 0);
            }

            SetAsideOthers(backup, older);
        }

        if (!hadSave)
            return ([], PrefValue.NoValues, false, false, false, 0);

        // The copy that kept more is kept; two copies are never mixed, as they were written at different moments.
        var salvaged = SetAside.Where(IsReadable).Select(Salvage).MaxBy(kept => kept.Count) ?? [];
        Unstamp(salvaged);
        if (salvaged.Count > 0)
        {
            log.Write(new LogEntry(
                LogLevel.Warning, $"No copy of the save was whole; {salvaged.Count} values that one of them held are kept."));
            return (salvaged, PrefValue.NoValues, true, false, true, 0);
        }

        log.Write(new LogEntry(LogLevel.Warning, $"No copy of the save could be read, so a new game begins in {folder}."));
        return ([], PrefValue.NoValues, true, true, false, 0);
    }

    /// <summary>
    /// A key whose name a flipped bit or a stray keystroke spoiled holds a value that the game never finds, so that it would
    /// be lost unseen. Where the backup holds a key that the save lacks, and the save holds instead one name that the backup
    /// lacks and that is that key's but for one letter, and no other key's, the name was that key's: it is taken as a value
    /// that could not be read, which the backup holds. A key deleted as another is added is thus never read back, unless
    /// their names are one letter apart, which the game's are not.
    /// </summary>
    private static void Respell(
        Dictionary<string, PrefValue> values, List<DroppedValue> unread, IReadOnlyDictionary<string, PrefValue> earlier)
    {
        // The game's keys are short and some hundreds; a file of many more strange names is no save of its own.
        const int LongestKey = 64, MostStrangers = 1000;
        var strangers = values.Keys.Where(key => !earlier.ContainsKey(key)).Select(key => (Name: key, Unread: -1))
            .Concat(unread.Index().Where(entry => entry.Item.Key is not { } key || !earlier.ContainsKey(key))
                .Select(entry => (Name: entry.Item.Key ?? entry.Item.Spelled ?? "", Unread: entry.Index)))
            .Where(stranger => stranger.Name.Length is > 0 and <= LongestKey)
            .Take(MostStrangers + 1).ToList();
        if (strangers.Count > MostStrangers)
            return;
        var lost = earlier.Keys.Where(key => key.Length <= LongestKey && !values.ContainsKey(key)
            && !unread.Any(entry => entry.Key == key)).ToList();
        foreach (string key in lost)
        {
            if (strangers.Where(stranger => OneLetterApart(key, stranger.Name)).ToList() is not [var spoiled]
                || lost.Count(other => OneLetterApart(other, spoiled.Name)) != 1)
            {
                continue;
            }

            string shown = spoiled.Unread < 0 ? $"{values[spoiled.Name]}" : unread[spoiled.Unread].Shown;
            var respelled = new DroppedValue(key, $"{string.Concat(shown.Take(40))} under the name \"{spoiled.Name}\"");
            if (spoiled.Unread < 0)
            {
                values.Remove(spoiled.Name);
                unread.Add(respelled);
            }
            else
            {
                unread[spoiled.Unread] = respelled;
            }
        }

        static bool OneLetterApart(string key, string name) =>
            key.Length == name.Length && key.Zip(name).Count(pair => pair.First != pair.Second) == 1;
    }

    /// <summary>
    /// A text that the save holds, or else its backup, read while another copy of the game may be writing them: nothing is
    /// locked, moved or set aside. Null where neither copy can be read or the one read lacks the key.
    /// </summary>
    public static string? PeekText(string folder, string key) =>
        (ReadQuietly(Path.Combine(folder, "prefs.json")) ?? ReadQuietly(Path.Combine(folder, "prefs.backup.json")))
            ?.GetValueOrDefault(key).Text;

    /// <summary>A copy's values, read as <see cref="PeekText"/> reads them; null where it cannot be read.</summary>
    private static Dictionary<string, PrefValue>? ReadQuietly(string path) => ReadQuietly(path, out _);

    /// <param name="failure">Why the disk did not give what the copy holds; null where it is missing or damaged.</param>
    private static Dictionary<string, PrefValue>? ReadQuietly(string path, out Exception? failure)
    {
        failure = null;
        try
        {
            if (!IsReadable(path))
                return null;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return PrefsJson.Read(stream, out _);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            failure = error;
            return null;
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps a copy of the file that the values were read from, as it was read, once a launch; null where none was read or
    /// the copy cannot be written, which the log tells.
    /// </summary>
    public string? KeepLoaded()
    {
        if (keptCopy is null && loaded is { } bytes)
            KeepCopy(bytes, "the save as it was read");
        return keptCopy;
    }

    /// <param name="values">What is to be saved, which the count of writes is added to.</param>
    public void Write(Dictionary<string, PrefValue> values)
    {
        writes = writes == int.MaxValue ? writes : writes + 1;
        values[WritesKey] = writes;
        // A folder or a link to no file where the draft or the backup goes would refuse every write.
        if (InTheWay.Stands(draft))
            MoveAside(draft);
        using (var stream = File.Create(draft))
        {
            PrefsJson.Write(stream, values);
            Disk.Flush(stream);
        }

        PutDraftInPlace();
    }

    /// <summary>The draft, which is on the disk, takes the place of the save, whose copy before it becomes the backup.</summary>
    private void PutDraftInPlace()
    {
        if (InTheWay.Stands(backup))
            MoveAside(backup);

        // The file may have been damaged since it was written, and must not take the place of a good backup then.
        if (ReadOrSetAside(latest, out _, tellDropped: false) is null)
            File.Move(draft, latest);
        else if (new FileInfo(latest).LinkTarget is not null || new FileInfo(backup).LinkTarget is not null)
            WriteThroughLinks();
        else
            File.Replace(draft, latest, backup);

        // Until then, a power cut may leave the folder as it was before the save, or with no backup.
        Disk.FlushFolder(folder);
    }

    /// <summary>
    /// A power cut after a draft was on the disk, and before the folder held its move, leaves it whole beside the save that
    /// it was to replace, and the next write would begin by writing over it: so the move is made now. A draft cut short, or
    /// one that names another player, or an earlier launch or write than the save's, is left to be written over.
    /// </summary>
    private void FinishCutWrite()
    {
        if (!IsWholeDraft(out var drafted))
            return;
        var save = ReadQuietly(latest, out var unreadable);
        // A draft of the write that the save holds is left where a kill cut short a write through links.
        bool isEarlier = save is not null && (IsOthers(drafted, OwnerOf(save)) || IsLater(save, drafted)
            || WritesOf(drafted) is { } count && count == WritesOf(save));
        if (unreadable is not null || isEarlier)
            return;
        try
        {
            PutDraftInPlace();
            log.Write(new LogEntry(
                LogLevel.Warning, $"{draft} was written whole but not yet moved in place of the save, and now is."));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write(new LogEntry(LogLevel.Error, $"Cannot put {draft}, which is newer than the save, in its place.", error));
        }
    }

    /// <summary>Whether the draft is a file of the game's own that holds every value whole.</summary>
    private bool IsWholeDraft(out Dictionary<string, PrefValue> values)
    {
        values = [];
        try
        {
            if (!IsReadable(draft) || new FileInfo(draft).LinkTarget is not null)
                return false;
            using var stream = new MemoryStream(File.ReadAllBytes(draft));
            if (PrefsJson.Read(stream, out var dropped) is not { } read || dropped.Count > 0)
                return false;
            values = read;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// A link to a file in the place of the save or its backup was made to keep it elsewhere, and a move would put a file in
    /// its place. So each is written into the file that it leads to, the backup whole first, so that one of the two is whole
    /// whenever a write is cut short.
    /// </summary>
    private void WriteThroughLinks()
    {
        byte[] before = File.ReadAllBytes(latest);
        WriteWhole(backup, before);
        WriteWhole(latest, File.ReadAllBytes(draft));
        File.Delete(draft);
    }

    /// <summary>
    /// Writes the file that a path leads to as a draft beside it, which then takes its place: the link is kept, and a write
    /// cut short by a kill or a full disk leaves the file as it was, where writing over it would leave it empty or cut.
    /// Where no draft may be made beside it, as in a folder that only lets that file be written, it is written over.
    /// </summary>
    private static void WriteWhole(string path, byte[] bytes)
    {
        var target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? new FileInfo(path);
        string folder = target.DirectoryName!;
        string beside = Path.Combine(folder, $"{target.Name}{DraftSuffix}");
        FileStream draft;
        try
        {
            draft = new FileStream(beside, FileMode.Create, FileAccess.Write);
        }
        catch (UnauthorizedAccessException)
        {
            using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
            stream.Write(bytes);
            Disk.Flush(stream);
            return;
        }

        try
        {
            using (draft)
            {
                if (!OperatingSystem.IsWindows() && target.Exists)
                    File.SetUnixFileMode(draft.SafeFileHandle, target.UnixFileMode);
                draft.Write(bytes);
                Disk.Flush(draft);
            }

            File.Move(beside, target.FullName, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Nothing of the game's is left beside a file of the player's.
            File.Delete(beside);
            throw;
        }

        Disk.FlushFolder(folder);
    }

    private static bool IsReadable(string path) => SmallFile.IsReadable(path, MostBytes);

    /// <summary>Whether anything stands at the path, which is the file that failed where the disk cannot tell.</summary>
    private bool IsThere(string path)
    {
        Handled = path;
        return SmallFile.IsThere(path);
    }

    private static Dictionary<string, PrefValue> Salvage(string path)
    {
        using var stream = File.OpenRead(path);
        return PrefsJson.Salvage(stream);
    }

    /// <param name="dropped">The values that could not be read and were left out.</param>
    private Dictionary<string, PrefValue>? ReadOrSetAside(string path, out List<DroppedValue> dropped, bool tellDropped = true)
    {
        dropped = [];
        lastRead = null;
        if (!IsThere(path))
            return null;
        if (IsReadable(path))
        {
            byte[] bytes = File.ReadAllBytes(path);
            if (PrefsJson.Read(new MemoryStream(bytes), out var left) is { } values)
            {
                lastRead = bytes;
                foreach (var value in tellDropped ? left : [])
                    log.Write(new LogEntry(LogLevel.Warning, $"{path} held {value}, which is left out."));
                dropped = left;
                return values;
            }
        }

        MoveAside(path);
        return null;
    }

    /// <summary>
    /// Moves a damaged file out of the way, or a folder that stands where a file belongs, with what it holds, or a link that
    /// leads to no file.
    /// </summary>
    private void MoveAside(string path)
    {
        Handled = path;
        string aside = FreeAsideName();
        InTheWay.Move(path, aside);
        SetAside.Add(aside);
        log.Write(new LogEntry(LogLevel.Warning, $"{path} is damaged, and was set aside as {aside}."));
        LetGoOfOldCopies();
    }

    /// <summary>
    /// Keeps a copy of the loaded bytes under the first free name; the log tells where, or why it could not. The writer may
    /// set a damaged file aside under the same free name meanwhile, and the next free one is taken then. A full disk leaves
    /// an empty or a cut copy, which is taken away again, as it would be kept and shown as the file that it is not.
    /// </summary>
    private void KeepCopy(byte[] bytes, string what)
    {
        try
        {
            if (WriteAside(bytes) is not { } aside)
                return;
            keptCopy = aside;
            SetAside.Add(aside);
            log.Write(new LogEntry(LogLevel.Warning, $"A copy of {what} is kept as {aside}."));
            LetGoOfOldCopies();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write(new LogEntry(LogLevel.Error, $"Cannot keep a copy of {what}.", error));
        }
    }

    /// <summary>
    /// Writes a copy under the first free name, and puts it on the disk with its name, as the file that it was copied from
    /// may be replaced next; null where another name was taken at each of a few tries.
    /// </summary>
    /// <exception cref="IOException">It could not be written whole, and nothing of it is left.</exception>
    private string? WriteAside(byte[] bytes)
    {
        const int Tries = 3;
        for (int tries = 1; tries <= Tries; tries++)
        {
            string aside = FreeAsideName();
            if (!TryWriteNew(aside, bytes))
                continue;
            Disk.FlushFolder(folder);
            return aside;
        }

        return null;
    }

    /// <returns>False where a file of that name was made meanwhile.</returns>
    /// <exception cref="IOException">It could not be written whole, and nothing of it is left.</exception>
    private static bool TryWriteNew(string path, byte[] bytes)
    {
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        }
        catch (IOException) when (Path.Exists(path))
        {
            return false;
        }

        try
        {
            using (file)
            {
                file.Write(bytes);
                Disk.Flush(file);
            }

            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception left) when (left is IOException or UnauthorizedAccessException)
            {
                // What failed first is what the log tells.
            }

            throw;
        }
    }

    private string? OwnerOf(IReadOnlyDictionary<string, PrefValue> values) =>
        marks is not null && values.TryGetValue(marks.OwnerKey, out var owner) && owner.Text is { Length: > 0 } name
            ? name
            : null;

    private int? LaunchesOf(IReadOnlyDictionary<string, PrefValue> values) =>
        marks is not null && values.TryGetValue(marks.LaunchesKey, out var count) && count.Text is null ? count.Number : null;

    private static int? WritesOf(IReadOnlyDictionary<string, PrefValue> values) =>
        values.TryGetValue(WritesKey, out var count) && count.Text is null ? count.Number : null;

    /// <summary>
    /// Whether the backup, which is the save before it, was written after the save: by a later write, where both copies
    /// count their writes, and else by a later launch.
    /// </summary>
    private bool IsLater(IReadOnlyDictionary<string, PrefValue> backup, IReadOnlyDictionary<string, PrefValue> save) =>
        WritesOf(backup) is { } later && WritesOf(save) is { } written ? later > written : LaunchesOf(backup) > LaunchesOf(save);

    /// <summary>Takes the count of writes out of a copy's values, and counts on from it.</summary>
    private void Unstamp(Dictionary<string, PrefValue> values)
    {
        if (WritesOf(values) is { } count)
            writes = Math.Max(writes, count);
        values.Remove(WritesKey);
    }

    /// <summary>
    /// A save that a tool put back from an older copy may leave a later backup behind, which the next write would replace,
    /// and all that the player had played since would be lost. The save is what was put in its place, so it is played on;
    /// the backup is no earlier copy of it, and nothing is read from it, but it is kept aside as it was, and the player is
    /// told where, as the game he had played last is not the one that goes on.
    /// </summary>
    private void KeepLaterBackup(IReadOnlyDictionary<string, PrefValue> later, IReadOnlyDictionary<string, PrefValue> values)
    {
        Handled = backup;
        string aside = WriteAside(File.ReadAllBytes(backup))
            ?? throw new IOException($"No free name was left for a copy of {backup}.");
        LaterKept = aside;
        log.Write(new LogEntry(LogLevel.Warning, $"{backup} was written after the save, by launch {LaunchesOf(later)} and "
            + $"write {WritesOf(later)} against the save's {LaunchesOf(values)} and {WritesOf(values)}, so nothing is read "
            + $"from it: a copy of it is kept as {aside}."));
    }

    /// <summary>Whether a copy names another player than <paramref name="owner"/>, where both are named.</summary>
    private bool IsOthers(IReadOnlyDictionary<string, PrefValue> values, string? owner) =>
        owner is not null && OwnerOf(values) is { } named && named != owner;

    /// <summary>
    /// A backup of another player's save, as a tool that copies saves between devices may leave, is no copy of this one:
    /// nothing is read from it, and it is kept aside rather than written over. It is none of this player's damaged files.
    /// </summary>
    private void SetAsideOthers(string path, IReadOnlyDictionary<string, PrefValue> values)
    {
        Handled = path;
        string aside = FreeAsideName();
        InTheWay.Move(path, aside);
        log.Write(new LogEntry(LogLevel.Warning, $"{path} is a copy of another player's save, \"{OwnerOf(values)}\", and "
            + $"nothing is read from it: it was set aside as {aside}."));
    }

    private string FreeAsideName() => InTheWay.NextAsideName(latest);

    /// <summary>Lets go of the oldest copies beyond those kept, never of one that this launch set aside.</summary>
    private void LetGoOfOldCopies()
    {
        foreach (string copy in InTheWay.LetGoOfOldCopies(latest, SetAside))
            log.Write(new LogEntry(LogLevel.Info, $"{copy}, the oldest of the damaged copies kept, was deleted."));
    }
}

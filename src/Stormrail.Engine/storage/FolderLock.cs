namespace Stormrail.Engine;

/// <summary>Keeps a second copy of the game out of a data folder. The system lets go of it however the process ends.</summary>
public sealed class FolderLock : IDisposable
{
    private const UnixFileMode OwnerAlone = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly Lock gate = new();

    /// <summary>Null while the folder may not be written, and no lock could be made in it.</summary>
    private FileStream? file;

    /// <summary>Where the system last told that the held lock is, or null where it cannot tell.</summary>
    private string? heldAt;

    /// <exception cref="StartupException">The folder cannot be made or used, or another copy holds it.</exception>
    public FolderLock(string folder)
    {
        string path = Path.Combine(folder, "game.lock");
        try
        {
            Folder = MakeFolder(folder).FullName;

            // A folder in the place of the lock would refuse every start, as no copy can hold it.
            SetAside = InTheWay.SetAside(path);

            // Nothing is ever written to it, and one opened only to be read is held as surely: so a lock that may not be
            // written, as one copied from a disk that could not be, keeps no start out.
            try
            {
                file = Take(path);
                heldAt = WhereHeld(file);
            }
            catch (Exception error) when (IsUnwritable(error) && !SmallFile.IsThere(path))
            {
                // A copy without its lock on such a disk is played as well: the lock is taken at the first save, which
                // until then tells the player that it cannot be saved.
            }
        }
        catch (IOException error) when (IsHeld(path))
        {
            throw new StartupException($"Another copy of the game is already running on the data folder {folder}.", error)
            {
                Fault = StartupFault.FolderHeld,
                Details = [folder],
            };
        }
        catch (IOException error) when (LinkToNothing(folder) is { } target)
        {
            throw new StartupException(
                $"Cannot use the data folder {folder}: It is a link to {target}, which is not there. "
                + "A disk may not be connected.",
                error)
            {
                Fault = StartupFault.FolderUnusable,
                Details = [folder, error.Message, target],
            };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"Cannot use the data folder {folder}: {error.Message}", error)
            {
                Fault = StartupFault.FolderUnusable,
                Details = [folder, error.Message],
            };
        }
    }

    public string Folder { get; }

    /// <summary>Where a folder that stood in the place of the lock was moved, or null.</summary>
    public string? SetAside { get; }

    /// <summary>The line for the log that tells where the folder in the place of the lock went, or null.</summary>
    public string? SetAsideNote => SetAside is null ? null : InTheWay.Note("game.lock", SetAside);

    /// <summary>
    /// Makes the folder again, and takes its lock again, where it was removed while the game ran, so that what is saved next
    /// is not lost and a second copy is still kept out. So too where another folder was put in its place, as a tool that
    /// restores a copy of it does, which holds no lock of this copy's. Returns whether it was gone or put back.
    /// </summary>
    /// <exception cref="IOException">
    /// Another copy started in the folder put back and holds it, or the folder still may not be written: nothing is saved.
    /// </exception>
    public bool Restore()
    {
        lock (gate)
        {
            bool isGone = file is { } held && (IsGone(Folder) || IsMovedAway(held));
            if (file is not null && !isGone)
                return false;
            MakeFolder(Folder);
            var renewed = Take(Path.Combine(Folder, "game.lock"));
            file?.Dispose();
            file = renewed;
            heldAt = WhereHeld(renewed);
            return isGone;
        }
    }

    private static FileStream Take(string path) => new(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);

    /// <summary>A folder on a disk that can only be read, or one that this user may read but not write.</summary>
    private static bool IsUnwritable(Exception error) =>
        error is UnauthorizedAccessException || (error is IOException { HResult: var code } && Disk.IsReadOnly(code));

    /// <summary>Whether the held lock was moved away with its folder, or removed, since it was taken.</summary>
    private bool IsMovedAway(FileStream held) => heldAt is not null && WhereHeld(held) is { } now && now != heldAt;

    /// <summary>Where the system tells that an open file is now, on Linux, however it was reached; else null.</summary>
    private static string? WhereHeld(FileStream held)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            return new FileInfo($"/proc/self/fd/{held.SafeFileHandle.DangerousGetHandle()}").LinkTarget;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        lock (gate)
            file?.Dispose();
    }

    /// <summary>
    /// Makes what is missing of the folder for its owner alone, whatever the umask lets others do, as it holds one person's
    /// save. A folder that is there already is left as it is.
    /// </summary>
    private static DirectoryInfo MakeFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return Directory.CreateDirectory(folder);

        // Given a mode, the library makes the last folder with it, and those above it with the umask's.
        var missing = new Stack<string>();
        for (string? above = Path.GetFullPath(folder); above is not null && !Directory.Exists(above);)
        {
            missing.Push(above);
            above = Path.GetDirectoryName(above);
        }

        foreach (string each in missing)
            Directory.CreateDirectory(each, OwnerAlone);
        return new DirectoryInfo(folder);
    }

    /// <summary>
    /// Where the folder, or one above it, is a link to what is not there, as to a disk that is not connected, what its last
    /// link names; else null. No folder is made in its place, which would hide the player's data on that disk.
    /// </summary>
    private static string? LinkToNothing(string folder)
    {
        for (string? path = Path.GetFullPath(folder); path is not null; path = Path.GetDirectoryName(path))
        {
            var entry = new FileInfo(Path.TrimEndingDirectorySeparator(path));
            if (entry.LinkTarget is not null && entry.ResolveLinkTarget(returnFinalTarget: true) is { Exists: false } end)
                return end.FullName;
        }

        return null;
    }

    /// <summary>
    /// A folder that the disk fails to tell of is not taken for gone: its lock would be taken again beside the one that this
    /// copy holds, which refuses it, and the save would fail as though another copy held the folder.
    /// </summary>
    private static bool IsGone(string folder)
    {
        try
        {
            return !SmallFile.IsThere(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A held file refuses even a reader, which tells it from one on a read-only disk.</summary>
    private static bool IsHeld(string path)
    {
        try
        {
            File.OpenRead(path).Dispose();
            return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error is IOException && File.Exists(path);
        }
    }
}

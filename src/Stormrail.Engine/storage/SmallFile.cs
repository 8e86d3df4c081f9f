namespace Stormrail.Engine;

/// <summary>Files of the game's own, or written for it, that are read whole into memory.</summary>
public static class SmallFile
{
    /// <summary>What the runtime tells of an entry that is not there.</summary>
    private const FileAttributes Missing = (FileAttributes)(-1);

    /// <summary>
    /// A file, or a link to one, that holds something and at most so many bytes. Nothing else is to be opened: a link to no
    /// file refuses to be, and a pipe or a device, which tells no size, may never end.
    /// </summary>
    /// <exception cref="IOException">The disk failed to tell what stands there.</exception>
    /// <exception cref="UnauthorizedAccessException">A folder on the way may not be looked into.</exception>
    public static bool IsReadable(string path, long mostBytes) =>
        Target(path) is { } target && target.Length > 0 && target.Length <= mostBytes;

    /// <summary>A file, or a link to one, that holds more than so many bytes; a pipe or a device tells no size.</summary>
    /// <exception cref="IOException">The disk failed to tell what stands there.</exception>
    /// <exception cref="UnauthorizedAccessException">A folder on the way may not be looked into.</exception>
    public static bool IsTooLarge(string path, long mostBytes) =>
        Target(path) is { } target && (target.Attributes & FileAttributes.Device) == 0 && target.Length > mostBytes;

    /// <summary>
    /// Whether anything stands at the path, a link to nothing included. The runtime's own checks take a disk that fails to
    /// tell for one on which nothing is there, and a save that could not be looked at would be taken for a missing one.
    /// </summary>
    /// <exception cref="IOException">The disk failed to tell.</exception>
    /// <exception cref="UnauthorizedAccessException">A folder on the way may not be looked into.</exception>
    public static bool IsThere(string path)
    {
        // Unlike Exists, the attributes throw for anything but a missing entry, and tell a missing one by all bits set.
        return new FileInfo(path).Attributes != Missing;
    }

    /// <summary>The file, or the one that its links lead to; null where none is there, or a link leads to none.</summary>
    private static FileInfo? Target(string path)
    {
        if (!IsThere(path) || InTheWay.LeadsNowhere(path))
            return null;
        var file = new FileInfo(path);
        var target = file.LinkTarget is null ? file : file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
        return target is not null && target.Attributes is var attributes && attributes != Missing
            && (attributes & FileAttributes.Directory) == 0
            ? target
            : null;
    }
}

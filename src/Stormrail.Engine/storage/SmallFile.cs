namespace Stormrail.Engine;

/// <summary>Files of the game's own, or written for it, that are read whole into memory.</summary>
public static class SmallFile
{
    /// <summary>
    /// A file, or a link to one, that holds something and at most so many bytes. Nothing else is to be opened: a link to no
    /// file refuses to be, and a pipe or a device, which tells no size, may never end.
    /// </summary>
    public static bool IsReadable(string path, long mostBytes) =>
        Target(path) is { Exists: true } target && target.Length > 0 && target.Length <= mostBytes;

    /// <summary>A file, or a link to one, that holds more than so many bytes; a pipe or a device tells no size.</summary>
    public static bool IsTooLarge(string path, long mostBytes) =>
        Target(path) is { Exists: true } target && (target.Attributes & FileAttributes.Device) == 0
        && target.Length > mostBytes;

    /// <summary>The file itself, or the one that its links lead to; null for a link that leads to no file.</summary>
    private static FileInfo? Target(string path)
    {
        if (InTheWay.LeadsNowhere(path))
            return null;
        var file = new FileInfo(path);
        return file.LinkTarget is null ? file : file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
    }
}

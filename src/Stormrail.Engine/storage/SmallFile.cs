namespace Stormrail.Engine;

/// <summary>Files of the game's own, or written for it, that are read whole into memory.</summary>
public static class SmallFile
{
    /// <summary>
    /// A file, or a link to one, that holds something and at most so many bytes. Nothing else is to be opened: a link to no
    /// file refuses to be, and a pipe or a device, which tells no size, may never end.
    /// </summary>
    public static bool IsReadable(string path, long mostBytes)
    {
        if (InTheWay.LeadsNowhere(path))
            return false;
        var file = new FileInfo(path);
        return (file.LinkTarget is null ? file : file.ResolveLinkTarget(returnFinalTarget: true))
            is FileInfo { Exists: true } target && target.Length > 0 && target.Length <= mostBytes;
    }
}

namespace Stormrail.Engine;

/// <summary>
/// Files of lines that the game appends to. One cut short in a line, by a crash or a full disk, would have the next line
/// written glued to its broken end, and a reader of lines would lose that one too.
/// </summary>
public static class LineEnd
{
    /// <summary>Ends the file's last line, where it ends in the middle of one; leaves the stream at the file's end.</summary>
    public static void Finish(FileStream file)
    {
        // A pipe has no end to look at, and what is written to it goes on where it stands.
        if (!file.CanSeek)
            return;
        file.Seek(0, SeekOrigin.End);
        if (file.Length == 0)
            return;
        file.Seek(-1, SeekOrigin.End);
        if (file.ReadByte() != '\n')
            file.WriteByte((byte)'\n');
    }

    /// <summary>As <see cref="Finish(FileStream)"/>, for a file that may be missing, which is left so.</summary>
    /// <exception cref="IOException">It cannot be read or written.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read or written.</exception>
    public static void Finish(string path)
    {
        if (!File.Exists(path))
            return;
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        Finish(file);
    }
}

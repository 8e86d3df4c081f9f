namespace Stormrail.Engine;

/// <summary>
/// Files of lines that the game appends to. One cut short in a line, by a crash or a full disk, would have the next line
/// written glued to its broken end, and a reader of lines would lose that one too. A power cut may leave its end as zeros
/// instead, where the file had grown but what was written there never reached the disk.
/// </summary>
public static class LineEnd
{
    /// <summary>How much of the end is read at a time, in bytes, while it is zeros.</summary>
    private const int Block = 4096;

    /// <summary>
    /// Ends the file's last line, where it ends in the middle of one, once the zeros at its end are cut off, as they hold
    /// nothing that was written and would have a reader take the file for no text; leaves the stream at the file's end.
    /// </summary>
    public static void Finish(FileStream file)
    {
        // A pipe has no end to look at, and what is written to it goes on where it stands.
        if (!file.CanSeek)
            return;
        long written = EndOfWritten(file);
        if (written < file.Length)
            file.SetLength(written);
        file.Seek(0, SeekOrigin.End);
        if (file.Length == 0)
            return;
        file.Seek(-1, SeekOrigin.End);
        if (file.ReadByte() != '\n')
            file.WriteByte((byte)'\n');
    }

    /// <summary>The length of the file without the zeros at its end.</summary>
    private static long EndOfWritten(FileStream file)
    {
        Span<byte> block = stackalloc byte[Block];
        long end = file.Length;
        while (end > 0)
        {
            int size = (int)Math.Min(Block, end);
            file.Seek(end - size, SeekOrigin.Begin);
            file.ReadExactly(block[..size]);
            int last = block[..size].LastIndexOfAnyExcept((byte)0);
            if (last >= 0)
                return end - size + last + 1;
            end -= size;
        }

        return 0;
    }

    /// <summary>
    /// As <see cref="Finish(FileStream)"/>, for a file that may be missing, which is left so. One longer than
    /// <paramref name="mostBytes"/>, past which nothing is appended to it before it is followed by a new one, is left as it
    /// is too: it is no file that the game grew so, as one of zeros that a disk tool left, and to read back through its
    /// zeros would hold up whatever waits for it for minutes.
    /// </summary>
    /// <exception cref="IOException">It cannot be read or written.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read or written.</exception>
    public static void Finish(string path, long mostBytes)
    {
        if (!File.Exists(path))
            return;
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        if (file.Length <= mostBytes)
            Finish(file);
    }
}

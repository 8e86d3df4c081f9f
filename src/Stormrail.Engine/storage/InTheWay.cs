namespace Stormrail.Engine;

/// <summary>
/// A folder, or a link that leads to no file, that stands where the game keeps a file of its own would refuse every read
/// and write of that file, and a pipe would hold up each until something at its other end answered. It is moved aside
/// whole, beside it, as name.damaged-1.ext or the first free number after it, so that nothing that it holds is lost; a link
/// is moved as it is, and what it leads to is left alone.
/// </summary>
public static class InTheWay
{
    /// <summary>Whether a folder, a link that leads to no file or a pipe stands in the place of the file.</summary>
    public static bool Stands(string file) => Directory.Exists(file) || LeadsNowhere(file) || IsPipe(file);

    /// <summary>
    /// Opened for reading and writing at once, a pipe waits for nothing; unlike a file, it cannot be wound back. One that
    /// cannot be opened so is taken as no pipe, and what is done with it next tells why.
    /// </summary>
    public static bool IsPipe(string file)
    {
        if (!File.Exists(file))
            return false;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            return !stream.CanSeek;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A link to a file that is gone, or one of a ring of links that lead to each other.</summary>
    public static bool LeadsNowhere(string file)
    {
        var link = new FileInfo(file);
        if (link.LinkTarget is null)
            return false;
        try
        {
            return link.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true };
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>Where what stood in the place of the file went, or null where nothing did.</summary>
    /// <exception cref="IOException">It is there and cannot be moved.</exception>
    public static string? SetAside(string file)
    {
        return Stands(file) ? MoveAside(file) : null;
    }

    /// <summary>Moves whatever stands at the path aside, as <see cref="SetAside"/> does, and tells where it went.</summary>
    /// <exception cref="IOException">It cannot be moved.</exception>
    public static string MoveAside(string file)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        string stem = Path.GetFileNameWithoutExtension(file);
        string extension = Path.GetExtension(file);
        string aside = Enumerable.InfiniteSequence(1, 1)
            .Select(number => Path.Combine(folder, $"{stem}.damaged-{number}{extension}"))
            .First(name => !Path.Exists(name) && new FileInfo(name).LinkTarget is null);
        Move(file, aside);
        return aside;
    }

    /// <summary>Moves a file, a folder or a link itself, whatever it leads to.</summary>
    public static void Move(string path, string aside)
    {
        if (Directory.Exists(path))
            Directory.Move(path, aside);
        else
            File.Move(path, aside);
    }

    /// <summary>The line for the log that tells where what stood in the place of a file went.</summary>
    public static string Note(string file, string aside) =>
        $"{(Directory.Exists(aside) ? "A folder" : IsPipe(aside) ? "A pipe" : "A link that leads to no file")} stood in the place of "
        + $"{Path.GetFileName(file)}, and was set aside as {aside}.";
}

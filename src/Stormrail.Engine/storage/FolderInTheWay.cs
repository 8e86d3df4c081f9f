namespace Stormrail.Engine;

/// <summary>
/// A folder that stands where the game keeps a file of its own would refuse every write to that file. It is moved aside
/// whole, beside it, as name.damaged-1.ext or the first free number after it, so that nothing that it holds is lost.
/// </summary>
public static class FolderInTheWay
{
    /// <summary>Where the folder in the place of the file went, or null where there was none.</summary>
    /// <exception cref="IOException">The folder is there and cannot be moved.</exception>
    public static string? SetAside(string file)
    {
        if (!Directory.Exists(file))
            return null;
        string folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        string stem = Path.GetFileNameWithoutExtension(file);
        string extension = Path.GetExtension(file);
        string aside = Enumerable.InfiniteSequence(1, 1)
            .Select(number => Path.Combine(folder, $"{stem}.damaged-{number}{extension}"))
            .First(name => !Path.Exists(name));
        Directory.Move(file, aside);
        return aside;
    }

    /// <summary>The line for the log that tells where a folder in the place of a file went.</summary>
    public static string Note(string file, string aside) =>
        $"A folder stood in the place of {Path.GetFileName(file)}, and was set aside as {aside}.";
}

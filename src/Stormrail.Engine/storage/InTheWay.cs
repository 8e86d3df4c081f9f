using System.Globalization;

namespace Stormrail.Engine;

/// <summary>
/// A folder, or a link that leads to no file, that stands where the game keeps a file of its own would refuse every read
/// and write of that file, and a pipe would hold up each until something at its other end answered. It is moved aside
/// whole, beside it, as name.damaged-1.ext or the number after the highest there, so that nothing that it holds is lost; a
/// link is moved as it is, and what it leads to is left alone.
/// </summary>
public static class InTheWay
{
    /// <summary>
    /// How many files set aside for one of the game's files are kept. A disk that spoils a file now and then would else fill
    /// the folder over months of play with copies of it.
    /// </summary>
    public const int CopiesKept = 10;

    private const string Mark = ".damaged-";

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
        string aside = NextAsideName(file);
        Move(file, aside);
        return aside;
    }

    /// <summary>
    /// Where the next thing set aside for the file goes: numbered after the highest that is there, so that the numbers tell
    /// which came last, whatever was let go of before them.
    /// </summary>
    public static string NextAsideName(string file)
    {
        long highest = Asides(file).Select(aside => aside.Number).DefaultIfEmpty(0).Max();
        return Enumerable.InfiniteSequence(highest + 1, 1)
            .Select(number => NameOf(file, number))
            .First(name => !Path.Exists(name) && new FileInfo(name).LinkTarget is null);
    }

    /// <summary>
    /// Deletes the files set aside for the file, lowest number first, until <see cref="CopiesKept"/> are left. Folders,
    /// links and pipes are what someone put there, and stay, as do those in <paramref name="kept"/>.
    /// </summary>
    /// <returns>The files deleted.</returns>
    public static List<string> LetGoOfOldCopies(string file, IReadOnlyCollection<string> kept)
    {
        var copies = Asides(file)
            .Where(aside => File.Exists(aside.Path) && new FileInfo(aside.Path).LinkTarget is null && !IsPipe(aside.Path))
            .OrderByDescending(aside => aside.Number)
            .Skip(CopiesKept)
            .Select(aside => aside.Path)
            .Where(path => !kept.Contains(path))
            .ToList();
        List<string> deleted = [];
        foreach (string copy in copies)
        {
            try
            {
                File.Delete(copy);
                deleted.Add(copy);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // It is only kept the longer.
            }
        }

        return deleted;
    }

    private static string NameOf(string file, long number) =>
        Path.Combine(FolderOf(file), $"{Path.GetFileNameWithoutExtension(file)}{Mark}{number}{Path.GetExtension(file)}");

    private static string FolderOf(string file) => Path.GetDirectoryName(Path.GetFullPath(file))!;

    /// <summary>What is there under the names of things set aside for the file, with their numbers.</summary>
    private static IEnumerable<(string Path, long Number)> Asides(string file)
    {
        string prefix = $"{Path.GetFileNameWithoutExtension(file)}{Mark}";
        string extension = Path.GetExtension(file);
        IEnumerable<string> names;
        try
        {
            names = Directory.EnumerateFileSystemEntries(FolderOf(file), $"{prefix}*{extension}").ToList();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed is numbered from the start, and a name that is taken is passed over.
            names = [];
        }

        foreach (string path in names)
        {
            string name = Path.GetFileName(path);
            if (!name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(extension, StringComparison.Ordinal))
                continue;
            string digits = name[prefix.Length..^extension.Length];
            if (long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out long number) && number < long.MaxValue)
                yield return (path, number);
        }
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

namespace Stormrail.Engine;

/// <summary>The read-only text files beside the executable, named by their path below <c>content/</c>.</summary>
public static class ContentFiles
{
    /// <summary>The environment variable that lets an artist look at edited files without building.</summary>
    public const string Variable = "STORMRAIL_CONTENT";

    /// <summary>The folder that the environment variable names, or else the one beside the executable.</summary>
    public static string Root { get; } =
        Environment.GetEnvironmentVariable(Variable) ?? Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Makes sure that the content is where it is looked for, before anything reads it: a folder named wrong had stopped
    /// the game at the first picture that it missed, with the name of that picture alone.
    /// </summary>
    /// <exception cref="DirectoryNotFoundException">The folder is not there, which names it and where it was named.</exception>
    public static void Check() => Check(Root, Environment.GetEnvironmentVariable(Variable) is not null);

    /// <summary>As <see cref="Check()"/>, for a folder named by the environment variable or not.</summary>
    /// <exception cref="DirectoryNotFoundException">The folder is not there.</exception>
    public static void Check(string root, bool isNamed)
    {
        if (!Directory.Exists(Path.Combine(root, "tables")))
        {
            throw new DirectoryNotFoundException(isNamed
                ? $"There is no content in {root}, the folder that {Variable} names."
                : $"There is no content in {root}, beside the game.");
        }
    }

    /// <summary>Whether a file is there; one that the disk fails to tell of throws, rather than be taken as absent.</summary>
    /// <exception cref="IOException">The disk failed to tell.</exception>
    public static bool Exists(string path) => IsFile(Path.Combine(Root, path));

    public static string Read(string path) => File.ReadAllText(Path.Combine(Root, path));

    /// <summary>
    /// The paths of a folder's numbered files, <c>NAME_0.EXT</c>, <c>NAME_1.EXT</c> and on up to the first number that is
    /// missing, in the order of their numbers. Other files there, as an editor's backup or notes, are none of them, and the
    /// order is the numbers', so that the eleventh comes after the tenth rather than after the second.
    /// </summary>
    public static IReadOnlyList<string> Numbered(string folder, string name, string extension) =>
        Numbered(Root, folder, name, extension);

    /// <summary>The numbered files of a folder below another root.</summary>
    public static IReadOnlyList<string> Numbered(string root, string folder, string name, string extension)
    {
        var files = new List<string>();
        while ($"{folder}/{name}_{files.Count}{extension}" is var file && IsFile(Path.Combine(root, file)))
            files.Add(file);

        return files;
    }

    /// <summary>
    /// The paths of the files of a kind below a folder, in a fixed order. What an editor leaves beside a file that it has open
    /// or has saved, as a backup, a swap file or a lock, is of no kind of content, and a hidden file is none either: read as
    /// content, such a copy gave every name in the file a second time, which stopped the game.
    /// </summary>
    public static IEnumerable<string> List(string folder, string extension) => List(Root, folder, extension);

    /// <summary>The files of a kind below a folder of another root.</summary>
    public static IEnumerable<string> List(string root, string folder, string extension) =>
        Directory.EnumerateFiles(Path.Combine(root, folder), "*" + extension, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
            .Where(file => file.EndsWith(extension, StringComparison.Ordinal)
                && !file.Split('/').Any(part => part.StartsWith('.')))
            .Order(StringComparer.Ordinal);

    private static bool IsFile(string path) => SmallFile.IsThere(path) && !Directory.Exists(path);
}

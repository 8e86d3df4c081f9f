namespace Stormrail.Engine;

/// <summary>The read-only text files beside the executable, named by their path below <c>content/</c>.</summary>
public static class ContentFiles
{
    /// <summary>The environment variable lets an artist look at edited files without building.</summary>
    public static string Root { get; } =
        Environment.GetEnvironmentVariable("STORMRAIL_CONTENT") ?? Path.Combine(AppContext.BaseDirectory, "content");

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

    /// <summary>The paths of all files below a folder, in a fixed order.</summary>
    public static IEnumerable<string> List(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    private static bool IsFile(string path) => SmallFile.IsThere(path) && !Directory.Exists(path);
}

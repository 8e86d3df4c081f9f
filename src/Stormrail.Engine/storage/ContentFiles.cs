namespace Stormrail.Engine;

/// <summary>The read-only text files beside the executable, named by their path below <c>content/</c>.</summary>
public static class ContentFiles
{
    /// <summary>The environment variable lets an artist look at edited files without building.</summary>
    public static string Root { get; } =
        Environment.GetEnvironmentVariable("STORMRAIL_CONTENT") ?? Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Whether a file is there; one that the disk fails to tell of throws, rather than be taken as absent.</summary>
    /// <exception cref="IOException">The disk failed to tell.</exception>
    public static bool Exists(string path) =>
        Path.Combine(Root, path) is var file && SmallFile.IsThere(file) && !Directory.Exists(file);

    public static string Read(string path) => File.ReadAllText(Path.Combine(Root, path));

    /// <summary>The paths of all files below a folder, in a fixed order.</summary>
    public static IEnumerable<string> List(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
}

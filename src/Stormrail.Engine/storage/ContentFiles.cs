namespace Stormrail.Engine;

/// <summary>The read-only text files beside the executable, named by their path below <c>content/</c>.</summary>
public static class ContentFiles
{
    /// <summary>The environment variable lets an artist look at edited files without building.</summary>
    public static string Root { get; } =
        Environment.GetEnvironmentVariable("STORMRAIL_CONTENT") ?? Path.Combine(AppContext.BaseDirectory, "content");

    public static bool Exists(string path) => File.Exists(Path.Combine(Root, path));

    public static string Read(string path) => File.ReadAllText(Path.Combine(Root, path));

    /// <summary>The paths of all files below a folder, in a fixed order.</summary>
    public static IEnumerable<string> List(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
}

using System.Text.RegularExpressions;

namespace Stormrail.Tests;

/// <summary>The game's own code as text, in which the content tests look for the names that it uses.</summary>
internal static class GameSource
{
    private static readonly string Code = string.Join('\n', Directory
        .EnumerateFiles(Path.Combine(RepositoryRoot(), "src", "Stormrail.Game"), "*.cs", SearchOption.AllDirectories)
        .SelectMany(File.ReadLines)
        .Where(line => !line.TrimStart().StartsWith("//", StringComparison.Ordinal)));

    /// <summary>What the pattern's first group captures, each once. A pattern that finds nothing has gone stale.</summary>
    public static List<string> Names(string pattern)
    {
        var names = Regex.Matches(Code, pattern).Select(match => match.Groups[1].Value).Distinct().ToList();
        Assert.NotEmpty(names);
        return names;
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Stormrail.slnx")))
            folder = folder.Parent ?? throw new DirectoryNotFoundException("The tests run outside the repository.");
        return folder.FullName;
    }
}

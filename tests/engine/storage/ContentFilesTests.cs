namespace Stormrail.Tests;

/// <summary>
/// A further area or challenge is a further numbered table. Taken as every file of the folder in the order of its name, the
/// eleventh area's waves were played as the third, and an editor's backup beside a table was played as an area of its own.
/// </summary>
public sealed class ContentFilesTests
{
    [Theory]
    [InlineData(new[] { "area_0.csv", "area_1.csv", "area_2.csv" }, 3)]
    [InlineData(new[] { "area_0.csv", "area_1.csv", "area_2.csv", "area_3.csv", "area_4.csv", "area_5.csv", "area_6.csv",
        "area_7.csv", "area_8.csv", "area_9.csv", "area_10.csv", "area_11.csv" }, 12)]
    [InlineData(new[] { "area_0.csv", "area_0.csv~", ".area_1.csv.swp", "area_1.csv", "#area_1.csv#", "area_1.csv.orig",
        "notes.txt", "area_x.csv", "area_01.csv" }, 2)]
    [InlineData(new[] { "area_0.csv", "area_1.csv", "area_3.csv" }, 2)]
    [InlineData(new[] { "area_1.csv" }, 0)]
    public void Numbered_files_are_taken_in_the_order_of_their_numbers_and_nothing_else(string[] files, int count)
    {
        using var root = new TemporaryFolder();
        Directory.CreateDirectory(root["tables/waves"]);
        foreach (string file in files)
            File.WriteAllText(root[$"tables/waves/{file}"], file);
        if (!File.Exists(root["tables/waves/area_2.csv"]))
            Directory.CreateDirectory(root["tables/waves/area_2.csv"]);

        var numbered = ContentFiles.Numbered(root.Path, "tables/waves", "area", ".csv");

        Assert.Equal(Enumerable.Range(0, count).Select(area => $"tables/waves/area_{area}.csv"), numbered);
        Assert.All(numbered, file => Assert.Equal(Path.GetFileName(file), File.ReadAllText(root[file])));
    }
}

/// <summary>
/// An editor that has a content file open, or has saved it, leaves a swap file, a backup or a lock beside it. Read as content,
/// such a copy of a map or of a sound's script gave each of its names twice, which stopped the game as it started.
/// </summary>
public sealed class ContentFilesOfAKindTests
{
    [Fact]
    public void Only_the_files_of_the_kind_are_content_and_no_hidden_one()
    {
        using var root = new TemporaryFolder();
        string[] files =
        [
            "maps/area_0.json", "maps/area_0.json~", "maps/#area_0.json#", "maps/.area_0.json.swp", "maps/.#area_0.json",
            "maps/area_0.json.orig", "maps/notes.txt", "maps/old/area_1.json", "maps/.old/area_2.json", "maps/area_1.JSON",
        ];
        foreach (string file in files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(root[file])!);
            File.WriteAllText(root[file], "{}");
        }

        Assert.Equal(["maps/area_0.json", "maps/old/area_1.json"], ContentFiles.List(root.Path, "maps", ".json"));
    }
}

/// <summary>A content folder named wrong had stopped the game at the first picture it missed, naming only that picture.</summary>
public sealed class ContentFolderTests
{
    [Fact]
    public void A_content_folder_that_is_not_there_is_named_with_where_it_was_named()
    {
        using var root = new TemporaryFolder();

        var named = Assert.Throws<DirectoryNotFoundException>(() => ContentFiles.Check(root["nowhere"], isNamed: true));
        var beside = Assert.Throws<DirectoryNotFoundException>(() => ContentFiles.Check(root.Path, isNamed: false));
        Directory.CreateDirectory(root["tables"]);
        ContentFiles.Check(root.Path, isNamed: true);
        ContentFiles.Check();

        Assert.Contains(root["nowhere"], named.Message, StringComparison.Ordinal);
        Assert.Contains(ContentFiles.Variable, named.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(ContentFiles.Variable, beside.Message, StringComparison.Ordinal);
    }
}

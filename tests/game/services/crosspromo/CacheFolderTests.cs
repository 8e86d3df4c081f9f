namespace Stormrail.Tests;

public sealed class CacheFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cache-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A game killed at any moment of a write leaves what a reader would find then, which must be a whole file.</summary>
    [Fact]
    public async Task A_kept_file_being_written_again_is_whole_at_every_moment()
    {
        string path = Path.Combine(folder, "picture.png");
        byte[] before = new byte[1 << 20], after = new byte[32 << 20];
        Assert.True(CacheFolder.TryWrite(path, before, new MemoryLog()));

        var seen = new HashSet<long>();
        var writing = Task.Run(() => CacheFolder.TryWrite(path, after, new MemoryLog()));
        while (!writing.IsCompleted)
        {
            var file = new FileInfo(path);
            seen.Add(file.Exists ? file.Length : -1);
        }

        Assert.True(await writing);
        seen.Add(new FileInfo(path).Length);
        Assert.Subset(new HashSet<long> { before.Length, after.Length }, seen);
        Assert.Equal(["picture.png"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// A pipe in the place of a draft would hold the write up until something read it, and a link would have the download
    /// written over the file that it leads to: the draft is the cache's own, and is written anew.
    /// </summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("link")]
    public async Task Whatever_stands_in_the_place_of_a_draft_is_written_over_unopened(string kind)
    {
        string path = Path.Combine(folder, "picture.png"), elsewhere = Path.Combine(folder, "elsewhere");
        File.WriteAllText(elsewhere, "kept");
        if (kind == "pipe")
            Pipe.Make(path + ".draft");
        else
            File.CreateSymbolicLink(path + ".draft", elsewhere);

        bool isWritten = await Task.Run(() => CacheFolder.TryWrite(path, [1, 2, 3], new MemoryLog()))
            .WaitAsync(TimeSpan.FromSeconds(30));

        Assert.True(isWritten);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("kept", File.ReadAllText(elsewhere));
    }

    [Fact]
    public void A_draft_that_a_kill_left_behind_goes_at_the_next_trim_and_one_being_written_stays()
    {
        string path = Path.Combine(folder, "picture.png");
        Assert.True(CacheFolder.TryWrite(path, new byte[16], new MemoryLog()));
        string left = Path.Combine(folder, "old.png.draft"), writing = Path.Combine(folder, "new.png.draft");
        File.WriteAllBytes(left, new byte[16]);
        File.SetLastWriteTimeUtc(left, DateTime.UtcNow.AddMinutes(-2));
        File.WriteAllBytes(writing, new byte[16]);

        CacheFolder.Trim(path, "*.png", budget: 1 << 20);

        Assert.Equal(["new.png.draft", "picture.png"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }
}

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

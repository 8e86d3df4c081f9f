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
}

namespace Stormrail.Tests;

public sealed class DiskTests
{
    /// <summary>
    /// A file of the game's own whose write fails part way, as on a disk that fills up, or is called off, is not left behind
    /// to keep the room that the disk lacks. A link to a full disk stands for the full disk.
    /// </summary>
    [Fact]
    public async Task A_file_whose_write_fails_is_not_left_behind()
    {
        using var folder = new TemporaryFolder();
        File.CreateSymbolicLink(folder["full.mp4"], "/dev/full");
        using var called = new CancellationTokenSource();
        await called.CancelAsync();

        await Assert.ThrowsAsync<IOException>(() => Disk.WriteOwnAsync(folder["full.mp4"], new byte[1 << 16], default));
        await Assert.ThrowsAnyAsync<OperationCanceledException>(
            () => Disk.WriteOwnAsync(folder["called.mp4"], new byte[1 << 16], called.Token));

        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
    }
}

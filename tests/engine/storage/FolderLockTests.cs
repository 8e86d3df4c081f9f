namespace Stormrail.Tests;

/// <summary>
/// The data folder holds the save and the log of one person. Made under a permissive umask, as 000, it was writable by every
/// user of the machine, who could change or remove the save; it is made for its owner alone, as is any folder above it that
/// the game has to make, and a folder that is there already keeps what its owner chose.
/// </summary>
public sealed class FolderLockTests
{
    private const UnixFileMode OwnerAlone = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    [Fact]
    public void A_data_folder_that_the_game_makes_is_its_owners_alone_also_when_made_again()
    {
        if (OperatingSystem.IsWindows())
            return;
        using var folder = new TemporaryFolder();
        string data = folder["share/Stormrail"];

        using (var held = new FolderLock(data))
        {
            Assert.Equal(OwnerAlone, File.GetUnixFileMode(data));
            Assert.Equal(OwnerAlone, File.GetUnixFileMode(folder["share"]));

            Directory.Delete(data, recursive: true);
            Assert.True(held.Restore());
            Assert.Equal(OwnerAlone, File.GetUnixFileMode(data));
        }

        File.SetUnixFileMode(data, OwnerAlone | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        using (new FolderLock(data))
            Assert.Equal(OwnerAlone | UnixFileMode.GroupRead | UnixFileMode.GroupExecute, File.GetUnixFileMode(data));
    }
}

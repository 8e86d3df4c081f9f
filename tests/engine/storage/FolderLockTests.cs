using Stormrail.Game;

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

public sealed class FolderPutBackTests
{
    /// <summary>
    /// A data folder moved away or removed while the game runs, and another put in its place, as a tool that restores a
    /// copy of it does, holds no lock of this copy's: a second copy started there, and the two wrote over each other's save.
    /// Before its next save the first takes the lock there again, and where a second copy holds it, it saves nothing there.
    /// </summary>
    [Fact]
    public void A_data_folder_put_back_is_locked_again_and_never_saved_in_while_another_copy_holds_it()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var folder = new TemporaryFolder();
        string data = folder["data"];
        using var first = new FolderLock(data);
        Assert.False(first.Restore());

        Directory.Move(data, folder["moved"]);
        Directory.CreateDirectory(data);
        Assert.True(first.Restore());
        Assert.Throws<StartupException>(() => new FolderLock(data));

        Directory.Delete(data, recursive: true);
        Directory.CreateDirectory(data);
        using var second = new FolderLock(data);
        Assert.Throws<IOException>(() => first.Restore());
        Assert.Throws<IOException>(() => first.Restore());
    }
}

public sealed class FolderLinkedAwayTests
{
    /// <summary>
    /// A data folder kept on another disk, through a link, is refused while that disk is away, by what the link names, as
    /// a link in the way of a folder of the same name told nothing; no folder is made at either end.
    /// </summary>
    [Theory]
    [InlineData("data", "EN", "Cannot use the data folder {0}: It is a link to {1}, which is not there. A disk may not")]
    [InlineData("data/Stormrail", "FR", "Impossible d'utiliser le dossier de données {0}\u00a0: C'est un lien vers {1}, qui n'existe")]
    public void A_data_folder_linked_to_what_is_not_there_is_refused_by_what_it_names(
        string asked, string language, string expected)
    {
        if (OperatingSystem.IsWindows())
            return;
        using var folder = new TemporaryFolder();
        string target = folder["disk/Stormrail"];
        File.CreateSymbolicLink(folder["link"], target);
        File.CreateSymbolicLink(folder["data"], folder["link"]);

        var refusal = Assert.Throws<StartupException>(() => new FolderLock(folder[asked]));

        string said = StopNotices.For(language, () => "en")!.Of(refusal)!;
        Assert.StartsWith(string.Format(expected, folder[asked], target), said);
        Assert.False(Path.Exists(folder["disk"]));
        Assert.Equal(folder["link"], new FileInfo(folder["data"]).LinkTarget);
    }
}

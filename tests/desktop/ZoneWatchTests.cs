/*
 * Checks that ZoneWatch calls back when the local zone file has changed. A temporary folder stands
 * for the system's: small text files act as zones, and a link or a copy named localtime is what
 * the watch looks at. The callback counts its calls, so a second Check after a change shows that
 * one change is reported once. Dispose deletes the folder with all that a test put there.
 */
using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class ZoneWatchTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zone").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_zone_is_read_again_once_each_time_its_file_is_rewritten_or_linked_elsewhere()
    {
        string berlin = Zone("Berlin"), tokyo = Zone("Tokyo"), local = Path.Combine(folder, "localtime");
        File.CreateSymbolicLink(local, berlin);
        int forgotten = 0;
        var watch = new ZoneWatch(local, () => forgotten++, TimeSpan.Zero);

        watch.Check();
        Assert.Equal(0, forgotten);

        File.Delete(local);
        File.CreateSymbolicLink(local, tokyo);
        watch.Check();
        watch.Check();
        Assert.Equal(1, forgotten);

        File.Delete(local);
        File.Copy(tokyo, local);
        // Sets the copy an hour ahead, so that its write time can't equal that of the zone seen
        // before.
        File.SetLastWriteTimeUtc(local, DateTime.UtcNow.AddHours(1));
        watch.Check();
        watch.Check();
        Assert.Equal(2, forgotten);
    }

    [Fact]
    public void Without_a_zone_file_the_zone_is_read_again_only_once_in_a_while()
    {
        int forgotten = 0;
        var watch = new ZoneWatch(Path.Combine(folder, "none"), () => forgotten++, TimeSpan.Zero);
        for (int i = 0; i < 100; i++)
            watch.Check();
        Assert.Equal(0, forgotten);
    }

    private string Zone(string name)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, name);
        return path;
    }
}

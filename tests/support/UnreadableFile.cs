namespace Stormrail.Tests;

/// <summary>
/// A file that this process may not read. The system's administrator may read any file that has no right to be read,
/// but not a file of the kernel's that can only be written, so a link to one of those stands in for it then.
/// </summary>
public static class UnreadableFile
{
    private static readonly string[] WriteOnly = ["/sys/bus/pci/rescan", "/sys/kernel/mm/ksm/run", "/sys/power/state"];

    private static readonly Lazy<string?> Found = new(() =>
    {
        if (OperatingSystem.IsWindows())
            return null;
        string probe = Path.Combine(Path.GetTempPath(), $"stormrail-unreadable-{Environment.ProcessId}");
        try
        {
            File.WriteAllText(probe, "{}");
            File.SetUnixFileMode(probe, UnixFileMode.None);
            return IsRefused(probe) ? "" : WriteOnly.FirstOrDefault(IsRefused);
        }
        finally
        {
            File.Delete(probe);
        }
    });

    public static bool CanMake => Found.Value is not null;

    /// <summary>Puts such a file, or a link to one, at the path.</summary>
    public static void Make(string path)
    {
        if (OperatingSystem.IsWindows())
            throw new PlatformNotSupportedException();
        if (Found.Value is not { Length: > 0 } kernels)
        {
            File.WriteAllText(path, "{}");
            File.SetUnixFileMode(path, UnixFileMode.None);
        }
        else
        {
            File.CreateSymbolicLink(path, kernels);
        }
    }

    private static bool IsRefused(string path)
    {
        try
        {
            File.ReadAllBytes(path);
            return false;
        }
        catch (Exception error) when (error is UnauthorizedAccessException or IOException)
        {
            return File.Exists(path);
        }
    }
}

/// <summary>A test that needs a file that this process may not read, and is reported as skipped where there is none.</summary>
public sealed class UnreadableFactAttribute : FactAttribute
{
    public UnreadableFactAttribute() => Skip = UnreadableFile.CanMake ? null : "No file here refuses to be read.";
}

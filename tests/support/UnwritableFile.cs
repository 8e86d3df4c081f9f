namespace Stormrail.Tests;

/// <summary>
/// A file that this process may read but not write, as one copied from a disk that could not be written. The system's
/// administrator may write any file that has no right to be written, but not a file of the kernel's that can only be read,
/// so a link to one of those stands in for it then.
/// </summary>
public static class UnwritableFile
{
    private static readonly string[] ReadOnly =
        ["/sys/kernel/mm/transparent_hugepage/hpage_pmd_size", "/sys/kernel/address_bits", "/sys/power/pm_freeze_timeout"];

    private static readonly Lazy<string?> Found = new(() =>
    {
        if (OperatingSystem.IsWindows())
            return null;
        string probe = Path.Combine(Path.GetTempPath(), $"stormrail-unwritable-{Environment.ProcessId}");
        try
        {
            File.WriteAllText(probe, "");
            File.SetUnixFileMode(probe, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            return IsRefused(probe) ? "" : ReadOnly.FirstOrDefault(IsRefused);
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
            File.WriteAllText(path, "");
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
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
            File.OpenWrite(path).Dispose();
            return false;
        }
        catch (Exception error) when (error is UnauthorizedAccessException or IOException)
        {
            return File.Exists(path);
        }
    }
}

/// <summary>A test that needs a file that this process may read but not write, and is skipped where there is none.</summary>
public sealed class UnwritableFactAttribute : FactAttribute
{
    public UnwritableFactAttribute() => Skip = UnwritableFile.CanMake ? null : "No file here refuses to be written.";
}

using System.Runtime.Versioning;

namespace Stormrail.Tests;

/// <summary>
/// A file that this process may not read, or may read but not write, as one copied from a disk that could not be written.
/// The system's administrator may read or write any file that has no right to it, but not a file of the kernel's that can
/// only be written, or only be read, so a link to one of those stands in for it then.
/// </summary>
public sealed class RefusingFile
{
    private const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    public static readonly RefusingFile Unreadable = new(
        "unreadable", "{}", UnixFileMode.None, ["/sys/bus/pci/rescan", "/sys/kernel/mm/ksm/run", "/sys/power/state"], path =>
            File.ReadAllBytes(path));

    public static readonly RefusingFile Unwritable = new(
        "unwritable",
        "",
        ReadOnly,
        ["/sys/kernel/mm/transparent_hugepage/hpage_pmd_size", "/sys/kernel/address_bits", "/sys/power/pm_freeze_timeout"],
        path =>
        {
            File.ReadAllBytes(path);
            File.OpenWrite(path).Dispose();
        });

    private readonly string text;
    private readonly UnixFileMode mode;
    private readonly Action<string> use;
    private readonly Lazy<string?> found;

    private RefusingFile(string name, string text, UnixFileMode mode, string[] kernels, Action<string> use)
    {
        (this.text, this.mode, this.use) = (text, mode, use);
        found = new Lazy<string?>(() =>
        {
            if (OperatingSystem.IsWindows())
                return null;
            string probe = Path.Combine(Path.GetTempPath(), $"stormrail-{name}-{Environment.ProcessId}");
            try
            {
                Write(probe);
                return IsRefused(probe) ? "" : kernels.FirstOrDefault(IsRefused);
            }
            finally
            {
                File.Delete(probe);
            }
        });
    }

    public bool CanMake => found.Value is not null;

    /// <summary>Puts such a file, or a link to one, at the path.</summary>
    public void Make(string path)
    {
        if (OperatingSystem.IsWindows())
            throw new PlatformNotSupportedException();
        if (found.Value is not { Length: > 0 } kernels)
            Write(path);
        else
            File.CreateSymbolicLink(path, kernels);
    }

    [UnsupportedOSPlatform("windows")]
    private void Write(string path)
    {
        File.WriteAllText(path, text);
        File.SetUnixFileMode(path, mode);
    }

    private bool IsRefused(string path)
    {
        try
        {
            use(path);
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
    public UnreadableFactAttribute() => Skip = RefusingFile.Unreadable.CanMake ? null : "No file here refuses to be read.";
}

/// <summary>A test that needs a file that this process may read but not write, and is skipped where there is none.</summary>
public sealed class UnwritableFactAttribute : FactAttribute
{
    public UnwritableFactAttribute() => Skip = RefusingFile.Unwritable.CanMake ? null : "No file here refuses to be written.";
}

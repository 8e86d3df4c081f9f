using System.Diagnostics;

namespace Stormrail.Tests;

/// <summary>
/// A folder whose files may be read, but in which no file may be made, as one on a disk that can only be read. The
/// system's administrator may make files wherever rights forbid it, but not in a folder marked as unchangeable.
/// </summary>
public static class UnwritableFolder
{
    private const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute;
    private const UnixFileMode Whole = ReadOnly | UnixFileMode.UserWrite;

    private static readonly Lazy<bool> CanBeMade = new(() =>
    {
        var probe = Directory.CreateTempSubdirectory("stormrail-unwritable-");
        try
        {
            Make(probe.FullName);
            return IsRefused(probe.FullName);
        }
        finally
        {
            Release(probe.FullName);
            probe.Delete(recursive: true);
        }
    });

    public static bool CanMake => !OperatingSystem.IsWindows() && CanBeMade.Value;

    public static void Make(string folder)
    {
        if (OperatingSystem.IsWindows())
            throw new PlatformNotSupportedException();
        File.SetUnixFileMode(folder, ReadOnly);
        if (!IsRefused(folder))
            Mark(folder, "+i");
    }

    /// <summary>Lets files be made in it again.</summary>
    public static void Release(string folder)
    {
        if (OperatingSystem.IsWindows())
            throw new PlatformNotSupportedException();
        Mark(folder, "-i");
        File.SetUnixFileMode(folder, Whole);
    }

    private static bool IsRefused(string folder)
    {
        string probe = Path.Combine(folder, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return false;
        }
        catch (Exception error) when (error is UnauthorizedAccessException or IOException)
        {
            return true;
        }
    }

    /// <summary>Sets or clears the mark, where the system has the tool for it and lets this user.</summary>
    private static void Mark(string folder, string change)
    {
        try
        {
            using var tool = Process.Start(new ProcessStartInfo("chattr", [change, folder]) { RedirectStandardError = true });
            tool?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Without the tool, only what rights forbid is refused.
        }
    }
}

/// <summary>A test that needs a folder in which no file may be made, and is reported as skipped where there is none.</summary>
public sealed class UnwritableFolderFactAttribute : FactAttribute
{
    public UnwritableFolderFactAttribute() =>
        Skip = UnwritableFolder.CanMake ? null : "No folder here refuses to have files made in it.";
}

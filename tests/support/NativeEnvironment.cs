using System.Runtime.InteropServices;

namespace Stormrail.Tests;

/// <summary>
/// The process's own environment, which native libraries read and .NET's own setting of a variable does not reach. Only
/// for Linux.
/// </summary>
public static class NativeEnvironment
{
    public static string? Get(string name)
    {
        nint value = getenv(name);
        return value == 0 ? null : Marshal.PtrToStringUTF8(value);
    }

    /// <summary>Sets a variable, or removes it for null.</summary>
    public static void Set(string name, string? value) =>
        Assert.Equal(0, value is null ? unsetenv(name) : setenv(name, value, 1));

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nint getenv(string name);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int unsetenv(string name);
}

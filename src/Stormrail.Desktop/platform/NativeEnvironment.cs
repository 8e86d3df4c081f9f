using System.Runtime.InteropServices;

namespace Stormrail.Desktop;

/// <summary>
/// The process's own environment, which native libraries read and .NET's own setting of a variable does not reach. Only
/// on Linux and FreeBSD.
/// </summary>
public static class NativeEnvironment
{
    public static string? Get(string name)
    {
        nint value = getenv(name);
        return value == 0 ? null : Marshal.PtrToStringUTF8(value);
    }

    /// <summary>Sets a variable, or removes it for null, unless it is set and <paramref name="replaces"/> is false.</summary>
    /// <returns>Whether the environment took the change.</returns>
    public static bool Set(string name, string? value, bool replaces = true) =>
        (value is null ? unsetenv(name) : setenv(name, value, replaces ? 1 : 0)) == 0;

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nint getenv(string name);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int unsetenv(string name);
}

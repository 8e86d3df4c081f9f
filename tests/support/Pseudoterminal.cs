using System.Runtime.InteropServices;

namespace Stormrail.Tests;

/// <summary>
/// A terminal of the system's that a test holds, as a terminal window holds one: once it is closed, every write to it
/// fails, as it does for a program that a closed terminal window started.
/// </summary>
internal sealed class Pseudoterminal : IDisposable
{
    private const int ReadWrite = 2;
    private const int NotControlling = 0x100;

    /// <summary>A program that the test starts must not hold it open after the test has closed it.</summary>
    private const int ClosedInPrograms = 0x80000;

    private int held;

    public Pseudoterminal()
    {
        held = posix_openpt(ReadWrite | NotControlling | ClosedInPrograms);
        if (held < 0 || grantpt(held) != 0 || unlockpt(held) != 0)
            throw new IOException($"No terminal can be opened: {Marshal.GetLastPInvokeError()}");
        Device = Marshal.PtrToStringUTF8(ptsname(held))!;
    }

    /// <summary>Whether this system can open one.</summary>
    public static bool IsThere => OperatingSystem.IsLinux() && File.Exists("/dev/ptmx");

    /// <summary>Where a program writes to it.</summary>
    public string Device { get; }

    /// <summary>Closes it, as a terminal window is closed.</summary>
    public void Dispose()
    {
        if (held >= 0)
            _ = close(held);
        held = -1;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int posix_openpt(int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int grantpt(int terminal);

    [DllImport("libc", SetLastError = true)]
    private static extern int unlockpt(int terminal);

    [DllImport("libc")]
    private static extern nint ptsname(int terminal);

    [DllImport("libc")]
    private static extern int close(int terminal);
}

/// <summary>A test that needs a terminal of the system's, and is reported as skipped where there is none.</summary>
public sealed class TerminalFactAttribute : FactAttribute
{
    public TerminalFactAttribute() => Skip = Pseudoterminal.IsThere ? null : "No terminal can be opened here.";
}

using System.Runtime.InteropServices;
using Stormrail.Engine;

namespace Stormrail.Desktop;

/// <summary>
/// The game keeps some 150 files open as it plays: its libraries, fonts, the display's and the sound's connections, its
/// save and log. A system that lets a process open fewer than <see cref="Needed"/> ends it part of the way up, on a library
/// that could not be loaded, before the log or a message box can be opened. So the limit is read first, while there is
/// room to say so. The runtime has already raised it as far as the system lets it.
/// </summary>
public static unsafe class FileLimit
{
    /// <summary>What a game needs open, with room for downloads, bakes and sockets; it played at 256 and not at 128.</summary>
    public const int Needed = 256;

    private const int LinuxFiles = 7;
    private const int MacFiles = 8;

    private static readonly delegate* unmanaged<int, Limit*, int> GetFunction =
        (delegate* unmanaged<int, Limit*, int>)Find("getrlimit");

    /// <summary>Refuses to start where the system lets the game open too few files; does nothing where it cannot tell.</summary>
    public static void Check()
    {
        if (Current() is { } limit && Refusal(limit) is { } refusal)
            throw refusal;
    }

    /// <summary>Null where a game can be played with so many files open.</summary>
    public static StartupException? Refusal(ulong limit) => limit >= Needed
        ? null
        : new StartupException(
            $"The system lets the game open only {limit} {(limit == 1 ? "file" : "files")} at once, and it needs {Needed}. "
            + $"Raise the limit, as with ulimit -n {Needed}, and start the game again.")
        {
            Fault = StartupFault.FewFiles,
            Details = [$"{limit}", $"{Needed}"],
        };

    private static ulong? Current()
    {
        int resource = OperatingSystem.IsLinux() ? LinuxFiles : OperatingSystem.IsMacOS() ? MacFiles : -1;
        Limit limit;
        return resource >= 0 && GetFunction != null && GetFunction(resource, &limit) == 0 ? limit.Soft : null;
    }

    private static void* Find(string function) =>
        NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), function, out nint address) ? (void*)address : null;

    [StructLayout(LayoutKind.Sequential)]
    private struct Limit
    {
        public ulong Soft;
        public ulong Hard;
    }
}

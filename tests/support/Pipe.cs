using System.Runtime.InteropServices;

namespace Stormrail.Tests;

/// <summary>A named pipe, which a read waits on until something writes to it, and which tells no size.</summary>
public static class Pipe
{
    private const uint ReadAndWrite = 0x1a4;

    public static void Make(string path) => Assert.Equal(0, mkfifo(path, ReadAndWrite));

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int mkfifo(string path, uint mode);
}

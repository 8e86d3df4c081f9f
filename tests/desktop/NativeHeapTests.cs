using System.Runtime.InteropServices;
using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class NativeHeapTests
{
    /// <summary>
    /// Drawing a frame through the software driver took and freed a dozen blocks of 64 KB, and the heap gave their pages back
    /// each time, so that every frame faulted them in anew: two thousand system calls a second, and a tenth of a core.
    /// </summary>
    [Theory]
    [InlineData(64 << 10, 12)]
    [InlineData(1 << 20, 4)]
    [InlineData(8 << 20, 2)]
    public void Blocks_freed_in_play_are_taken_again_without_new_pages(int blockBytes, int blocksInFrame)
    {
        Assert.True(NativeHeap.KeepFreedPages());
        const int Frames = 40;
        var blocks = new nint[blocksInFrame];
        long faultsInFrame = blocksInFrame * (long)blockBytes / Environment.SystemPageSize;

        Frame();
        long before = ThreadFaults();
        for (int frame = 1; frame < Frames; frame++)
            Frame();
        long faults = ThreadFaults() - before;

        Assert.True(faults < faultsInFrame, $"{faults} pages faulted in over {Frames - 1} frames, {faultsInFrame} in each.");

        void Frame()
        {
            for (int i = 0; i < blocks.Length; i++)
            {
                blocks[i] = Marshal.AllocHGlobal(blockBytes);
                for (int page = 0; page < blockBytes; page += Environment.SystemPageSize)
                    Marshal.WriteByte(blocks[i], page, 1);
            }

            for (int i = blocks.Length - 1; i >= 0; i--)
                Marshal.FreeHGlobal(blocks[i]);
        }
    }

    /// <summary>The minor faults of the calling thread so far.</summary>
    private static long ThreadFaults()
    {
        var stat = File.ReadAllText("/proc/thread-self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[7]);
    }
}

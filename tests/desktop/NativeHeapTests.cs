using System.Runtime.InteropServices;
using Stormrail.Desktop;

namespace Stormrail.Tests;

[Collection(nameof(AloneInProcess))]
public sealed class NativeHeapTests
{
    /// <summary>What a large picture takes to paint, in blocks small enough to come from the heap, not pages of their own.</summary>
    private const int Blocks = 40;
    private const int BlockBytes = 1 << 20;

    /// <summary>Threads tried, each on a heap of its own, before a heap is taken to keep what its thread freed.</summary>
    private const int Attempts = 8;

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

    /// <summary>
    /// Pictures are painted on the pool's threads, each with a heap of its own of at most 64 MB. A heap keeps the free memory
    /// at its top only up to a bound, and a trim gives back none of it, so a bound above that size had every painting thread
    /// keep all it had ever freed: resizing the window between its smallest and largest sizes took the game past a gigabyte.
    /// </summary>
    [Fact]
    public void A_thread_that_frees_what_it_painted_gives_most_of_it_back()
    {
        Assert.True(NativeHeap.KeepFreedPages());
        const long Limit = Blocks * BlockBytes * 3L / 4;
        long held = long.MaxValue;
        var threads = new List<Thread>();
        using var ending = new ManualResetEventSlim();
        try
        {
            // A new thread may be given the heap of one that ended, where the freed blocks lie below what is still in use,
            // and no bound of the top applies. Each thread tried keeps its heap until the end, so the next has another.
            for (int attempt = 0; attempt < Attempts && held >= Limit; attempt++)
            {
                using var measured = new ManualResetEventSlim();
                var painter = new Thread(() =>
                {
                    held = PaintAndFree();
                    if (held >= Limit)
                        _ = malloc_trim(0);
                    measured.Set();
                    ending.Wait();
                });
                threads.Add(painter);
                painter.Start();
                measured.Wait();
            }
        }
        finally
        {
            ending.Set();
            threads.ForEach(thread => thread.Join());
        }

        Assert.True(held < Limit, $"{held >> 20} MB of the {Blocks} MB freed are still held, in each of {threads.Count} threads.");
    }

    /// <summary>Paints and frees what a large picture takes, and tells how much of the memory that it took is still held.</summary>
    private static long PaintAndFree()
    {
        var blocks = new nint[Blocks];
        var wereHeld = new bool[Blocks][];
        for (int i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(BlockBytes);
            wereHeld[i] = HeldPages(blocks[i], BlockBytes);
            for (int page = 0; page < BlockBytes; page += Environment.SystemPageSize)
                Marshal.WriteByte(blocks[i], page, 1);
        }

        for (int i = Blocks - 1; i >= 0; i--)
            Marshal.FreeHGlobal(blocks[i]);
        long held = 0;
        for (int i = 0; i < Blocks; i++)
            held += HeldPages(blocks[i], BlockBytes).Where((isHeld, page) => isHeld && !wereHeld[i][page]).Count();
        return held * Environment.SystemPageSize;
    }

    /// <summary>
    /// Which of a block's whole pages the process holds. Only the block's own pages are looked at, as other threads grow their
    /// heaps meanwhile; and a heap that the thread takes over from one that ended may lend it pages held before, which its
    /// freeing can neither keep nor give back, so only those that the painting took are counted by the caller.
    /// </summary>
    private static bool[] HeldPages(nint block, int bytes)
    {
        long pageSize = Environment.SystemPageSize;
        long first = (block + pageSize - 1) / pageSize * pageSize;
        var flags = new byte[Math.Max(0, (block + bytes) / pageSize * pageSize - first) / pageSize];
        if (mincore((nint)first, (nuint)(flags.Length * pageSize), flags) != 0)
        {
            // Some of them are no longer mapped at all: those are given back.
            for (int page = 0; page < flags.Length; page++)
                flags[page] = OnePage((nint)(first + page * pageSize));
        }

        return Array.ConvertAll(flags, flag => (flag & 1) != 0);
    }

    /// <summary>The page's flags, or none where it is not mapped.</summary>
    private static byte OnePage(nint page)
    {
        var flag = new byte[1];
        return mincore(page, (nuint)Environment.SystemPageSize, flag) == 0 ? flag[0] : (byte)0;
    }

    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);

    [DllImport("libc", SetLastError = true)]
    private static extern int mincore(nint start, nuint length, [Out] byte[] pages);

    /// <summary>The minor faults of the calling thread so far.</summary>
    private static long ThreadFaults()
    {
        var stat = File.ReadAllText("/proc/thread-self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[7]);
    }
}

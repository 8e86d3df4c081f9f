namespace Stormrail.Tests;

/// <summary>
/// Counts what the test's own thread allocates from a moment on. While other threads set off collections, the runtime's
/// count for a thread that allocated nothing could grow by 2 to 8 KB, less than one of the blocks that a thread allocates
/// in, whenever that thread held a block partly used. Counted from just after a collection, when it holds none, it did not
/// grow in 1,600 tries.
/// </summary>
internal static class ThreadBytes
{
    /// <summary>Hands back the thread's block and gives its count: nothing may be allocated between this and what is measured.</summary>
    public static long Start()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        return GC.GetAllocatedBytesForCurrentThread();
    }
}

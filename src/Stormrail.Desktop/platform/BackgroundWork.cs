namespace Stormrail.Desktop;

/// <summary>
/// The native libraries are torn down as the process ends, which crashes a thread that is still reading or baking a picture.
/// </summary>
internal static class BackgroundWork
{
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(15);

    public static void AwaitEnd() => SpinWait.SpinUntil(HasEnded, LongestWait);

    private static bool HasEnded()
    {
        long completed = ThreadPool.CompletedWorkItemCount;
        bool isQueueEmpty = ThreadPool.PendingWorkItemCount == 0;
        ThreadPool.GetMaxThreads(out int all, out _);
        ThreadPool.GetAvailableThreads(out int idle, out _);

        // Work that ended between the two looks may have queued more.
        return isQueueEmpty && idle == all && completed == ThreadPool.CompletedWorkItemCount;
    }
}

namespace Stormrail.Desktop;

/// <summary>
/// The native libraries are torn down as the process ends, which crashes a thread that is still reading or baking a picture.
/// </summary>
internal static class BackgroundWork
{
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(15);

    /// <summary>When the first wait gives up, so that the waits of one ending, however many, take no longer in all.</summary>
    private static readonly Lazy<DateTime> Deadline = new(() => DateTime.UtcNow + LongestWait);

    public static void AwaitEnd() => SpinWait.SpinUntil(HasEnded, Remaining());

    private static TimeSpan Remaining() => Deadline.Value - DateTime.UtcNow is { Ticks: > 0 } left ? left : TimeSpan.Zero;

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

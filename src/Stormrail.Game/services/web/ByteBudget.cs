namespace Stormrail.Game;

/// <summary>
/// Bytes that the requests on their way may hold together. One that needs more than is left waits, in the order of asking,
/// until those before it have let go of theirs.
/// </summary>
public sealed class ByteBudget(long total)
{
    private readonly Lock gate = new();
    private readonly LinkedList<Waiter> waiting = [];
    private long free = total;

    public long Total { get; } = total;

    /// <summary>What the requests hold now.</summary>
    public long Held
    {
        get
        {
            lock (gate)
                return Total - free;
        }
    }

    /// <summary>Takes the bytes, or waits for them; the caller lets go of them with <see cref="Release"/>.</summary>
    /// <param name="bytes">At most <see cref="Total"/>.</param>
    public async Task TakeAsync(long bytes, CancellationToken cancellation)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bytes, Total);
        Waiter waiter;
        lock (gate)
        {
            if (waiting.Count == 0 && free >= bytes)
            {
                free -= bytes;
                return;
            }

            waiting.AddLast(waiter = new Waiter(bytes));
        }

        await using (cancellation.Register(() => GiveUp(waiter)))
            await waiter.Ready.Task;
    }

    public void Release(long bytes)
    {
        lock (gate)
        {
            free += bytes;
            Serve();
        }
    }

    /// <summary>A waiter that was served meanwhile holds its bytes, and lets go of them as any other.</summary>
    private void GiveUp(Waiter waiter)
    {
        lock (gate)
        {
            if (!waiting.Remove(waiter))
                return;
            waiter.Ready.TrySetCanceled();
            Serve();
        }
    }

    private void Serve()
    {
        while (waiting.First is { } first && free >= first.Value.Bytes)
        {
            waiting.RemoveFirst();
            free -= first.Value.Bytes;
            first.Value.Ready.TrySetResult();
        }
    }

    private sealed class Waiter(long bytes)
    {
        public long Bytes { get; } = bytes;

        public TaskCompletionSource Ready { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}

using System.Buffers;

namespace Stormrail.Game;

/// <summary>
/// Those who listen to one event of something that lives many lives. An event's delegate is made anew whenever one is
/// added beside another; this list allocates nothing once it has grown. As with an event, each call reaches those who were
/// listening when it began, in the order they came, and a removal takes the one added last.
/// </summary>
public sealed class Listeners<T>
    where T : Delegate
{
    private readonly List<T> all = [];

    public int Count => all.Count;

    public void Add(T? listener)
    {
        if (listener is not null)
            all.Add(listener);
    }

    public void Remove(T? listener)
    {
        int at = listener is null ? -1 : all.LastIndexOf(listener);
        if (at >= 0)
            all.RemoveAt(at);
    }

    public void Clear() => all.Clear();

    /// <summary>Those listening now, held apart from later changes until it is disposed.</summary>
    public Snapshot Take()
    {
        var held = ArrayPool<T>.Shared.Rent(all.Count);
        all.CopyTo(held);
        return new Snapshot(held, all.Count);
    }

    public readonly ref struct Snapshot(T[] held, int count)
    {
        public ReadOnlySpan<T> Items => held.AsSpan(0, count);

        public void Dispose()
        {
            Array.Clear(held, 0, count);
            ArrayPool<T>.Shared.Return(held);
        }
    }
}

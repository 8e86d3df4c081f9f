namespace Stormrail.Engine;

/// <summary>
/// A list kept in blocks of a fixed size. It grows a block at a time and never copies what it holds, so that however long
/// it gets, no addition allocates more than one block; a list that doubles takes all it holds again in one frame. Clearing
/// it keeps its blocks for what comes next.
/// </summary>
public sealed class BlockList<T>
{
    private readonly int blockSize;
    private readonly List<T[]> blocks = [];

    /// <param name="blockSize">How many items each block holds.</param>
    public BlockList(int blockSize = 256)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(blockSize);
        this.blockSize = blockSize;
    }

    public int Count { get; private set; }

    public ref T this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
            return ref blocks[index / blockSize][index % blockSize];
        }
    }

    public void Add(T item)
    {
        if (Count == blocks.Count * blockSize)
            blocks.Add(new T[blockSize]);
        blocks[Count / blockSize][Count % blockSize] = item;
        Count++;
    }

    /// <summary>Takes out the item at an index, and moves those after it down by one, as a list does.</summary>
    public void RemoveAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
        int last = (Count - 1) / blockSize;
        for (var (block, at) = Math.DivRem(index, blockSize); block <= last; block++, at = 0)
        {
            var items = blocks[block];
            int end = block == last ? ((Count - 1) % blockSize) + 1 : blockSize;
            Array.Copy(items, at + 1, items, at, end - at - 1);
            items[end - 1] = block < last ? blocks[block + 1][0] : default!;
        }

        Count--;
    }

    public void Clear()
    {
        for (int block = 0; block * blockSize < Count; block++)
            Array.Clear(blocks[block], 0, Math.Min(blockSize, Count - (block * blockSize)));
        Count = 0;
    }

    public T[] ToArray()
    {
        var all = new T[Count];
        for (int i = 0; i < Count; i++)
            all[i] = this[i];
        return all;
    }

    public Enumerator GetEnumerator() => new(this);

    /// <summary>Reads the items in order, without allocating.</summary>
    public struct Enumerator(BlockList<T> list)
    {
        private int index = -1;

        public readonly T Current => list[index];

        public bool MoveNext() => ++index < list.Count;
    }
}

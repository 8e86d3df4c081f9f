namespace Stormrail.Engine;

/// <summary>
/// Inactive nodes that wait to be used again, in one stack for each key, and the maker of new ones.
/// </summary>
/// <remarks>
/// A shelf that is found empty has met a crowd larger than any before, and a crowd that grows once tends to grow again: a
/// bomb that clears a dozen enemies sees them all replaced while the dead still play their deaths. So a miss makes the one
/// node that is wanted at once and sees that a quarter more of what the shelf has made is owed, which <see cref="Restock"/>
/// makes a few at a time in the steps after, and the next burst finds them waiting. Shelves that are told not to keep spares
/// make only what is taken.
/// </remarks>
public sealed class Shelves<TKey, TNode>(Func<TKey, TNode> make, bool keepsSpares = true) where TKey : notnull where TNode : Node
{
    private const int GrowthDivisor = 4;

    private readonly Dictionary<TKey, Shelf> shelves = [];
    private readonly List<Shelf> owing = [];

    /// <summary>Spares made ahead of need that are still to be made.</summary>
    public int Owed { get; private set; }

    /// <summary>The node that was put away last, made active; a new one if there is none.</summary>
    public TNode Take(TKey key)
    {
        var shelf = ShelfOf(key);
        if (shelf.Nodes.TryPop(out var node))
        {
            node.Active = true;
            return node;
        }

        if (keepsSpares)
            Owe(shelf, Math.Max(1, shelf.Made / GrowthDivisor) - shelf.Owed);
        return Make(shelf);
    }

    /// <summary>Deactivates a node and keeps it. Doing so twice is harmless.</summary>
    public void Put(TKey key, TNode node)
    {
        var stack = ShelfOf(key).Nodes;
        if (node.Active || !stack.Contains(node))
            stack.Push(node);
        node.Active = false;
    }

    /// <summary>Makes nodes now and keeps them, as while a scene loads.</summary>
    public void Prepare(TKey key, int count)
    {
        var shelf = ShelfOf(key);
        for (int i = 0; i < count; i++)
            Put(key, Make(shelf));
    }

    /// <summary>Makes at most <paramref name="most"/> of the spares owed, and keeps them.</summary>
    public void Restock(int most)
    {
        for (; most > 0 && owing.Count > 0; most--)
        {
            var shelf = owing[^1];
            Put(shelf.Key, Make(shelf));
            Owed--;
            if (--shelf.Owed == 0)
                owing.RemoveAt(owing.Count - 1);
        }
    }

    private Shelf ShelfOf(TKey key)
    {
        if (!shelves.TryGetValue(key, out var shelf))
            shelves[key] = shelf = new Shelf(key);
        return shelf;
    }

    private TNode Make(Shelf shelf)
    {
        shelf.Made++;
        return make(shelf.Key);
    }

    private void Owe(Shelf shelf, int count)
    {
        if (count <= 0)
            return;
        if (shelf.Owed == 0)
            owing.Add(shelf);
        shelf.Owed += count;
        Owed += count;
    }

    private sealed class Shelf(TKey key)
    {
        public TKey Key { get; } = key;

        public Stack<TNode> Nodes { get; } = new();

        public int Made { get; set; }

        public int Owed { get; set; }
    }
}

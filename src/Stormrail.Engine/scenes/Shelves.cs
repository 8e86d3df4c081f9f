namespace Stormrail.Engine;

/// <summary>
/// Inactive nodes that wait to be used again, in one stack for each key, and the maker of new ones.
/// </summary>
/// <remarks>
/// A shelf that runs low is meeting a crowd larger than before, and a crowd that grows tends to grow on: a bomb that clears a
/// dozen enemies sees them all replaced while the dead still play their deaths. So a shelf that is left with less than a
/// quarter of what it has made has the rest owed, which <see cref="Restock"/> makes a few at a time in the steps after, and
/// the next burst finds it waiting. What a shelf makes so stays within a third, and a few dozen, above the most ever in use at
/// once, and what it was asked to reserve. Shelves that are told not to keep spares make only what is taken.
/// </remarks>
public sealed class Shelves<TKey, TNode>(Func<TKey, TNode> make, bool keepsSpares = true) where TKey : notnull where TNode : Node
{
    /// <summary>A shelf keeps at least this share of what it has made in stock, or has it owed.</summary>
    private const int SpareDivisor = 4;

    /// <summary>
    /// The most spares a shelf keeps ahead of need, so that nodes that are taken and never put back, as those of a parent
    /// that was destroyed, cannot make it keep ever more.
    /// </summary>
    private const int MostSpares = 32;

    private readonly Dictionary<TKey, Shelf> shelves = [];
    private readonly List<Shelf> owing = [];

    /// <summary>The node that was put away last, made active; a new one if there is none.</summary>
    public TNode Take(TKey key)
    {
        var node = Fetch(key);
        node.Active = true;
        return node;
    }

    /// <summary>The node that was put away last, still inactive; else a new one, as the maker leaves it.</summary>
    public TNode Fetch(TKey key)
    {
        var shelf = ShelfOf(key);
        var node = shelf.Nodes.TryPop(out var kept) ? kept : Make(shelf);
        if (keepsSpares)
            Owe(shelf, Math.Clamp(shelf.Made / SpareDivisor, 1, MostSpares) - shelf.Nodes.Count - shelf.Owed);
        return node;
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
            Keep(shelf, Make(shelf));
    }

    /// <summary>
    /// Has nodes made for a crowd that is expected soon but not at once: <see cref="Restock"/> makes them a few at a time in
    /// the steps to come, so that a scene loaded in sight does not stand still for them.
    /// </summary>
    public void Reserve(TKey key, int count) => Owe(ShelfOf(key), count);

    /// <summary>Makes at most <paramref name="most"/> of the spares owed, and keeps them.</summary>
    public void Restock(int most)
    {
        for (; most > 0 && owing.Count > 0; most--)
        {
            var shelf = owing[^1];
            Keep(shelf, Make(shelf));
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

    private static void Keep(Shelf shelf, TNode made)
    {
        shelf.Nodes.Push(made);
        made.Active = false;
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
    }

    private sealed class Shelf(TKey key)
    {
        public TKey Key { get; } = key;

        public Stack<TNode> Nodes { get; } = new();

        public int Made { get; set; }

        public int Owed { get; set; }
    }
}

using System.Runtime.InteropServices;

namespace Stormrail.Engine;

/// <summary>
/// Finds the overlaps of one launch's triggers, and turns their changes into exit notices and then enter notices.
/// </summary>
internal sealed class TriggerSpace
{
    private const int LayerCount = 32;

    /// <summary>
    /// Room for the contacts of a crowded battle, made at once: lists this long that double in play take a few hundred
    /// kilobytes in one frame.
    /// </summary>
    private const int ExpectedContacts = 4096;

    private readonly List<(int, int)> meetingLayers = [];
    private readonly Layer?[] byLayer = new Layer?[LayerCount];
    private List<Contact> contacts = new(ExpectedContacts);
    private List<Contact> previous = new(ExpectedContacts);
    private long[] contactKeys = new long[ExpectedContacts];
    private int[] contactPlaces = new int[ExpectedContacts];
    private long steps;

    public List<Trigger> Active { get; } = [];

    public void Add(Trigger trigger) => Active.Add(trigger);

    public void Remove(Trigger trigger) => Active.Remove(trigger);

    public void LetMeet(int layer, int otherLayer)
    {
        ArgumentOutOfRangeException.ThrowIfEqual(layer, otherLayer);
        var pair = (Math.Min(layer, otherLayer), Math.Max(layer, otherLayer));
        if (!meetingLayers.Contains(pair))
            meetingLayers.Add(pair);
        byLayer[layer] ??= new Layer();
        byLayer[otherLayer] ??= new Layer();
    }

    public void Step()
    {
        (previous, contacts) = (contacts, previous);
        FindContacts();

        int cursor = 0;
        foreach (var contact in previous)
        {
            if (!Holds(contacts, contact, ref cursor))
                contact.Notify(entered: false);
        }

        cursor = 0;
        int kept = 0;
        for (int i = 0; i < contacts.Count; i++)
        {
            var contact = contacts[i];
            bool isNew = !Holds(previous, contact, ref cursor);

            // An earlier handler of this step may have taken one of the two away; then they never met.
            if (isNew && !contact.IsCurrent)
                continue;
            contacts[kept++] = contact;
            if (isNew)
                contact.Notify(entered: true);
        }

        CollectionsMarshal.SetCount(contacts, kept);
    }

    /// <summary>Contacts are asked for in ascending order, so each search goes on from where the last one stopped.</summary>
    private static bool Holds(List<Contact> sorted, in Contact contact, ref int cursor)
    {
        while (cursor < sorted.Count && sorted[cursor].Key < contact.Key)
            cursor++;
        return cursor < sorted.Count && sorted[cursor].IsSame(contact);
    }

    private void FindContacts()
    {
        long step = ++steps;
        foreach (var trigger in Active)
        {
            if (byLayer[trigger.Layer] is not null && trigger.IsActiveInTree)
                trigger.SeenInStep = step;
        }

        // Each layer keeps its order from the step before, so that sorting it again moves only what overtook another.
        for (int layer = 0; layer < LayerCount; layer++)
            byLayer[layer]?.Keep(layer, step);
        foreach (var trigger in Active)
        {
            if (trigger.SeenInStep == step && trigger.ListedInStep != step)
                byLayer[trigger.Layer]!.Add(trigger, step);
        }

        foreach (var layer in byLayer)
            layer?.Sort();
        contacts.Clear();
        foreach (var (layer, otherLayer) in meetingLayers)
            Sweep(byLayer[layer]!.Members, byLayer[otherLayer]!.Members);
        SortContacts();
    }

    /// <summary>
    /// Sorts the keys with the places that they came from, and then moves each contact once, around the cycles of that
    /// order, without a second list.
    /// </summary>
    private void SortContacts()
    {
        if (contactKeys.Length < contacts.Count)
            (contactKeys, contactPlaces) = (new long[contacts.Capacity], new int[contacts.Capacity]);
        var found = CollectionsMarshal.AsSpan(contacts);
        var keys = contactKeys.AsSpan(0, found.Length);
        var places = contactPlaces.AsSpan(0, found.Length);
        for (int i = 0; i < found.Length; i++)
            (keys[i], places[i]) = (found[i].Key, i);
        keys.Sort(places);

        // A place that has been filled is marked by its complement.
        for (int start = 0; start < found.Length; start++)
        {
            if (places[start] < 0)
                continue;
            var first = found[start];
            for (int i = start; ; i = ~places[i])
            {
                int from = places[i];
                places[i] = ~from;
                if (from == start)
                {
                    found[i] = first;
                    break;
                }

                found[i] = found[from];
            }
        }
    }

    private static float LeftEdge(in Shape shape) => shape.Center.X - shape.Reach;

    /// <summary>
    /// Tries only the pairs whose spans on the x axis meet. Both are sorted by their left edges, so the first of the others
    /// that can still meet one moves only to the right.
    /// </summary>
    private void Sweep(ReadOnlySpan<(Trigger Trigger, Shape Shape)> ones, ReadOnlySpan<(Trigger Trigger, Shape Shape)> others)
    {
        float widest = 0;
        foreach (ref readonly var other in others)
            widest = MathF.Max(widest, other.Shape.Reach);

        int first = 0;
        foreach (ref readonly var one in ones)
        {
            float left = LeftEdge(one.Shape);
            float right = one.Shape.Center.X + one.Shape.Reach;
            while (first < others.Length && LeftEdge(others[first].Shape) + 2 * widest < left)
                first++;
            for (int i = first; i < others.Length && LeftEdge(others[i].Shape) <= right; i++)
            {
                if (one.Shape.Overlaps(others[i].Shape))
                    contacts.Add(Contact.Between(one.Trigger, others[i].Trigger));
            }
        }
    }

    private readonly record struct Contact(long Key, Trigger Older, Trigger Newer, int OlderLife, int NewerLife)
    {
        public bool IsCurrent => Older.Life == OlderLife && Newer.Life == NewerLife && !Older.IsDestroyed && !Newer.IsDestroyed;

        /// <summary>Ids are unique within a launch, so the key names both triggers.</summary>
        public bool IsSame(in Contact other) =>
            Key == other.Key && OlderLife == other.OlderLife && NewerLife == other.NewerLife;

        public static Contact Between(Trigger a, Trigger b) =>
            a.Id < b.Id ? new Contact((long)a.Id << 32 | (uint)b.Id, a, b, a.Life, b.Life) : Between(b, a);

        public void Notify(bool entered)
        {
            Older.Notify(Newer, entered);
            Newer.Notify(Older, entered);
        }
    }

    /// <summary>The shapes of one layer's triggers in a step, which sort by their left edges.</summary>
    private sealed class Layer
    {
        private readonly List<(Trigger Trigger, Shape Shape)> members = [];
        private float[] leftEdges = [];

        public ReadOnlySpan<(Trigger Trigger, Shape Shape)> Members => CollectionsMarshal.AsSpan(members);

        /// <summary>Keeps, in their order, the members that are still here in this step, with their shapes of now.</summary>
        public void Keep(int layer, long step)
        {
            var all = CollectionsMarshal.AsSpan(members);
            int kept = 0;
            foreach (var (trigger, _) in all)
            {
                if (trigger.SeenInStep != step || trigger.Layer != layer || trigger.ListedInStep == step)
                    continue;
                trigger.ListedInStep = step;
                if (trigger.Shape is { Reach: > 0 } shape)
                    all[kept++] = (trigger, shape);
            }

            members.RemoveRange(kept, members.Count - kept);
        }

        public void Add(Trigger trigger, long step)
        {
            trigger.ListedInStep = step;
            if (trigger.Shape is { Reach: > 0 } shape)
                members.Add((trigger, shape));
        }

        /// <summary>
        /// Sorts by insertion, as the order of the step before is nearly right. A layer that has changed much, as in a new
        /// scene, is sorted in full once the insertions come to more than a few moves for each member.
        /// </summary>
        public void Sort()
        {
            if (leftEdges.Length < members.Count)
                leftEdges = new float[members.Capacity];
            var sorted = CollectionsMarshal.AsSpan(members);
            var edges = leftEdges.AsSpan(0, sorted.Length);
            for (int i = 0; i < sorted.Length; i++)
                edges[i] = LeftEdge(sorted[i].Shape);

            int movesLeft = 4 * sorted.Length;
            for (int i = 1; i < sorted.Length; i++)
            {
                float edge = edges[i];
                if (edges[i - 1] <= edge)
                    continue;
                var member = sorted[i];
                int j = i - 1;
                for (; j >= 0 && edges[j] > edge; j--)
                {
                    edges[j + 1] = edges[j];
                    sorted[j + 1] = sorted[j];
                }

                (edges[j + 1], sorted[j + 1]) = (edge, member);
                movesLeft -= i - j;
                if (movesLeft < 0)
                {
                    edges.Sort(sorted);
                    return;
                }
            }
        }
    }
}

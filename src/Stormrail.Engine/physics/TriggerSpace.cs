using System.Runtime.InteropServices;

namespace Stormrail.Engine;

/// <summary>
/// Finds the overlaps of one launch's triggers, and turns their changes into exit notices and then enter notices.
/// </summary>
internal sealed class TriggerSpace
{
    private const int LayerCount = 32;

    private readonly List<(int, int)> meetingLayers = [];
    private readonly List<(Trigger Trigger, Shape Shape)>?[] byLayer = new List<(Trigger, Shape)>?[LayerCount];
    private List<Contact> contacts = [];
    private List<Contact> previous = [];

    public List<Trigger> Active { get; } = [];

    public void Add(Trigger trigger) => Active.Add(trigger);

    public void Remove(Trigger trigger) => Active.Remove(trigger);

    public void LetMeet(int layer, int otherLayer)
    {
        ArgumentOutOfRangeException.ThrowIfEqual(layer, otherLayer);
        var pair = (Math.Min(layer, otherLayer), Math.Max(layer, otherLayer));
        if (!meetingLayers.Contains(pair))
            meetingLayers.Add(pair);
        byLayer[layer] ??= [];
        byLayer[otherLayer] ??= [];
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
        return cursor < sorted.Count && sorted[cursor] == contact;
    }

    private void FindContacts()
    {
        foreach (var layer in byLayer)
            layer?.Clear();
        foreach (var trigger in Active)
        {
            if (byLayer[trigger.Layer] is { } layer && trigger.IsActiveInTree && trigger.Shape is { Reach: > 0 } shape)
                layer.Add((trigger, shape));
        }

        contacts.Clear();
        foreach (var (layer, otherLayer) in meetingLayers)
        {
            foreach (ref readonly var one in CollectionsMarshal.AsSpan(byLayer[layer]))
            {
                foreach (ref readonly var other in CollectionsMarshal.AsSpan(byLayer[otherLayer]))
                {
                    if (one.Shape.Overlaps(other.Shape))
                        contacts.Add(Contact.Between(one.Trigger, other.Trigger));
                }
            }
        }

        contacts.Sort();
    }

    private readonly record struct Contact(long Key, Trigger Older, Trigger Newer, int OlderLife, int NewerLife)
        : IComparable<Contact>
    {
        public bool IsCurrent => Older.Life == OlderLife && Newer.Life == NewerLife && !Older.IsDestroyed && !Newer.IsDestroyed;

        public static Contact Between(Trigger a, Trigger b) =>
            a.Id < b.Id ? new Contact((long)a.Id << 32 | (uint)b.Id, a, b, a.Life, b.Life) : Between(b, a);

        public int CompareTo(Contact other) => Key.CompareTo(other.Key);

        public void Notify(bool entered)
        {
            Older.Notify(Newer, entered);
            Newer.Notify(Older, entered);
        }
    }
}

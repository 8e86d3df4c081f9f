/*
 * Holds the values in one dictionary behind a lock, which Load copies out and Commit merges
 * changes into.
 */
namespace Stormrail.Engine;

/// <summary>Preferences that outlive a launch but not the process. Any thread may use it.</summary>
public sealed class MemoryPrefsStore(IEnumerable<KeyValuePair<string, PrefValue>>? initial = null) : IPrefsStore
{
    private readonly Dictionary<string, PrefValue> values = new(initial ?? []);
    private readonly Lock gate = new();

    public bool WasRecovered => false;

    public Dictionary<string, PrefValue> Load()
    {
        // The caller gets its own copy, so its edits reach the store only through Commit.
        lock (gate)
            return new(values);
    }

    public void Commit(Dictionary<string, PrefValue?> changes)
    {
        lock (gate)
        {
            foreach (var (key, change) in changes)
            {
                // A null change deletes: {a: 5, b: null} sets a, drops b and leaves other keys
                // alone.
                if (change is { } value)
                    values[key] = value;
                else
                    values.Remove(key);
            }
        }
    }
}

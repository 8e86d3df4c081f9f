namespace Stormrail.Engine;

/// <summary>One launch's working copy of the preferences. The store hears of changes only when a frame is whole.</summary>
internal sealed class PrefsTable
{
    private readonly Dictionary<string, PrefValue> values;
    private readonly Dictionary<string, PrefValue?> changes = [];

    /// <summary>The keys whose damaged values the log has named in this launch.</summary>
    private readonly HashSet<string> reported = [];

    public PrefsTable()
    {
        Store = Launch.Find<IPrefsStore>() ?? new MemoryPrefsStore();
        values = Store.Load();
        Launch.Current.Settled += Commit;
    }

    public IPrefsStore Store { get; }

    public IReadOnlyDictionary<string, PrefValue> Values => values;

    /// <summary>Whether a damaged value of this key is named for the first time in this launch.</summary>
    public bool IsFirstReport(string key) => reported.Add(key);

    public PrefValue? Find(string key) => values.TryGetValue(key, out var value) ? value : default(PrefValue?);

    public void Set(string key, PrefValue value)
    {
        if (!values.TryGetValue(key, out var old) || old != value)
            changes[key] = values[key] = value;
    }

    public void Delete(string key)
    {
        if (values.Remove(key))
            changes[key] = default;
    }

    private void Commit()
    {
        if (changes.Count == 0)
            return;
        Store.Commit(changes);
        changes.Clear();
    }
}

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

    /// <summary>The keys whose damaged values were read from the backup, or fell back, in this launch.</summary>
    private readonly HashSet<string> damaged = [];

    /// <summary>How many damaged values were read from the backup in this launch.</summary>
    public int Mended { get; private set; }

    /// <summary>How many damaged values fell back in this launch, as the backup held no good one.</summary>
    public int Refused { get; private set; }

    /// <summary>Whether a damaged value of this key is named for the first time in this launch.</summary>
    public bool IsFirstReport(string key) => reported.Add(key);

    /// <summary>
    /// Counts a damaged value once a launch, and keeps a copy of the file that it was read from, as the next writes leave
    /// nothing of it.
    /// </summary>
    public void NoteDamaged(string key, bool isMended)
    {
        if (!damaged.Add(key))
            return;
        Store.KeepCopy();
        if (isMended)
            Mended++;
        else
            Refused++;
    }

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

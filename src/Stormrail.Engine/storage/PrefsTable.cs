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
        spellings = Spellings(values.Keys);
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

    /// <summary>
    /// By key, a value of a later version's save that this game cannot use, with what the game reads it as: it stays as it
    /// is stored while the game writes what it read.
    /// </summary>
    private readonly Dictionary<string, PrefValue> keptAsStored = [];

    /// <summary>The key of the version of the saved data, and the version that this game writes.</summary>
    public (string Key, int Written)? Version { get; set; }

    /// <summary>
    /// The keys of the save as it was read, by their names in any case, each to its own spelling; null for a name that two
    /// keys share.
    /// </summary>
    private readonly Dictionary<string, string?> spellings;

    public PrefValue? Find(string key) => values.TryGetValue(key, out var value) ? value : InAnotherCase(key);

    /// <summary>
    /// The game's keys differ by more than the case of their letters, so a key that the save holds only in another case, as
    /// a tool or a hand that edited the file may leave it, is the game's, whose value would else be lost unseen. It takes
    /// its own name in the save, and counts as a damaged value read from the save.
    /// </summary>
    private PrefValue? InAnotherCase(string key)
    {
        if (!spellings.TryGetValue(key, out string? spelled) || spelled is null || spelled == key
            || !values.Remove(spelled, out var value))
        {
            return null;
        }

        changes[spelled] = default;
        changes[key] = values[key] = value;
        NoteDamaged(key, isMended: true);
        Log.Warning($"The save held \"{key}\" as \"{spelled}\": it is read under its own name.");
        return value;
    }

    private static Dictionary<string, string?> Spellings(IEnumerable<string> keys)
    {
        var byName = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        foreach (string key in keys)
            byName[key] = byName.ContainsKey(key) ? null : key;
        return byName;
    }

    /// <summary>
    /// Keeps the stored value of the key as it is, until the game writes another than <paramref name="readAs"/>.
    /// </summary>
    public void KeepAsStored(string key, PrefValue readAs)
    {
        if (values.ContainsKey(key))
            keptAsStored[key] = readAs;
    }

    public void Set(string key, PrefValue value)
    {
        if (keptAsStored.TryGetValue(key, out var readAs) && readAs == value)
            return;
        keptAsStored.Remove(key);
        if (!values.TryGetValue(key, out var old) || old != value)
            changes[key] = values[key] = value;
    }

    public void Delete(string key)
    {
        keptAsStored.Remove(key);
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

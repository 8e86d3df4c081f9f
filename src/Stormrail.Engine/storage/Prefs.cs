namespace Stormrail.Engine;

/// <summary>
/// The saved numbers and texts, by key. All changes of a frame are saved together at its end. A value of the wrong type was
/// damaged: it reads as the copy written before the save holds it, where that is of the right type, and else as the fallback.
/// </summary>
public static class Prefs
{
    /// <summary>
    /// The latest save was damaged or gone, and this launch began from an older one or from none, or it held a value that the
    /// game cannot have written, which the game has read since.
    /// </summary>
    public static bool WasRecovered => Table.Store.WasRecovered || Table.Mended + Table.Refused > 0;

    /// <summary>There was a save, but no copy of it could be read: this launch began a new game.</summary>
    public static bool StartedAnew => Table.Store.StartedAnew;

    /// <summary>No copy of the save was whole, and this launch began from what one of them still held.</summary>
    public static bool WasSalvaged => Table.Store.WasSalvaged;

    /// <summary>
    /// How many values of the save could not be read, or were refused as the game read them since, and start again.
    /// </summary>
    public static int DroppedValues => Table.Store.DroppedValues + Table.Refused;

    /// <summary>Where this launch put the damaged files that it found.</summary>
    public static IReadOnlyList<string> SetAside => Table.Store.SetAside;

    /// <summary>
    /// Where a copy of the save's backup was kept, as it was written after the save that this launch began from; or null.
    /// </summary>
    public static string? LaterCopy => Table.Store.LaterCopy;

    /// <summary>Why the game could not be saved lately, or null while it is being saved.</summary>
    public static Exception? SaveFailure => Table.Store.Failure;

    public static IReadOnlyDictionary<string, PrefValue> All => Table.Values;

    private static PrefsTable Table => Launch.Local<PrefsTable>();

    public static bool Has(string key) => Table.Find(key).HasValue;

    /// <summary>
    /// Names the number that tells which version of the game wrote the save, and the version that this one writes. A save
    /// of a later version may hold values that this one cannot use: they are read as their fallbacks, and kept in the save
    /// as they are while the game writes what it read, so that the later version finds them again.
    /// </summary>
    public static void DeclareVersion(string key, int written) => Table.Version = (key, written);

    /// <summary>The save was written by a later version of the game than this one.</summary>
    public static bool IsOfLaterVersion =>
        Table.Version is var (key, written) && Table.Find(key) is { Text: null, Number: var stored } && stored > written;

    /// <summary>
    /// Keeps a value of a save of a later version, which this version reads as <paramref name="readAs"/>, as it is stored,
    /// while the game writes what it read.
    /// </summary>
    public static void KeepAsStored(string key, PrefValue readAs) => Table.KeepAsStored(key, readAs);

    public static int GetInt(string key, int fallback = 0) => GetInt(key, fallback, static _ => true);

    /// <summary>
    /// A number that <paramref name="isGood"/> takes. One that it refuses could not have been written, so it reads as the
    /// copy written before the save holds it, where that one is good, and else as the fallback. The good one takes the
    /// damaged one's place in the save, as the next save makes the damaged copy the one before it.
    /// </summary>
    public static int GetInt(string key, int fallback, Func<int, bool> isGood)
    {
        if (Table.Find(key) is not { } value)
            return fallback;
        if (value.Text is null && isGood(value.Number))
            return value.Number;
        if (value.Text is null && IsOfLaterVersion)
            return Unknown(key, value, fallback);
        return Mended(key, value, isGood) ?? Refused(key, value, fallback);
    }

    /// <summary>
    /// A number that belongs between two bounds, both taken. One beyond them was damaged, and is read as <see
    /// cref="GetInt(string, int, Func{int, bool})"/> reads a refused one, but as the nearer bound where the backup holds no
    /// good one either.
    /// </summary>
    public static int GetIntWithin(string key, int least, int most, int fallback = 0)
    {
        if (Table.Find(key) is not { } value)
            return Math.Clamp(fallback, least, most);
        if (value.Text is null && IsWithin(value.Number))
            return value.Number;
        int nearest = Math.Clamp(value.Text is null ? value.Number : fallback, least, most);
        if (value.Text is null && IsOfLaterVersion)
            return Unknown(key, value, nearest);
        return Mended(key, value, IsWithin) ?? Refused(key, value, nearest);

        bool IsWithin(int number) => number >= least && number <= most;
    }

    public static string GetString(string key, string fallback = "")
    {
        if (Table.Find(key) is not { } value)
            return fallback;
        if (value.Text is { } text)
            return text;
        if (Earlier(key) is not { Text: { } earlier })
            return Refused(key, value, fallback);
        Table.Set(key, earlier);
        Table.NoteDamaged(key, isMended: true);
        Log.Warning($"{Held(key, value)}: it is read as the backup holds it.");
        return earlier;
    }

    /// <summary>
    /// A text as <paramref name="parse"/> reads it; null where the key is absent. A text that it cannot read was damaged:
    /// it reads as the copy written before the save holds it, where that one can be read, and the good one takes the
    /// damaged one's place in the save, as the next save makes the damaged copy the one before it.
    /// </summary>
    public static T? GetText<T>(string key, Func<string, T?> parse) where T : class
    {
        string text = GetString(key);
        if (text.Length == 0)
            return null;
        if (parse(text) is { } read)
            return read;
        if (Earlier(key) is not { Text: { } before } || parse(before) is not { } earlier)
        {
            NoteDamaged(key, isMended: false);
            if (Table.IsFirstReport(key))
                Log.Warning($"The save's \"{key}\" could not be read, and the backup holds no good one: it starts again.");
            return null;
        }

        Table.Set(key, before);
        Table.NoteDamaged(key, isMended: true);
        Log.Warning($"The save's \"{key}\" could not be read: it is read as the backup holds it.");
        return earlier;
    }

    /// <summary>
    /// Tells of a damaged value that a reader found in a piece of a stored text, such as an entry of a list of records: it
    /// counts once a launch, as read from the backup where the backup's piece took its place, and else as one that starts
    /// again. A value that the backup holds alike was found before the last write, and told of then.
    /// </summary>
    /// <returns>Whether the damage is to be named in the log: the first time in a launch that it is found.</returns>
    public static bool NoteDamaged(string key, bool isMended)
    {
        if (isMended || Table.Find(key) is not { } value || Earlier(key) != value)
            Table.NoteDamaged(key, isMended);
        return Table.IsFirstReport(key);
    }

    /// <summary>
    /// Tells of a value that disagrees with others that the save holds sound, which its reader has set right and writes
    /// back at once, so that the next save holds it mended. It counts once a launch as one that starts again, even where the
    /// backup holds it alike, as a build that did not look for the disagreement may have written it twice, unseen.
    /// </summary>
    /// <returns>Whether the disagreement is to be named in the log: the first time in a launch that it is found.</returns>
    public static bool NoteDisagreeing(string key)
    {
        Table.NoteDamaged(key, isMended: false);
        return Table.IsFirstReport(key);
    }

    /// <summary>
    /// What the copy of the save written before the one loaded holds for a key that the save holds too, for a value that the
    /// save holds damaged; null where it holds nothing for the key, or the save does not. A key that the game has deleted
    /// since is never read from there.
    /// </summary>
    public static PrefValue? Earlier(string key) =>
        Table.Find(key).HasValue && Table.Store.Earlier.TryGetValue(key, out var value) ? value : default(PrefValue?);

    /// <summary>A flag is a number, and only 1 is true.</summary>
    public static bool GetFlag(string key, bool fallback = false) => GetInt(key, fallback ? 1 : 0) == 1;

    public static void SetInt(string key, int value) => Table.Set(key, value);

    public static void SetString(string key, string value) => Table.Set(key, value);

    public static void SetFlag(string key, bool value) => SetInt(key, value ? 1 : 0);

    public static void Delete(string key) => Table.Delete(key);

    public static void DeleteAll()
    {
        foreach (string key in All.Keys.ToList())
            Delete(key);
    }

    /// <summary>Where the backup holds a number that is good, it takes the damaged value's place, and is returned.</summary>
    private static int? Mended(string key, PrefValue value, Func<int, bool> isGood)
    {
        if (Earlier(key) is not { Text: null, Number: var earlier } || !isGood(earlier))
            return null;
        Table.Set(key, earlier);
        Table.NoteDamaged(key, isMended: true);
        Log.Warning($"{Held(key, value)}: it is read as the backup holds it, {earlier}.");
        return earlier;
    }

    /// <summary>
    /// Returns what a damaged value reads as, where the backup holds no good one; the log names it once a launch. It stays
    /// in the save as it was, as readers of the key may fall back each in its own way, until the game writes the key. Where
    /// the backup holds it alike, it was found before the last write, and told of then.
    /// </summary>
    private static T Refused<T>(string key, PrefValue value, T read)
    {
        if (Earlier(key) != value)
            Table.NoteDamaged(key, isMended: false);
        if (!Table.IsFirstReport(key))
            return read;
        object? shown = read is string text ? Quoted(text) : read;
        Log.Warning($"{Held(key, value)}, and the backup holds no good one: it is read as {shown}.");
        return read;
    }

    /// <summary>A number of a later version's save that this one cannot use, which is kept.</summary>
    private static int Unknown(string key, PrefValue value, int read)
    {
        Table.KeepAsStored(key, read);
        if (Table.IsFirstReport(key))
            Log.Info($"The save's \"{key}\" held {value.Number}, which a later version wrote: it is read as {read}, and kept.");
        return read;
    }

    private static string Held(string key, PrefValue value)
    {
        const int Longest = 40;
        string shown = value.Text is not { } text ? $"{value.Number}"
            : text.Length <= Longest ? $"the text {Quoted(text)}"
            : $"a text of {text.Length} letters";
        return $"The save's \"{key}\" held {shown}, which the game cannot have written";
    }

    /// <summary>A text from the save as the log shows it, on one line.</summary>
    private static string Quoted(string text) =>
        $"\"{string.Concat(text.Select(letter => char.IsControl(letter) ? '?' : letter))}\"";
}

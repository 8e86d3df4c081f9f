namespace Stormrail.Engine;

/// <summary>
/// The saved numbers and texts, by key. All changes of a frame are saved together at its end. A value of the wrong type
/// reads as the fallback.
/// </summary>
public static class Prefs
{
    /// <summary>The latest save was damaged or gone, and this launch began from an older one or from none.</summary>
    public static bool WasRecovered => Table.Store.WasRecovered;

    /// <summary>There was a save, but no copy of it could be read: this launch began a new game.</summary>
    public static bool StartedAnew => Table.Store.StartedAnew;

    /// <summary>No copy of the save was whole, and this launch began from what one of them still held.</summary>
    public static bool WasSalvaged => Table.Store.WasSalvaged;

    /// <summary>How many values of the save could not be read, and start again as in a new game.</summary>
    public static int DroppedValues => Table.Store.DroppedValues;

    /// <summary>Where this launch put the damaged files that it found.</summary>
    public static IReadOnlyList<string> SetAside => Table.Store.SetAside;

    /// <summary>Why the game could not be saved lately, or null while it is being saved.</summary>
    public static Exception? SaveFailure => Table.Store.Failure;

    public static IReadOnlyDictionary<string, PrefValue> All => Table.Values;

    private static PrefsTable Table => Launch.Local<PrefsTable>();

    public static bool Has(string key) => Table.Find(key).HasValue;

    public static int GetInt(string key, int fallback = 0) => Table.Find(key) is { Text: null } value ? value.Number : fallback;

    public static string GetString(string key, string fallback = "") => Table.Find(key)?.Text ?? fallback;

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
}

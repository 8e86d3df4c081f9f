namespace Stormrail.Engine;

/// <summary>Keeps the preferences from one launch to the next.</summary>
public interface IPrefsStore
{
    /// <summary>The latest save was damaged or gone, so <see cref="Load"/> gives an older one or none.</summary>
    bool WasRecovered { get; }

    /// <summary>The save was there but no copy of it could be read, so <see cref="Load"/> gives nothing.</summary>
    bool StartedAnew => false;

    /// <summary>No copy of the save was whole, so <see cref="Load"/> gives what one of them still held.</summary>
    bool WasSalvaged => false;

    /// <summary>How many values of the save could not be read and were left out, the rest being read.</summary>
    int DroppedValues => 0;

    /// <summary>Where the damaged files were put, for the player to find them.</summary>
    IReadOnlyList<string> SetAside => [];

    /// <summary>
    /// Where a copy of the backup was kept, as it was written after the save that <see cref="Load"/> gives, and nothing is
    /// read from it; null where it was not.
    /// </summary>
    string? LaterCopy => null;

    /// <summary>Why the latest write failed, or null. It may change on any thread.</summary>
    Exception? Failure => null;

    /// <summary>
    /// What the copy of the save written before the one loaded holds, where there is such a copy: a value that the one loaded
    /// holds damaged is read from it.
    /// </summary>
    IReadOnlyDictionary<string, PrefValue> Earlier => PrefValue.NoValues;

    /// <summary>
    /// Keeps a copy of the file that <see cref="Load"/> read, as it was then, for a value that the game found damaged in it:
    /// the next writes leave nothing of it. Returns where the copy is, or null where there is none. A second call keeps no
    /// second copy.
    /// </summary>
    string? KeepCopy() => null;

    /// <summary>A copy of what is stored, for the caller to keep.</summary>
    Dictionary<string, PrefValue> Load();

    /// <summary>Stores all of the changes or none; null deletes a key. The caller reuses the dictionary afterwards.</summary>
    void Commit(Dictionary<string, PrefValue?> changes);
}

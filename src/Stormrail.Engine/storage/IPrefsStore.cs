namespace Stormrail.Engine;

/// <summary>Keeps the preferences from one launch to the next.</summary>
public interface IPrefsStore
{
    /// <summary>The latest save was damaged or gone, so <see cref="Load"/> gives an older one or none.</summary>
    bool WasRecovered { get; }

    /// <summary>A copy of what is stored, for the caller to keep.</summary>
    Dictionary<string, PrefValue> Load();

    /// <summary>Stores all of the changes or none; null deletes a key. The caller reuses the dictionary afterwards.</summary>
    void Commit(Dictionary<string, PrefValue?> changes);
}

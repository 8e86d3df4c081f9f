using System.Text.Json;

namespace Stormrail.Game;

/// <summary>Records in the preferences, as compact JSON with the members' names as keys and enumerations as numbers.</summary>
public static class StoredJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
    };

    /// <summary>
    /// The stored record; none when the key is absent or its text is damaged in the save and in the copy before it, which
    /// is read for a damaged one (<see cref="Prefs.GetText"/>).
    /// </summary>
    public static T? Read<T>(string key) where T : class => Prefs.GetText(key, Parse<T>);

    public static void Write<T>(string key, T record) => Prefs.SetString(key, ToText(record));

    /// <summary>
    /// Works out on another thread how a record of this type is read and written. Its first writing would else do so in the
    /// frame, at a cost of tens of kilobytes; a record that has been read whole already has it.
    /// </summary>
    public static void Prepare<T>() => Task.Run(() => Options.GetTypeInfo(typeof(T)));

    public static T? Parse<T>(string text) where T : class
    {
        if (text.Length == 0)
            return null;
        try
        {
            // A member that the text lacks is left null, even where none may be. The game could not have written such a
            // record, and writing it back would throw, so it is damaged too.
            var record = JsonSerializer.Deserialize<T>(text, Options);
            if (record is not null)
                _ = JsonSerializer.Serialize(record, Options);
            return record;
        }
        catch (JsonException error)
        {
            Log.Warning($"[StoredJson]: a damaged {typeof(T).Name} is ignored: {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// The entries of a stored record's list, each read on its own, so that a damaged one costs only its own place, which
    /// holds null. None when the key is absent or its text holds no such list in the save nor in the copy before it, which
    /// is read for a text too damaged to hold it (<see cref="Prefs.GetText"/>).
    /// </summary>
    public static List<T?> ReadEach<T>(string key, string list) where T : class =>
        Prefs.GetText(key, text => Entries<T>(text, list)) ?? [];

    /// <summary>The list's entries, each read on its own; none where the text holds no such list.</summary>
    private static List<T?>? Entries<T>(string text, string list) where T : class
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(list, out var entries) || entries.ValueKind != JsonValueKind.Array)
            {
                return null;
            }

            return [.. entries.EnumerateArray().Select(entry => Parse<T>(entry.GetRawText()))];
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string ToText<T>(T record) => JsonSerializer.Serialize(record, Options);
}

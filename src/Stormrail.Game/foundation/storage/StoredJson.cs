using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stormrail.Game;

/// <summary>Records in the preferences, as compact JSON with the members' names as keys and enumerations as numbers.</summary>
public static class StoredJson
{
    /// <summary>
    /// The writer gives each member once, so a member given twice was damaged, and nothing tells which of the two it wrote:
    /// the record is damaged, and its backup stands in, rather than the last of the two, which may grant what never was.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        AllowDuplicateProperties = false,
    };

    /// <summary>
    /// For a record read as the type that wrote it: a member of a name that the type lacks was spoiled, and the record was
    /// damaged.
    /// </summary>
    private static readonly JsonSerializerOptions Strict = new(Options)
    {
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The members that tell which entry of a list a record is.</summary>
    private static readonly string[] EntryNames = ["id", "type"];

    /// <summary>
    /// The stored record; none when the key is absent or its text is damaged in the save and in the copy before it, which
    /// is read for a damaged one (<see cref="Prefs.GetText"/>). A record with a member of a name that its type lacks was
    /// spoiled, and where the backup holds no good one, it is read as far as it can be.
    /// </summary>
    /// <remarks>A type that reads only some members of a record says so with an attribute that skips the others.</remarks>
    public static T? Read<T>(string key) where T : class =>
        Prefs.GetText(key, text => Parse<T>(text, isStrict: true))
        ?? (Prefs.GetString(key) is { Length: > 0 } text ? Parse<T>(text) : null);

    public static void Write<T>(string key, T record) => Prefs.SetString(key, WithLater(key, record));

    /// <summary>
    /// Works out on another thread how a record of this type is read and written. Its first writing would else do so in the
    /// frame, at a cost of tens of kilobytes; a record that has been read whole already has it.
    /// </summary>
    public static void Prepare<T>() => Task.Run(() => Options.GetTypeInfo(typeof(T)));

    /// <param name="isStrict">A member of a name that the type lacks makes the text damaged.</param>
    public static T? Parse<T>(string text, bool isStrict = false) where T : class
    {
        if (text.Length == 0)
            return null;
        try
        {
            // A member that the text lacks is left null, even where none may be. The game could not have written such a
            // record, and writing it back would throw, so it is damaged too.
            // A later version's record may hold members that this version lacks, which it wrote.
            bool isRefused = isStrict && !Prefs.IsOfLaterVersion;
            var record = JsonSerializer.Deserialize<T>(text, isRefused ? Strict : Options);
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
    /// <remarks>
    /// An entry that cannot be read, or holds a member of a name that its type lacks, takes the one that the copy written
    /// before the save holds in its place, and a list so mended whole takes the damaged one's place in the save, as the next
    /// save makes the damaged copy the one before it. Where the backup cannot stand in, an entry with a spoiled name is
    /// read as far as it can be.
    /// </remarks>
    public static List<T?> ReadEach<T>(string key, string list) where T : class
    {
        var entries = Prefs.GetText(key, text => Entries<T>(text, list, isStrict: true)) ?? [];
        var earlier = Prefs.Earlier(key) is { Text: { } before } ? Entries<T>(before, list, isStrict: true) : null;
        var partial = entries.Contains(null) ? Entries<T>(Prefs.GetString(key), list, isStrict: false) : null;
        if (!Mend(key, [(entries, earlier)], isWhole: true))
        {
            for (int place = 0; place < entries.Count; place++)
                entries[place] ??= partial?.ElementAtOrDefault(place);
        }
        else if (JsonNode.Parse(Prefs.GetString(key)) is JsonObject whole && whole[list] is JsonArray array)
        {
            for (int place = 0; place < entries.Count; place++)
                array[place] = JsonSerializer.SerializeToNode(entries[place], Options);
            Prefs.SetString(key, whole.ToJsonString(Options));
        }

        return entries;
    }

    /// <summary>
    /// Fills each place of the lists that holds null, an entry that could not be read, with the entry that the copy written
    /// before the save holds in that place, and tells of the damage. A list that is not whole, as one cut short, lacks the
    /// entries after its damage too, which the backup's list holds. Only a list whose other entries are the backup's is
    /// mended: where they changed since, as a tower that moved, the backup's entry may stand for something that the save
    /// holds elsewhere, and would be granted twice.
    /// </summary>
    /// <param name="lists">Each list of entries read from the save, with the list as the backup holds it, if it does.</param>
    /// <returns>Whether damage was found, and every entry that it cost was read from the backup.</returns>
    public static bool Mend<T>(string key, IEnumerable<(List<T?> Entries, List<T?>? Earlier)> lists, bool isWhole)
        where T : class
    {
        int damaged = 0, mended = 0;
        foreach (var (entries, earlier) in lists)
        {
            while (!isWhole && entries.Count < earlier?.Count)
                entries.Add(null);
            bool isAlike = earlier?.Count == entries.Count
                && entries.Zip(earlier).All(pair => pair.First is null || ToText(pair.First) == ToText(pair.Second));
            for (int place = 0; place < entries.Count; place++)
            {
                if (entries[place] is not null)
                    continue;
                damaged++;
                entries[place] = isAlike ? earlier![place] : null;
                mended += entries[place] is null ? 0 : 1;
            }
        }

        if (damaged == 0 && isWhole)
            return false;
        bool isMended = damaged > 0 && damaged == mended;
        if (Prefs.NoteDamaged(key, isMended))
        {
            Log.Warning($"The save's \"{key}\" held {(isWhole ? "" : "a damaged record with ")}{damaged} entries that "
                + $"could not be read, {mended} of which are read as the backup holds them.");
        }

        return isMended;
    }

    /// <summary>The list's entries, each read on its own; none where the text holds no such list.</summary>
    private static List<T?>? Entries<T>(string text, string list, bool isStrict) where T : class
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowDuplicateProperties = false });
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty(list, out var entries) || entries.ValueKind != JsonValueKind.Array)
            {
                return null;
            }

            return [.. entries.EnumerateArray().Select(entry => Parse<T>(entry.GetRawText(), isStrict))];
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string ToText<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>
    /// A record as it is written, with the members that a later version's save held in it and that this version lacks, so
    /// that the later version finds them again. An entry of a list keeps those of the entry in its place, where both name
    /// the same id and type.
    /// </summary>
    private static string WithLater<T>(string key, T record)
    {
        string text = ToText(record);
        if (!Prefs.IsOfLaterVersion)
            return text;
        var later = Launch.Local<LaterRecords>().ByKey;
        if (!later.TryGetValue(key, out var stored))
            later[key] = stored = LaterMembers<T>(Prefs.GetString(key));
        if (stored is not var (held, known) || JsonNode.Parse(text) is not { } written || !Keep(written, held, known))
            return text;
        return written.ToJsonString(Options);
    }

    /// <summary>The record as a later version stored it, and as this version reads it; null where it cannot be read.</summary>
    private static (JsonNode Held, JsonNode Known)? LaterMembers<T>(string text)
    {
        try
        {
            return JsonNode.Parse(text) is { } held && JsonSerializer.Deserialize<T>(text, Options) is { } read
                && JsonNode.Parse(ToText(read)) is { } known
                ? (held, known)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Adds to what is written the members held that this version does not know; returns whether it added any.</summary>
    private static bool Keep(JsonNode written, JsonNode held, JsonNode? known)
    {
        bool isAdded = false;
        if (written is JsonObject writtenObject && held is JsonObject heldObject)
        {
            var knownObject = known as JsonObject;
            foreach (var (name, value) in heldObject)
            {
                if (knownObject?.ContainsKey(name) != true && !writtenObject.ContainsKey(name))
                    (writtenObject[name], isAdded) = (value?.DeepClone(), true);
                else if (writtenObject[name] is { } member && value is not null)
                    isAdded |= Keep(member, value, knownObject?[name]);
            }
        }
        else if (written is JsonArray writtenArray && held is JsonArray heldArray)
        {
            for (int place = 0; place < Math.Min(writtenArray.Count, heldArray.Count); place++)
            {
                if (writtenArray[place] is not JsonObject entry || heldArray[place] is not JsonObject before)
                    continue;
                if (IsSameEntry(entry, before))
                    isAdded |= Keep(entry, before, (known as JsonArray)?.ElementAtOrDefault(place));
            }
        }

        return isAdded;
    }

    private static bool IsSameEntry(JsonObject entry, JsonObject before) =>
        EntryNames.All(name => JsonNode.DeepEquals(entry[name], before[name]));


    private sealed class LaterRecords
    {
        public Dictionary<string, (JsonNode Held, JsonNode Known)?> ByKey { get; } = [];
    }
}

using System.Text;
using System.Text.Json;

namespace Stormrail.Engine;

/// <summary>The saved form of the preferences: one flat JSON object of whole numbers and texts.</summary>
internal static class PrefsJson
{
    /// <summary>The longest piece of a dropped value that the log repeats.</summary>
    private const int ShownLength = 40;

    /// <summary>What stands in for bytes that are not UTF-8. The writer escapes every other character, this one too.</summary>
    private const char Unreadable = '\uFFFD';

    public static void Write(Stream stream, Dictionary<string, PrefValue> values)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (key, value) in values.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            if (value.Text is null)
                json.WriteNumber(key, value.Number);
            else
                json.WriteString(key, value.Text);
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// Null if the stream holds no JSON object. A value that is neither a text nor a 32-bit whole number, and a key or a
    /// text with bytes that are not UTF-8 or half a character, is left out and named in <paramref name="dropped"/>, so that
    /// it costs nothing but itself.
    /// </summary>
    public static Dictionary<string, PrefValue>? Read(Stream stream, out List<string> dropped)
    {
        dropped = [];
        var (bytes, isText) = TextOf(stream);
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var values = new Dictionary<string, PrefValue>();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                string raw = entry.Value.GetRawText();
                if (NameOf(entry) is { } name && (isText || !(name + raw).Contains(Unreadable))
                    && ValueOf(entry.Value) is { } value)
                {
                    values[name] = value;
                }
                else
                {
                    dropped.Add($"{NameOf(entry) ?? "a key"} = {string.Concat(raw.Take(ShownLength))}");
                }
            }

            return values;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// The values that a damaged file still holds whole, in the order written, up to the first damage: a value that the
    /// damage or the end of the file cuts short is left out, as it may have lost digits or letters. The rules of
    /// <see cref="Read"/> hold for each value.
    /// </summary>
    public static Dictionary<string, PrefValue> Salvage(Stream stream)
    {
        var (bytes, isText) = TextOf(stream);
        var values = new Dictionary<string, PrefValue>();
        var reader = new Utf8JsonReader(bytes.Span);
        (string Name, PrefValue? Value)? pending = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return values;

            // A value is whole once the token after it has been read.
            while (reader.Read())
            {
                if (pending is ({ } name, { } value))
                    values[name] = value;
                pending = null;
                if (reader.TokenType != JsonTokenType.PropertyName)
                    break;
                string? key = StringOf(ref reader);
                reader.Read();
                PrefValue? read = reader.TokenType switch
                {
                    JsonTokenType.String when StringOf(ref reader) is { } text && (isText || !text.Contains(Unreadable)) => text,
                    JsonTokenType.Number when reader.TryGetInt32(out int number) => number,
                    JsonTokenType.Number when reader.TryGetDouble(out double number) && number == Math.Floor(number)
                        && number is >= int.MinValue and <= int.MaxValue => (int)number,
                    _ => null,
                };
                reader.Skip();
                pending = key is not null && (isText || !key.Contains(Unreadable)) ? (key, read) : null;
            }
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
        }

        return values;
    }

    /// <summary>None for a text that holds half a character.</summary>
    private static string? StringOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The bytes without their byte order mark, and with <see cref="Unreadable"/> for any that are no UTF-8.</summary>
    private static (ReadOnlyMemory<byte> Bytes, bool IsText) TextOf(Stream stream)
    {
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        byte[] bytes = buffer.ToArray();
        bool isText = System.Text.Unicode.Utf8.IsValid(bytes);
        if (!isText)
            bytes = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(bytes));
        int start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        return (bytes.AsMemory(start), isText);
    }

    /// <summary>None for a key that holds half a character.</summary>
    private static string? NameOf(JsonProperty entry)
    {
        try
        {
            return entry.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A whole number written in another form, such as 1.5e2, is still that number.</summary>
    private static PrefValue? ValueOf(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => TextOf(json),
        JsonValueKind.Number when json.TryGetInt32(out int number) => number,
        JsonValueKind.Number when json.TryGetDouble(out double number) && number == Math.Floor(number)
            && number is >= int.MinValue and <= int.MaxValue => (int)number,
        _ => null,
    };

    /// <summary>None for a text that holds half a character, which no text of the game's can.</summary>
    private static PrefValue? TextOf(JsonElement json)
    {
        try
        {
            return json.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}

using System.Text.Json;

namespace Stormrail.Engine;

/// <summary>The saved form of the preferences: one flat JSON object of whole numbers and texts.</summary>
internal static class PrefsJson
{
    /// <summary>The longest piece of a dropped value that the log repeats.</summary>
    private const int ShownLength = 40;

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
    /// Null if the stream holds no JSON object. A value that is neither a text nor a 32-bit whole number is left out and
    /// named in <paramref name="dropped"/>, so that it costs nothing but itself.
    /// </summary>
    public static Dictionary<string, PrefValue>? Read(Stream stream, out List<string> dropped)
    {
        dropped = [];
        try
        {
            using var document = JsonDocument.Parse(stream);
            var values = new Dictionary<string, PrefValue>();
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (ValueOf(entry.Value) is { } value)
                    values[entry.Name] = value;
                else
                    dropped.Add($"{entry.Name} = {string.Concat(entry.Value.GetRawText().Take(ShownLength))}");
            }

            return values;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>A whole number written in another form, such as 1.5e2, is still that number.</summary>
    private static PrefValue? ValueOf(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => json.GetString()!,
        JsonValueKind.Number when json.TryGetInt32(out int number) => number,
        JsonValueKind.Number when json.TryGetDouble(out double number) && number == Math.Floor(number)
            && number is >= int.MinValue and <= int.MaxValue => (int)number,
        _ => null,
    };
}

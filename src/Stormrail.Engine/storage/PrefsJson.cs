using System.Text.Json;

namespace Stormrail.Engine;

/// <summary>The saved form of the preferences: one flat JSON object of whole numbers and texts.</summary>
internal static class PrefsJson
{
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

    /// <summary>Null if the stream holds anything else.</summary>
    public static Dictionary<string, PrefValue>? Read(Stream stream)
    {
        try
        {
            using var document = JsonDocument.Parse(stream);
            var values = new Dictionary<string, PrefValue>();
            foreach (var entry in document.RootElement.EnumerateObject())
                values[entry.Name] = ValueOf(entry.Value);
            return values;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    private static PrefValue ValueOf(JsonElement json) =>
        json.ValueKind == JsonValueKind.String ? json.GetString()! : json.GetInt32();
}

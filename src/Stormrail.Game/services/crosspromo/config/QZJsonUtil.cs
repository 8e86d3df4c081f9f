using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stormrail.Game.VYNPlugins;

/// <summary>Reads and writes the promotion host's JSON, whose keys are the names of the records' members.</summary>
public static class QZJsonUtil
{
    private static readonly JsonSerializerOptions Options = new()
    {
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new LenientText() },
    };

    /// <exception cref="JsonException">The text holds no such record.</exception>
    public static T JsonToObject<T>(string json) where T : class =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The text holds no record.");

    public static string ObjectToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    public static T ReadJsonFromResources<T>(string name) where T : class =>
        JsonToObject<T>(ContentFiles.Read($"crosspromo/{name}.json"));

    /// <summary>For developers: writes a record into the data folder, as a start for a file of their own.</summary>
    public static void ExportTemplateJson<T>(string to_fileName_dot_json, T inputDataObj)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Device.Current.DataFolder, "Game", "Resources"));
        File.WriteAllText(Path.Combine(folder.FullName, to_fileName_dot_json), ObjectToJson(inputDataObj));
    }

    /// <summary>The files are written by hand, so a null counts as an empty text and a number as its digits.</summary>
    private sealed class LenientText : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.Number ? JsonElement.ParseValue(ref reader).ToString() : reader.GetString() ?? "";

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value);
    }
}

using System.Text;
using System.Text.Json;

namespace Stormrail.Game;

/// <summary>The addresses and keys of outside services. A service whose setting is null uses its built-in stand-in.</summary>
public sealed record GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>Settings take some hundreds of bytes. A file far larger is none, and is not read into memory.</summary>
    private const long MostBytes = 1 << 20;

    /// <summary>A JSON object of key and text, by http(s) or as a file.</summary>
    public string? RemoteConfigUrl { get; init; }

    public string? ServerHost { get; init; }

    public string? ProfilePictureHost { get; init; }

    public string? ShareUrl { get; init; }

    public string? TimeServerUrl { get; init; }

    public string? CrossPromoHost { get; init; }

    public string? VideoResolverUrl { get; init; }

    public string? StoreUrl { get; init; }

    public string? AdsAppKey { get; init; }

    /// <summary>Reads the given file, or else the one in the data folder if there is one.</summary>
    /// <exception cref="StartupException">The file cannot be read, or holds something that is not a setting.</exception>
    public static GameSettings Load(string? file, string? dataFolder = null)
    {
        string? path = file ?? (dataFolder is null ? null : Path.Combine(dataFolder, FileName));
        if (path is null)
            return new GameSettings();
        try
        {
            // A file that the disk fails to tell of is not taken for none, which would leave every service to its stand-in.
            if (file is null && !SmallFile.IsThere(path))
                return new GameSettings();

            // Nothing is read of a pipe, a device or a file far larger than any settings, as a read of those may never end,
            // nor of a folder, which would be refused as though the player had no right to it.
            if (Directory.Exists(path) || (File.Exists(path) && !SmallFile.IsReadable(path, MostBytes)))
            {
                throw SmallFile.IsTooLarge(path, MostBytes)
                    ? new SettingsFormatException("it is far too large to be a settings file.", "tv_stop_settings_size")
                    : new SettingsFormatException("it must hold one JSON object.", "tv_stop_settings_object");
            }

            string text = TextOf(path);
            RefuseHalfCharacters(text, path);
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new SettingsFormatException("it must hold one JSON object.", "tv_stop_settings_object");
            // A setting given twice would be read as the last one given, and a change to the first would go unseen.
            if (document.RootElement.EnumerateObject().GroupBy(entry => entry.Name).FirstOrDefault(names => names.Count() > 1)
                is { Key: var twice })
            {
                throw new SettingsFormatException($"\"{twice}\" is given twice.", "tv_stop_settings_twice", twice);
            }

            return document.RootElement.EnumerateObject().Aggregate(new GameSettings(), With);
        }
        catch (JsonException error)
        {
            string line = $"{error.LineNumber + 1}";
            throw new StartupException($"Bad settings file {path}: line {line} is not valid JSON.", error)
            {
                Fault = StartupFault.SettingsNotJson,
                Details = [path, line],
            };
        }
        catch (Exception error) when (error is FormatException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"Bad settings file {path}: {error.Message}", error)
            {
                Fault = StartupFault.SettingsUnusable,
                Details = [path, error.Message],
            };
        }
    }

    /// <summary>
    /// The file's text, in the form of Unicode that its byte order mark tells, or else UTF-8. A byte that is none of it would
    /// else be read as a stand-in letter, and change an address or a key unseen: it is no JSON, on the line where it stands.
    /// </summary>
    /// <exception cref="JsonException">A byte is not of the file's form of Unicode.</exception>
    private static string TextOf(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        var strict = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        using var reader = new StreamReader(new MemoryStream(bytes), strict, detectEncodingFromByteOrderMarks: true);
        try
        {
            return reader.ReadToEnd();
        }
        catch (DecoderFallbackException error)
        {
            System.Text.Unicode.Utf8.ToUtf16(bytes, new char[bytes.Length], out int whole, out _, replaceInvalidSequences: false);
            long line = bytes.AsSpan(0, whole).Count((byte)'\n');
            throw new JsonException("A byte is not of the file's form of Unicode.", path, line, null, error);
        }
    }

    /// <summary>
    /// A name or a text may be escaped as half a character, which is no text, and which the reader of a value refuses only
    /// as it reads it, by stopping the game: it is no JSON of settings, on the line where it stands.
    /// </summary>
    /// <exception cref="JsonException">A name or a text holds half a character.</exception>
    private static void RefuseHalfCharacters(string text, string path)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = int.MaxValue });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.PropertyName or JsonTokenType.String)
                    _ = reader.GetString();
            }
        }
        catch (InvalidOperationException error)
        {
            long line = bytes.AsSpan(0, (int)reader.TokenStartIndex).Count((byte)'\n');
            throw new JsonException("A text holds half a character.", path, line, null, error);
        }
        catch (JsonException)
        {
            // The document's own reading tells where it is no JSON.
        }
    }

    private static GameSettings With(GameSettings settings, JsonProperty entry) => entry.Name switch
    {
        "remoteConfigUrl" => settings with { RemoteConfigUrl = TextOf(entry) },
        "serverHost" => settings with { ServerHost = TextOf(entry) },
        "profilePictureHost" => settings with { ProfilePictureHost = TextOf(entry) },
        "shareUrl" => settings with { ShareUrl = TextOf(entry) },
        "timeServerUrl" => settings with { TimeServerUrl = TextOf(entry) },
        "crossPromoHost" => settings with { CrossPromoHost = TextOf(entry) },
        "videoResolverUrl" => settings with { VideoResolverUrl = TextOf(entry) },
        "storeUrl" => settings with { StoreUrl = TextOf(entry) },
        "adsAppKey" => settings with { AdsAppKey = TextOf(entry) },
        _ => throw new SettingsFormatException($"there is no setting \"{entry.Name}\".", "tv_stop_settings_unknown", entry.Name),
    };

    private static string? TextOf(JsonProperty entry) => entry.Value.ValueKind is JsonValueKind.String or JsonValueKind.Null
        ? entry.Value.GetString()?.Trim() is { Length: > 0 } text ? text : null
        : throw new SettingsFormatException($"\"{entry.Name}\" must be a text.", "tv_stop_settings_text", entry.Name);
}

/// <summary>What is wrong with a settings file, with the text that tells it in the player's language.</summary>
/// <param name="setting">The setting that the text names, if it names one.</param>
public sealed class SettingsFormatException(string message, string textKey, string? setting = null) : FormatException(message)
{
    public string TextKey { get; } = textKey;

    public string? Setting { get; } = setting;
}

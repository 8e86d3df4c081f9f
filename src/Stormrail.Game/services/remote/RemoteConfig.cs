using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stormrail.Game;

/// <summary>
/// The built-in remote configuration: one JSON object at the address in the settings, on the web or in a file. It
/// remembers its defaults and its activated values between launches; with no address it holds only the defaults.
/// </summary>
public sealed class RemoteConfig : IRemoteConfig
{
    private const string DefaultsKey = "remote_defaults";
    private const string ActiveKey = "remote_values";

    /// <summary>
    /// In characters: twenty times what the built-in tables take. The values are kept in the save, which is written whole
    /// every time, so a configuration of megabytes would slow every save after it.
    /// </summary>
    private const int LongestConfiguration = 1 << 20;

    private readonly string? address = GameOptions.Current.Settings.RemoteConfigUrl;
    private IReadOnlyDictionary<string, string> defaults = StoredJson.Read<Dictionary<string, string>>(DefaultsKey) ?? [];
    private Snapshot? active;
    private Snapshot? fetched;

    /// <summary>An earlier version kept configurations of any length: one that would now be refused is let go of.</summary>
    public RemoteConfig()
    {
        if (StoredJson.Read<Snapshot>(ActiveKey) is not { } kept || kept.Address != address)
            return;
        long length = kept.Values.Sum(value => (long)value.Key.Length + (value.Value?.Length ?? 0));
        if (length <= LongestConfiguration)
        {
            active = kept;
            return;
        }

        Log.Warning($"[RemoteConfig]: the kept configuration of {length} characters is too long for the save, and is let go of.");
        Prefs.Delete(ActiveKey);
    }

    private bool IsOnTheWeb => Web.Address(address) is not null;

    public void CheckReadiness(Action<bool> done) => Launch.Current.Post(() => done(true));

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        this.defaults = defaults;
        StoredJson.Write(DefaultsKey, defaults);
    }

    public void Fetch(TimeSpan cacheExpiry, Action<bool> done)
    {
        var age = Device.Current.UtcNow - active?.FetchedAt;
        bool isFresh = IsOnTheWeb && age >= TimeSpan.Zero && age < cacheExpiry;
        if (address is null || isFresh || (IsOnTheWeb && !Device.Current.IsReachable))
            Launch.Current.Post(() => done(address is null || isFresh));
        else
            Download(address, done);
    }

    public void ActivateFetched()
    {
        if (fetched is null)
            return;
        (active, fetched) = (fetched, null);
        StoredJson.Write(ActiveKey, active);
    }

    public string? GetValue(string key) => active?.Values.GetValueOrDefault(key) ?? defaults.GetValueOrDefault(key);

    /// <summary>A number stands for its own text, so that flags need no quotes. A key given twice keeps its last value.</summary>
    private static Dictionary<string, string> Parse(string json)
    {
        if (json.Length > LongestConfiguration)
            throw new FormatException($"The configuration of {json.Length} characters is too long to be kept.");
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("The configuration is not one object of keys and values.");
        Dictionary<string, string> values = [];
        try
        {
            var entries = document.RootElement.EnumerateObject().Where(entry => entry.Value.ValueKind != JsonValueKind.Null);
            foreach (var entry in entries)
                values[entry.Name] = entry.Value.ToString();
        }
        catch (InvalidOperationException)
        {
            // JSON can spell half a surrogate pair, which is no text.
            throw new JsonException("The configuration holds a text that is not whole.");
        }

        return values;
    }

    private static async Task<string> ReadAsync(Downloads downloads, string source, CancellationToken cancellation)
    {
        if (Web.Address(source) is null)
        {
            if (Uri.TryCreate(source, UriKind.Absolute, out var uri) && !uri.IsFile)
                throw new HttpRequestException($"\"{source}\" is neither a web address nor a file.");
            string path = uri?.IsFile == true ? uri.LocalPath : source;
            if (string.IsNullOrWhiteSpace(path))
                throw new FileNotFoundException("The settings name no file for the remote configuration.");
            return await ReadWithinAsync(path, cancellation);
        }

        return await downloads.GetTextAsync(source, cancellation);
    }

    /// <summary>
    /// The file's text up to one character past the longest configuration, so that a file of gigabytes, or a device that
    /// never ends, is read no further than what tells that it is too long.
    /// </summary>
    /// <exception cref="IOException">A pipe stands there, which the system waits to open until something writes.</exception>
    private static async Task<string> ReadWithinAsync(string path, CancellationToken cancellation)
    {
        if (InTheWay.IsPipe(path))
            throw new IOException($"{path} is a pipe, not a file.");
        using var reader = new StreamReader(path, detectEncodingFromByteOrderMarks: true);
        char[] text = new char[LongestConfiguration + 1];
        int length = await reader.ReadBlockAsync(text, cancellation);
        return new string(text, 0, length);
    }

    private void Download(string source, Action<bool> done)
    {
        var (downloads, startedAt) = (Downloads.Current, Device.Current.UtcNow);
        downloads.Run(
            async cancellation => Parse(await ReadAsync(downloads, source, cancellation)),
            values =>
            {
                fetched = new Snapshot(source, startedAt, values);
                done(true);
            },
            error =>
            {
                Log.Warning($"[RemoteConfig]: the fetch failed: {error}");
                done(false);
            });
    }

    private sealed record Snapshot(
        string Address, DateTime FetchedAt, [property: JsonRequired] Dictionary<string, string> Values);
}

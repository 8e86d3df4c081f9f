using System.Text.Json;

namespace Stormrail.Game.ServerClient;

/// <summary>Reads the fields of a reply. One that is absent, of another kind or out of its bounds reads as null.</summary>
internal static class ReplyFields
{
    /// <summary>Challenges are counted in one or two digits.</summary>
    public const int LongestChallenge = 4;

    /// <summary>In characters. A longer id would not fit a picture's address, so its entry is no data.</summary>
    public const int LongestId = ProfilePictures.LongestId;

    /// <summary>In letters. A longer name is cut to this.</summary>
    public const int LongestName = 40;

    public static JsonElement? Field(this JsonElement reply, string key, JsonValueKind kind) =>
        reply.ValueKind == JsonValueKind.Object && reply.TryGetProperty(key, out var field) && field.ValueKind == kind
            ? field
            : null;

    /// <summary>The field is there, and is not null.</summary>
    public static bool HasValue(this JsonElement reply, string key) =>
        reply.ValueKind == JsonValueKind.Object && reply.TryGetProperty(key, out var field)
        && field.ValueKind != JsonValueKind.Null;

    public static string? TextOf(this JsonElement reply, string key, int longest)
    {
        try
        {
            return reply.Field(key, JsonValueKind.String)?.GetString() is { } text && text.Length <= longest ? text : null;
        }
        catch (InvalidOperationException)
        {
            // JSON can spell half a surrogate pair, which is no text.
            return null;
        }
    }

    /// <summary>The fraction is dropped. A number beyond the range of an int is no data.</summary>
    public static int? WholeOf(this JsonElement reply, string key) =>
        reply.Field(key, JsonValueKind.Number) is { } field && field.TryGetDouble(out double number)
        && Math.Truncate(number) is >= int.MinValue and <= int.MaxValue
            ? (int)number
            : null;

    /// <summary>None for an entry that lacks a field, has one of another kind, a negative score or a rank off the board.</summary>
    /// <param name="ranks">How many ranks there are from the first; without a count, there is no last.</param>
    public static LDBItem? ToEntry(this JsonElement entry, string idKey, int firstRank, int? ranks = null)
    {
        string? id = entry.TextOf(idKey, LongestId);
        string? name = entry.TextOf("name", int.MaxValue);
        int? score = entry.WholeOf("score");
        int? rank = entry.WholeOf("rank");
        bool isInBoard = rank >= firstRank && (ranks is null || rank - firstRank < ranks);
        return id is { Length: > 0 } && name is not null && score >= 0 && isInBoard
            ? new LDBItem(id, NameOf(name), score.Value, rank!.Value)
            : null;
    }

    /// <summary>How a text from the server is written into the log.</summary>
    public static string Shown(string? text) => text is null ? "(none)" : $"\"{text}\"";

    /// <summary>A player's name as the game keeps it: one line of at most so many letters, without invisible marks.</summary>
    public static string NameOf(string name) => Web.Line(name, LongestName);
}

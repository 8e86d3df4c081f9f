using System.Text.Json;

namespace Stormrail.Game.ServerClient;

/// <summary>Reads the fields of a reply. One that is absent, or of another kind, reads as null.</summary>
internal static class ReplyFields
{
    public static JsonElement? Field(this JsonElement reply, string key, JsonValueKind kind) =>
        reply.ValueKind == JsonValueKind.Object && reply.TryGetProperty(key, out var field) && field.ValueKind == kind
            ? field
            : null;

    public static string? TextOf(this JsonElement reply, string key)
    {
        try
        {
            return reply.Field(key, JsonValueKind.String)?.GetString();
        }
        catch (InvalidOperationException)
        {
            // JSON can spell half a surrogate pair, which is no text.
            return null;
        }
    }

    /// <summary>The fraction is dropped, and a number that is too large saturates.</summary>
    public static int? NumberOf(this JsonElement reply, string key) =>
        reply.Field(key, JsonValueKind.Number) is { } field && field.TryGetDouble(out double number) ? (int)number : null;

    public static LDBItem ToEntry(this JsonElement entry, string idKey) =>
        new(entry.TextOf(idKey) ?? "", entry.TextOf("name") ?? "", entry.NumberOf("score") ?? 0, entry.NumberOf("rank") ?? 0);
}

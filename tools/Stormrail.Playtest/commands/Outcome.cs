using System.Text.Json;

namespace Stormrail.Playtest;

/// <summary>How every command ends: one JSON object as its last line, and an exit code.</summary>
internal static class Outcome
{
    public static int Report(object summary, bool succeeded)
    {
        Console.WriteLine(JsonSerializer.Serialize(summary, JsonSerializerOptions.Web));
        return succeeded ? 0 : 1;
    }
}

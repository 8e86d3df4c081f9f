using System.Text.Json;

namespace Stormrail.Playtest;

/// <summary>How every command ends: one JSON object as its last line, and an exit code.</summary>
internal static class Outcome
{
    /// <summary>Lists the faults before the summary, and fails if there are any.</summary>
    public static int Report(object summary, IReadOnlyList<string> faults)
    {
        foreach (string fault in faults)
            Console.Error.WriteLine(fault);
        return Report(summary, faults.Count == 0);
    }

    public static int Report(object summary, bool succeeded)
    {
        Console.WriteLine(JsonSerializer.Serialize(summary, JsonSerializerOptions.Web));
        return succeeded ? 0 : 1;
    }
}

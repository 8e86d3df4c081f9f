namespace Stormrail.Engine;

/// <summary>How much a line of the log matters.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// One line of the log. A longer message, which a text from outside can make, is cut short, ending in "…". The secret
/// parts of the addresses in it are left out, whoever wrote them: the game, the runtime or another program.
/// </summary>
public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    /// <summary>In characters, before the "…".</summary>
    public const int LongestMessage = 2000;

    public string Message { get; init; } = Shortened.To(Unsecret.Addresses(Message), LongestMessage, "…");

    public override string ToString() => $"{Level}: {Message} {Exception}".TrimEnd();
}

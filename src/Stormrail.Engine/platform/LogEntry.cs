namespace Stormrail.Engine;

/// <summary>How much a line of the log matters.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log. A longer message, which a text from outside can make, is cut short, ending in "…".</summary>
public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    /// <summary>In characters, before the "…".</summary>
    public const int LongestMessage = 2000;

    public string Message { get; init; } = Cut(Message);

    public override string ToString() => $"{Level}: {Message} {Exception}".TrimEnd();

    private static string Cut(string message)
    {
        if (message.Length <= LongestMessage)
            return message;
        int length = char.IsHighSurrogate(message[LongestMessage - 1]) ? LongestMessage - 1 : LongestMessage;
        return string.Concat(message.AsSpan(0, length), "…");
    }
}

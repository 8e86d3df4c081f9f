using System.Buffers;
using System.Globalization;
using System.Text;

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
/// parts of the addresses in it are left out, whoever wrote them: the game, the runtime or another program. A line break
/// or a terminal's control character in it is written as its escape, such as "\n", so the message stays on its line.
/// </summary>
public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    /// <summary>In characters, before the "…".</summary>
    public const int LongestMessage = 2000;

    /// <summary>
    /// The characters that end a line or steer a terminal, but for the tab. A text from outside that held them would write
    /// lines into the log that seem the game's own, so each is written as its escape.
    /// </summary>
    private static readonly SearchValues<char> Breaking = SearchValues.Create(
        [.. Enumerable.Range(0, ' ').Where(code => code != '\t').Select(code => (char)code),
            .. Enumerable.Range(0x7F, 0xA0 - 0x7F).Select(code => (char)code), '\u2028', '\u2029']);

    public string Message { get; init; } = Shortened.To(OneLine(Unsecret.Addresses(Message)), LongestMessage, "…");

    public override string ToString() => $"{Level}: {Message} {Exception}".TrimEnd();

    /// <summary>The text itself when it stays on one line, so that nothing is made for the usual ones.</summary>
    private static string OneLine(string text)
    {
        if (!text.AsSpan().ContainsAny(Breaking))
            return text;
        var line = new StringBuilder(text.Length + 16);
        foreach (char letter in text)
        {
            _ = letter switch
            {
                '\n' => line.Append("\\n"),
                '\r' => line.Append("\\r"),
                _ when Breaking.Contains(letter) => line.Append(CultureInfo.InvariantCulture, $"\\u{(int)letter:x4}"),
                _ => line.Append(letter),
            };
        }

        return line.ToString();
    }
}

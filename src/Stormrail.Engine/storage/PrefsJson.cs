using System.Text;
using System.Text.Json;

namespace Stormrail.Engine;

/// <summary>The saved form of the preferences: one flat JSON object of whole numbers and texts.</summary>
internal static class PrefsJson
{
    /// <summary>The longest piece of a dropped value that the log repeats.</summary>
    private const int ShownLength = 40;

    /// <summary>
    /// The writer nests nothing, so a value nested however deep is one damaged value, not a damaged file. The reader keeps
    /// one bit a level, so that even a file of nothing but brackets costs little.
    /// </summary>
    private static readonly JsonReaderOptions Lenient = new() { MaxDepth = int.MaxValue };

    /// <summary>What stands in for bytes that are not UTF-8. The writer escapes every other character, this one too.</summary>
    private const char Unreadable = '\uFFFD';

    /// <summary>The other forms of Unicode, UTF-32 before UTF-16, whose byte order mark begins as UTF-32's does.</summary>
    private static readonly Encoding[] OtherForms =
    [
        new UTF32Encoding(bigEndian: false, byteOrderMark: true, throwOnInvalidCharacters: true),
        new UTF32Encoding(bigEndian: true, byteOrderMark: true, throwOnInvalidCharacters: true),
        new UnicodeEncoding(bigEndian: false, byteOrderMark: true, throwOnInvalidBytes: true),
        new UnicodeEncoding(bigEndian: true, byteOrderMark: true, throwOnInvalidBytes: true),
    ];

    public static void Write(Stream stream, Dictionary<string, PrefValue> values)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (key, value) in values.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            if (value.Text is null)
                json.WriteNumber(key, value.Number);
            else
                json.WriteString(key, value.Text);
        }

        json.WriteEndObject();
    }

    /// <summary>
    /// Null if the stream holds no JSON object. A value that is neither a text nor a 32-bit whole number, and a key or a
    /// text with bytes that are not UTF-8 or half a character, is left out and named in <paramref name="dropped"/>, so that
    /// it costs nothing but itself. So is a key given twice with two values, as the writer gives each once and nothing
    /// tells which of the two is the one it wrote.
    /// </summary>
    public static Dictionary<string, PrefValue>? Read(Stream stream, out List<DroppedValue> dropped)
    {
        dropped = [];
        var bytes = TextOf(stream, out bool isText);
        var values = new Dictionary<string, PrefValue>();
        if (Scan(bytes.Span, isText, values, dropped, [], out _))
            return values;
        dropped.Clear();
        return null;
    }

    /// <summary>
    /// The values that a damaged file still holds whole, in the order written: a value that the damage or the end of the
    /// file cuts short is left out, as it may have lost digits or letters. After a damage, reading goes on from the next
    /// comma, so that the entries that follow it whole are kept too. The rules of <see cref="Read"/> hold for each value.
    /// </summary>
    public static Dictionary<string, PrefValue> Salvage(Stream stream)
    {
        var bytes = TextOf(stream, out bool isText).ToArray().AsSpan();
        var values = new Dictionary<string, PrefValue>();
        HashSet<string> seen = [];
        if (Scan(bytes, isText, values, [], seen, out int stopped))
            return values;

        // Each piece that follows a damage is read as though it began an object of its own, whose brace stands in for the
        // comma before it.
        for (int next = bytes[stopped..].IndexOf((byte)','); next >= 0; next = bytes[stopped..].IndexOf((byte)','))
        {
            int comma = stopped + next;
            bytes[comma] = (byte)'{';
            bool isWhole = Scan(bytes[comma..], isText, values, [], seen, out int read);
            bytes[comma] = (byte)',';
            if (isWhole)
                break;
            stopped = comma + Math.Max(read, 1);
        }

        return values;
    }

    /// <summary>
    /// Reads an object's entries in the order written, each value that <see cref="Read"/> takes into
    /// <paramref name="values"/> and each other into <paramref name="dropped"/>. A value counts once the token after it has
    /// been read, or once a comma follows it, so that one that the end of a damaged file cuts short is not taken. Returns
    /// whether the object was whole, to its end, and tells in <paramref name="stopped"/> how far it was read.
    /// </summary>
    /// <param name="seen">The keys read so far in the file, whether their values were taken or not.</param>
    private static bool Scan(ReadOnlySpan<byte> bytes, bool isText, Dictionary<string, PrefValue> values,
        List<DroppedValue> dropped, HashSet<string> seen, out int stopped)
    {
        var reader = new Utf8JsonReader(bytes, Lenient);
        (string? Key, string Spelled, PrefValue? Value, string Shown, int End)? pending = null;
        stopped = 0;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return false;
            while (reader.Read())
            {
                if (pending is var (key, spelled, value, shown, _))
                    Take(key, spelled, value, shown);

                pending = null;
                if (reader.TokenType == JsonTokenType.EndObject)
                {
                    stopped = (int)reader.BytesConsumed;
                    return !reader.Read();
                }
                string? name = TextOf(ref reader, isText);
                string spelledName = name ?? Encoding.UTF8.GetString(reader.ValueSpan);
                reader.Read();
                int start = (int)reader.TokenStartIndex;
                var read = ValueOf(ref reader, isText);
                reader.Skip();
                string raw = Encoding.UTF8.GetString(bytes[start..(int)reader.BytesConsumed]);
                pending = (name, spelledName, read, string.Concat(raw.Take(ShownLength)), (int)reader.BytesConsumed);
            }
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
        }

        stopped = (int)reader.BytesConsumed;
        if (pending is (string last, string lastSpelled, PrefValue lastValue, string lastShown, int end)
            && bytes[end..].TrimStart(" \t\r\n"u8) is [(byte)',', ..])
        {
            Take(last, lastSpelled, lastValue, lastShown);
        }

        return false;

        void Take(string? key, string spelled, PrefValue? value, string shown)
        {
            if (key is null || seen.Add(key))
            {
                if (key is not null && value is { } whole)
                    values[key] = whole;
                else
                    dropped.Add(new DroppedValue(key, shown, spelled));
            }
            else if (values.TryGetValue(key, out var first) && first != value)
            {
                values.Remove(key);
                dropped.Add(new DroppedValue(key, $"{string.Concat($"{first}".Take(ShownLength))} and then {shown}"));
            }
        }
    }

    /// <summary>A whole number written in another form, such as 1.5e2, is still that number.</summary>
    private static PrefValue? ValueOf(ref Utf8JsonReader reader, bool isText) => reader.TokenType switch
    {
        JsonTokenType.String when TextOf(ref reader, isText) is { } text => text,
        JsonTokenType.Number when reader.TryGetInt32(out int number) => number,
        JsonTokenType.Number when reader.TryGetDouble(out double number) && number == Math.Floor(number)
            && number is >= int.MinValue and <= int.MaxValue => (int)number,
        _ => null,
    };

    /// <summary>
    /// None for a text that holds half a character, which no text of the game's can, or, in a file with bytes that are not
    /// UTF-8, one that holds such bytes. The writer escapes <see cref="Unreadable"/>, so that only those bytes stand as it.
    /// </summary>
    private static string? TextOf(ref Utf8JsonReader reader, bool isText)
    {
        if (!isText && Encoding.UTF8.GetString(reader.ValueSpan).Contains(Unreadable))
            return null;
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// The bytes in UTF-8 without their byte order mark, and with <see cref="Unreadable"/> for any that are no UTF-8. A text
    /// editor may have written the file again in another form of Unicode, which its byte order mark tells, or its first
    /// bytes where it has none, and a tool may have put a second mark before the first. A disk that lost power may have left
    /// zeros after the end of what was written, which hold nothing.
    /// </summary>
    private static ReadOnlyMemory<byte> TextOf(Stream stream, out bool isText)
    {
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        byte[] bytes = buffer.ToArray();
        bool isWhole = true;
        if ((OtherForms.FirstOrDefault(form => bytes.AsSpan().StartsWith(form.Preamble)) ?? Unmarked(bytes)) is { } other)
            (bytes, isWhole) = InUtf8(other, bytes);
        isText = isWhole && System.Text.Unicode.Utf8.IsValid(bytes);
        if (!isText)
            bytes = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(bytes));
        int start = 0;
        while (bytes.AsSpan(start).StartsWith(Encoding.UTF8.Preamble))
            start += Encoding.UTF8.Preamble.Length;
        int end = bytes.AsSpan(start).TrimEnd((byte)0).Length;
        return bytes.AsMemory(start, end);
    }

    /// <summary>
    /// The form of Unicode of a text that has no byte order mark, other than UTF-8: the writer's first two letters, and an
    /// editor's, are ASCII, so the zeros among its first four bytes tell it. Null for UTF-8, or where they tell nothing.
    /// </summary>
    private static Encoding? Unmarked(byte[] bytes) => bytes is [var first, var second, var third, var fourth, ..]
        ? (first == 0, second == 0, third == 0, fourth == 0) switch
        {
            (false, true, true, true) => new UTF32Encoding(bigEndian: false, byteOrderMark: false, true),
            (true, true, true, false) => new UTF32Encoding(bigEndian: true, byteOrderMark: false, true),
            (false, true, false, true) => new UnicodeEncoding(bigEndian: false, byteOrderMark: false, true),
            (true, false, true, false) => new UnicodeEncoding(bigEndian: true, byteOrderMark: false, true),
            _ => null,
        }
        : null;

    /// <summary>The text in UTF-8, and whether it was whole: where it was not, <see cref="Unreadable"/> stands in.</summary>
    private static (byte[] Bytes, bool IsWhole) InUtf8(Encoding form, byte[] bytes)
    {
        int start = form.Preamble.Length;
        try
        {
            return (Encoding.UTF8.GetBytes(form.GetString(bytes, start, bytes.Length - start)), true);
        }
        catch (DecoderFallbackException)
        {
            var lenient = Encoding.GetEncoding(form.CodePage);
            return (Encoding.UTF8.GetBytes(lenient.GetString(bytes, start, bytes.Length - start)), false);
        }
    }
}

/// <summary>A value of the save that could not be read: its key, where that could be, and the start of what it held.</summary>
/// <param name="Spelled">The key's name as the file spells it, with a stand-in for each byte that is no text.</param>
internal readonly record struct DroppedValue(string? Key, string Shown, string? Spelled = null)
{
    public override string ToString() => $"{Key ?? "a key"} = {Shown}";
}

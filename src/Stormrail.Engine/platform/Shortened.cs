namespace Stormrail.Engine;

/// <summary>Texts cut to a number of characters, as records and logs hold them, never between the halves of a pair.</summary>
public static class Shortened
{
    /// <summary>
    /// The text itself when it has at most <paramref name="longest"/> characters, so that nothing is made for the usual
    /// ones; else its first so many, one fewer where the last would be half a pair, followed by <paramref name="more"/>.
    /// </summary>
    public static string To(string text, int longest, string more = "")
    {
        if (text.Length <= longest)
            return text;
        int length = char.IsHighSurrogate(text[longest - 1]) ? longest - 1 : longest;
        return string.Concat(text.AsSpan(0, length), more);
    }
}

using System.Buffers;
using System.Globalization;
using System.Text;

namespace Stormrail.Game;

/// <summary>
/// Letters as a reader counts them: a letter typed apart from its marks, or a Korean syllable typed as its separate
/// letters, is one letter, and a cut never parts them.
/// </summary>
public static class Letters
{
    /// <summary>
    /// The most marks that one letter keeps, as in Unicode's stream-safe texts: no script puts more on a letter, and a text
    /// from outside could pile up thousands on one, each of them drawn, while it counts as a single letter.
    /// </summary>
    public const int MostMarks = 30;

    /// <summary>
    /// The letters of a text that are drawn, without control characters or invisible format marks, and each with no more
    /// than <see cref="MostMarks"/> marks.
    /// </summary>
    public static IEnumerable<string> Shown(string text)
    {
        var letters = StringInfo.GetTextElementEnumerator(Visible(text));
        while (letters.MoveNext())
            yield return WithinMarks(letters.GetTextElement());
    }

    /// <summary>
    /// The text without control characters or invisible format marks, which are all that <see cref="Shown"/> has, and with
    /// half a surrogate pair as the mark of a broken letter. It costs one pass over the text, and runs of plain letters pass
    /// at once, as texts from outside can be megabytes long, of which only a line is kept.
    /// </summary>
    public static string Visible(string text)
    {
        StringBuilder? visible = null;
        for (int index = 0; index < text.Length;)
        {
            int plain = text.AsSpan(index).IndexOfAnyExceptInRange(' ', '~');
            int end = plain < 0 ? text.Length : index + plain;
            visible?.Append(text, index, end - index);
            if (end == text.Length)
                break;
            bool isWhole = Rune.DecodeFromUtf16(text.AsSpan(end), out var letter, out int length) == OperationStatus.Done;
            if (isWhole && TextBlock.IsShown(letter))
            {
                visible?.Append(text, end, length);
            }
            else
            {
                visible ??= new StringBuilder(text, 0, end, text.Length);
                if (!isWhole)
                    visible.Append((char)Rune.ReplacementChar.Value);
            }

            index = end + length;
        }

        return visible?.ToString() ?? text;
    }

    /// <summary>The letter's first character and at most <see cref="MostMarks"/> after it, none of them cut in half.</summary>
    private static string WithinMarks(string letter)
    {
        if (letter.Length <= MostMarks)
            return letter;
        int end = 0;
        for (int kept = 0; end < letter.Length && kept <= MostMarks; kept++)
        {
            Rune.DecodeFromUtf16(letter.AsSpan(end), out _, out int length);
            end += length;
        }

        return letter[..end];
    }

    /// <summary>The first so many letters of a text, followed by <paramref name="more"/> if it had more.</summary>
    public static string Cut(string text, int longest, string more = "")
    {
        var letters = Shown(text).Take(longest + 1).ToList();
        return string.Concat(letters.Take(longest)) + (letters.Count > longest ? more : "");
    }
}

using System.Globalization;
using System.Text;

namespace Stormrail.Game;

/// <summary>
/// Letters as a reader counts them: a letter typed apart from its marks, or a Korean syllable typed as its separate
/// letters, is one letter, and a cut never parts them.
/// </summary>
public static class Letters
{
    /// <summary>The letters of a text that are drawn, without control characters or invisible format marks.</summary>
    public static IEnumerable<string> Shown(string text)
    {
        var letters = StringInfo.GetTextElementEnumerator(Visible(text));
        while (letters.MoveNext())
            yield return letters.GetTextElement();
    }

    /// <summary>
    /// The text without control characters or invisible format marks, which are all that <see cref="Shown"/> has. It
    /// costs one pass over the text, as texts from outside can be megabytes long, of which only a line is kept.
    /// </summary>
    public static string Visible(string text)
    {
        StringBuilder? visible = null;
        int index = 0;
        foreach (var letter in text.EnumerateRunes())
        {
            if (!TextBlock.IsShown(letter))
                visible ??= new StringBuilder(text, 0, index, text.Length);
            else
                visible?.Append(text, index, letter.Utf16SequenceLength);
            index += letter.Utf16SequenceLength;
        }

        return visible?.ToString() ?? text;
    }

    /// <summary>The first so many letters of a text, followed by <paramref name="more"/> if it had more.</summary>
    public static string Cut(string text, int longest, string more = "")
    {
        var letters = Shown(text).Take(longest + 1).ToList();
        return string.Concat(letters.Take(longest)) + (letters.Count > longest ? more : "");
    }
}

using System.Globalization;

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
        string shown = string.Concat(text.EnumerateRunes().Where(TextBlock.IsShown).Select(letter => letter.ToString()));
        var letters = StringInfo.GetTextElementEnumerator(shown);
        while (letters.MoveNext())
            yield return letters.GetTextElement();
    }

    /// <summary>The first so many letters of a text, followed by <paramref name="more"/> if it had more.</summary>
    public static string Cut(string text, int longest, string more = "")
    {
        var letters = Shown(text).Take(longest + 1).ToList();
        return string.Concat(letters.Take(longest)) + (letters.Count > longest ? more : "");
    }
}

using System.Globalization;

namespace Stormrail.Engine;

/// <summary>
/// A path as the player is shown it. A path may run to thousands of letters, which would fill a notice and push its button
/// off the screen, so a long one keeps its start and its end, which names the folder, around three stops.
/// </summary>
public static class ShownPath
{
    /// <summary>Some three lines of a notice.</summary>
    public const int MostLetters = 72;

    private const int StartLetters = 24;

    /// <summary>Three stops, which the plainest fonts of a display hold too.</summary>
    private const string Cut = "...";

    public static string Of(string path) => Shorten(path, MostLetters);

    /// <summary>The text as it is where it has at most <paramref name="most"/> letters, else its start and its end.</summary>
    public static string Shorten(string text, int most)
    {
        var letters = StringInfo.ParseCombiningCharacters(text);
        if (letters.Length <= most)
            return text;
        int start = Math.Min(StartLetters, most / 3);
        int end = most - start - Cut.Length;
        return string.Concat(text.AsSpan(0, letters[start]), Cut, text.AsSpan(letters[^end]));
    }
}

using System.Text;

namespace Stormrail.Engine;

/// <summary>Chooses the system fonts for the characters that the interface font lacks.</summary>
public static class Fonts
{
    private const string DefaultLanguage = "en";

    /// <summary>A language tag such as "zh", "ja" or "ko": these languages draw the same characters differently.</summary>
    public static string Fallback
    {
        get => Launch.HasCurrent ? Launch.Local<Choice>().Language : DefaultLanguage;
        set => Launch.Local<Choice>().Language = value;
    }

    /// <summary>Whether the interface font, or else a system font for the language, has every letter of the text.</summary>
    public static bool CanDraw(string text, string language)
    {
        var font = Font.Get(FontWeight.Regular, language);
        foreach (var letter in text.EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(letter) && font.GlyphOf(letter.Value).IsMissing)
                return false;
        }

        return true;
    }

    private sealed class Choice
    {
        public string Language { get; set; } = DefaultLanguage;
    }
}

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

    private sealed class Choice
    {
        public string Language { get; set; } = DefaultLanguage;
    }
}

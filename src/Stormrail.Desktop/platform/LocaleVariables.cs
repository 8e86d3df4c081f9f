namespace Stormrail.Desktop;

/// <summary>
/// The language of messages that the environment names, as the system's own programs read it: the first language of the
/// list in LANGUAGE that there are texts for, then the first of LC_ALL, LC_MESSAGES and LANG that is set. SDL reads LANG
/// and LANGUAGE alone, and LANG first.
/// </summary>
public static class LocaleVariables
{
    private const string English = "en";

    private static readonly string[] LocaleOrder = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// English for the plain locale of C, whose messages are English, and for a language that is not offered, such as that
    /// of fil_PH, since the system's programs then show their untranslated English too; null where no variable names a
    /// language.
    /// </summary>
    public static string? LanguageOf(Func<string, string?> variable, Func<string, bool> isOffered)
    {
        string? locale = LocaleOrder.Select(variable).FirstOrDefault(value => !string.IsNullOrEmpty(value));
        if (locale is not null && IsPlain(locale))
            return English;
        string?[] listed = [.. (variable("LANGUAGE") ?? "").Split(':').Where(entry => entry.Length > 0).Select(LanguageIn)];
        string? named = listed.Length == 0 ? LanguageIn(locale) : listed.FirstOrDefault(IsOffered) ?? listed[0];
        return named is null || isOffered(named) ? named : English;

        bool IsOffered(string? language) => language is not null && isOffered(language);
    }

    private static bool IsPlain(string locale) => locale.Split('.', '@')[0] is "C" or "POSIX";

    /// <summary>The language of a name such as de_DE.UTF-8 or es_ES@euro.</summary>
    private static string? LanguageIn(string? locale) =>
        locale?.Split('_', '.', '@')[0] is { Length: 2 or 3 } language && language.All(char.IsAsciiLetter)
            ? language.ToLowerInvariant()
            : null;
}

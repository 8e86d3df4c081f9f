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
    /// English for the plain locale of C, whose messages are English; null where no variable names a language. Of a list
    /// in LANGUAGE none of whose languages is offered, the first, as the system's programs then show none of them either.
    /// </summary>
    public static string? LanguageOf(Func<string, string?> variable, Func<string, bool> isOffered)
    {
        string? locale = LocaleOrder.Select(variable).FirstOrDefault(value => !string.IsNullOrEmpty(value));
        if (locale is not null && IsPlain(locale))
            return English;
        string?[] listed = [.. (variable("LANGUAGE") ?? "").Split(':').Where(entry => entry.Length > 0).Select(LanguageIn)];
        if (listed.Length == 0)
            return LanguageIn(locale);
        return listed.FirstOrDefault(language => language is not null && isOffered(language)) ?? listed[0];
    }

    private static bool IsPlain(string locale) => locale.Split('.', '@')[0] is "C" or "POSIX";

    /// <summary>The language of a name such as de_DE.UTF-8 or es_ES@euro.</summary>
    private static string? LanguageIn(string? locale) =>
        locale?.Split('_', '.', '@')[0] is { Length: 2 or 3 } language && language.All(char.IsAsciiLetter)
            ? language.ToLowerInvariant()
            : null;
}

using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class LocaleVariablesTests
{
    /// <summary>The language of messages, in the order that the system's own programs read the variables, or English.</summary>
    [Theory]
    [InlineData("LANG=de_DE.UTF-8", "de")]
    [InlineData("LC_ALL=ja_JP.UTF-8 LANG=en_US.UTF-8", "ja")]
    [InlineData("LC_MESSAGES=fr_FR.UTF-8 LANG=en_US.UTF-8", "fr")]
    [InlineData("LC_ALL=ru_RU.UTF-8 LC_MESSAGES=fr_FR.UTF-8", "ru")]
    [InlineData("LANGUAGE=vi:en LANG=en_US.UTF-8", "vi")]
    [InlineData("LANGUAGE=:pt_BR:en LANG=en_US.UTF-8", "pt")]
    [InlineData("LANGUAGE=sv:de LANG=en_US.UTF-8", "de")]
    [InlineData("LANGUAGE=tr_TR:uk:ja_JP LANG=tr_TR.UTF-8", "ja")]
    [InlineData("LANGUAGE=sv:fi LANG=de_DE.UTF-8", "en")]
    [InlineData("LC_ALL=fil_PH.UTF-8 LANG=de_DE.UTF-8", "en")]
    [InlineData("LANGUAGE=ko LANG=C.UTF-8", "en")]
    [InlineData("LANG=POSIX", "en")]
    [InlineData("LANG=es_ES@euro", "es")]
    [InlineData("LC_ALL= LANG=it_IT", "it")]
    [InlineData("", null)]
    public void The_language_of_messages_is_read_as_the_system_reads_it(string variables, string? language)
    {
        var set = variables.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('='))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        Assert.Equal(language, LocaleVariables.LanguageOf(set.GetValueOrDefault, GameLanguage.Offers));
    }
}

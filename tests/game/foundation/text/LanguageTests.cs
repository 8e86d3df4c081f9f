/*
 * Starts GameLanguage on a small table under various devices and stored choices, and checks which
 * language it settles on and which texts it gives. The device and the stored setting must be in
 * place before Spawn, because the choice is made then.
 */
namespace Stormrail.Tests;

public sealed class LanguageTests : LaunchTest
{
    /// <summary>
    /// The second text has no DE column, so "ok" exists in English alone. "wave" comes twice, and
    /// its first row is the one that counts.
    /// </summary>
    private static readonly LanguageTable Table = new(["key;EN;DE\nwave;Wave {0};Welle {0}\n\nwave;A;B", "key;EN\nok;Fine"]);

    [Theory]
    [InlineData("", "de", "DE", "Welle 3")]
    [InlineData("", "sv", "EN", "Wave 3")]
    [InlineData("EN", "de", "EN", "Wave 3")]
    [InlineData("XX", "de", "EN", "Wave 3")]
    public void A_stored_choice_comes_before_the_system_language(string stored, string system, string code, string text)
    {
        new SimulatedDevice { Language = system }.Serve(Launch);
        Prefs.SetString(Const.SETTING_LANG, stored);

        Spawn(new GameLanguage { Table = Table });

        Assert.Equal(text, GameLanguage.Format("wave", 3));
        // The outcome is written back, so an empty or unknown setting is replaced by the code in
        // use.
        Assert.Equal(code, Prefs.GetString(Const.SETTING_LANG));
    }

    [Theory]
    [InlineData("DE", "DE")]
    [InlineData("de", "DE")]
    [InlineData("ja", "JP")]
    [InlineData("jp", "JP")]
    [InlineData("Vi", "VI")]
    [InlineData("xx", null)]
    [InlineData("", null)]
    public void A_language_is_named_by_its_code_or_its_system_code_in_either_case(string name, string? code)
    {
        Assert.Equal(code, GameLanguage.CodeNamed(name));
    }

    [Theory]
    [InlineData("", "EN")]
    [InlineData("DE", "DE")]
    public void A_system_language_that_no_font_here_draws_starts_in_English_but_a_stored_choice_stays(string stored, string code)
    {
        new SimulatedDevice { Language = "de", LanguagesWithoutFonts = { "de" } }.Serve(Launch);
        Prefs.SetString(Const.SETTING_LANG, stored);

        Spawn(new GameLanguage { Table = Table });

        Assert.Equal(code, GameLanguage.Instance.crr_lang_code);
    }

    [Fact]
    public void A_change_is_announced_and_a_missing_text_is_not_borrowed_from_another_language()
    {
        var language = Spawn(new GameLanguage { Table = Table });
        // Looks the text up during the announcement, which shows that the new language already
        // applies by then.
        language.evtChangeFont += () => Heard.Add(GameLanguage.Get("ok"));

        language.SetLanguage("DE");
        language.SetLanguage("XX");
        language.SetLanguage("EN");

        // Three calls leave two entries: the mark of a missing text for DE, then a single "Fine"
        // for XX and EN together.
        Expect("empty!!, Fine");
    }
}

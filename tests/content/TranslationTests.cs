using System.Text.RegularExpressions;
using Stormrail.Game.ChallengeMode;

namespace Stormrail.Tests;

/// <summary>No language borrows from another, so a gap in a sheet would show in the game.</summary>
public sealed partial class TranslationTests : LaunchTest
{
    private static readonly int[] Counts = [0, 1, 2, 5, 11, 21, 22, 101];

    [Fact]
    public void Every_key_has_a_text_in_every_language_with_the_placeholders_and_tags_of_the_english()
    {
        string[] codes = [.. GameLanguage.Instance.langs.Select(language => language.lang_code)];

        foreach (string sheet in ContentFiles.List("text", ".csv"))
        {
            var rows = ContentFiles.Read(sheet).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(row => row.Split(';'));

            Assert.Equal(codes, rows.First()[1..]);
            Assert.All(rows.Skip(1), cells =>
            {
                Assert.Equal(codes.Length, cells.Length - 1);
                Assert.DoesNotContain(cells, string.IsNullOrWhiteSpace);
                Assert.All(cells[2..], text => Assert.Equal(MarksOf(cells[1]), MarksOf(text)));
            });
        }
    }

    /// <summary>
    /// Where the English counts something, every language that changes its words with a number says how, with as many
    /// forms as its rule has; then each count reads without a trace of the forms.
    /// </summary>
    [Fact]
    public void Every_count_has_the_forms_of_its_language_and_reads_for_any_number()
    {
        var english = LanguageTable.BuiltIn.Find(GameLanguage.default_code)!;
        Assert.Contains(english.Values, text => PluralForms().IsMatch(text));

        Assert.All(GameLanguage.Instance.langs, language =>
        {
            var texts = LanguageTable.BuiltIn.Find(language.lang_code)!;
            int forms = Plurals.FormsOf(language.Plural);
            Assert.All(texts, pair =>
            {
                var (key, text) = pair;
                var segments = PluralForms().Matches(text);
                Assert.All(segments, segment => Assert.True(
                    segment.Groups["forms"].Value.Split('|').Length == forms, $"{language.lang_code} {key}: {segment.Value}"));
                if (forms > 1)
                    Assert.Subset(ArgsOf(segments), ArgsOf(PluralForms().Matches(english[key])));
                else
                    Assert.Empty(segments);
                Assert.All(Counts, count =>
                {
                    object?[] args = [.. Enumerable.Repeat<object?>(count, 4)];
                    string read = string.Format(Plurals.Resolve(text, language.Plural, args), args);
                    Assert.False(read.Contains('|', StringComparison.Ordinal), $"{language.lang_code} {key}: {read}");
                });
            });
        });
    }

    [Theory]
    [InlineData(PluralRule.One, new[] { 1, 0, 2, 5, 11, 21, 1.5 }, new[] { 0, 1, 1, 1, 1, 1, 1 })]
    [InlineData(PluralRule.ZeroOrOne, new[] { 1, 0, 2, 5, 11, 21, 1.5, 2.5 }, new[] { 0, 0, 1, 1, 1, 1, 0, 1 })]
    [InlineData(PluralRule.EastSlavic, new[] { 1, 2, 4, 5, 11, 12, 14, 21, 22, 25, 101, 111, 112, 0, 1.5 },
        new[] { 0, 1, 1, 2, 2, 2, 2, 0, 1, 2, 0, 2, 2, 2, 1 })]
    [InlineData(PluralRule.None, new[] { 1, 2, 5, 21, 1.5 }, new[] { 0, 0, 0, 0, 0 })]
    public void Each_language_picks_its_form_for_a_number(PluralRule rule, double[] numbers, int[] forms) =>
        Assert.Equal(forms, numbers.Select(number => Plurals.FormFor(rule, number)));

    [Theory]
    [InlineData("RU", 1, "Уничтожь 1 врага")]
    [InlineData("RU", 2, "Уничтожь 2 врагов")]
    [InlineData("RU", 21, "Уничтожь 21 врага")]
    [InlineData("EN", 1, "Destroy 1 enemy")]
    [InlineData("EN", 21, "Destroy 21 enemies")]
    [InlineData("FR", 1, "Détruisez 1 ennemi")]
    [InlineData("FR", 2, "Détruisez 2 ennemis")]
    public void A_count_reads_in_the_form_for_its_number(string code, int count, string expected)
    {
        GameLanguage.Instance.SetLanguage(code);

        Assert.Equal(expected, GameLanguage.Format("des_quest_0", count));
        string tagged = GameLanguage.Format("des_quest_0", $"<color=#fff>{count}</color>");
        Assert.Equal(expected, tagged.Replace("<color=#fff>", "", StringComparison.Ordinal).Replace("</color>", "", StringComparison.Ordinal));
    }

    /// <summary>Texts whose other words agree with a count, as a count of what is left, with the counts the game shows.</summary>
    [Theory]
    [InlineData("ES", "tv_remain", "1", "Queda 1")]
    [InlineData("ES", "tv_remain", "21", "Quedan 21")]
    [InlineData("PT", "tv_remain", "1", "Resta 1")]
    [InlineData("PT", "tv_remain", "2", "Restam 2")]
    [InlineData("ES", "shop_left_today", "1/3", "Queda 1/3 hoy")]
    [InlineData("ES", "shop_left_today", "2/3", "Quedan 2/3 hoy")]
    [InlineData("PT", "shop_left_today", "1/3", "Resta 1/3 hoje")]
    [InlineData("RU", "des_quest_0", "1,001", "Уничтожь 1,001 врага")]
    public void Words_beside_a_count_agree_with_it(string code, string key, string count, string expected)
    {
        GameLanguage.Instance.SetLanguage(code);

        Assert.Equal(expected, GameLanguage.Format(key, count));
    }

    /// <summary>Russian counts a fraction with the form of a thing that there is part of, whatever the case around it.</summary>
    [Theory]
    [InlineData("des_item_0", 4.5, "на 4.5 секунды.")]
    [InlineData("des_item_2", 6.5, "6.5 секунды подряд.")]
    [InlineData("des_item_2", 6, "6 секунд подряд.")]
    [InlineData("des_item_2", 21, "21 секунду подряд.")]
    public void A_fraction_of_a_second_reads_right_in_russian(string key, double seconds, string ending)
    {
        GameLanguage.Instance.SetLanguage("RU");

        Assert.EndsWith(ending, GameLanguage.Format(key, 3, seconds), StringComparison.Ordinal);
    }

    /// <summary>
    /// An ending in brackets, as in "wave(s)" or a Korean particle after a number, leaves the reader to pick the form.
    /// </summary>
    [Fact]
    public void No_text_leaves_the_reader_a_choice_of_endings()
    {
        Assert.All(GameLanguage.Instance.langs, language => Assert.All(LanguageTable.BuiltIn.Find(language.lang_code)!,
            pair => Assert.False(ChoiceOfEndings().IsMatch(pair.Value), $"{language.lang_code} {pair.Key}: {pair.Value}")));
    }

    /// <summary>
    /// A sentence that tells the player which button to press keeps the button's words on one line at any width that its
    /// longest word fits, as the button itself does.
    /// </summary>
    [Theory]
    [InlineData("tv_boss_lost_why", "tv_fight_boss")]
    [InlineData("tv_run_prepare", "tv_run_start")]
    [InlineData("cp_popup_start", "tv_run_start")]
    public void A_button_named_in_a_sentence_keeps_its_words_together(string sentence, string button) =>
        Assert.All(GameLanguage.Instance.langs.Where(language => Text(language, button).Contains(' ')), language =>
        {
            GameLanguage.Instance.SetLanguage(language.lang_code);
            AssertKeptTogether(Text(language, sentence), Text(language, button));
        });

    /// <summary>
    /// A number stays on the line of the unit after it, as "76 s", in every language that sets a space between: every text
    /// sets a space there that no line breaks at.
    /// </summary>
    [Fact]
    public void A_number_keeps_its_unit_on_its_line() =>
        Assert.All(GameLanguage.Instance.langs, language =>
        {
            GameLanguage.Instance.SetLanguage(language.lang_code);
            string text = GameLanguage.Format("tv_challenge_req3", 76);
            if (NumberAndUnit().Match(text) is { Success: true } unit)
                AssertKeptTogether(text, unit.Value);
            Assert.All(LanguageTable.BuiltIn.Find(language.lang_code)!, pair => Assert.False(
                UnitAfterASpace().IsMatch(pair.Value), $"{language.lang_code} {pair.Key}: {pair.Value}"));
        });

    /// <summary>The words of a part of a text stay on one line at any width that the text's longest word fits.</summary>
    private static void AssertKeptTogether(string tagged, string part)
    {
        var style = new TextStyle(20, Color.White);
        string name = part.Replace('\u00A0', ' ');
        string text = Tag().Replace(tagged, "");
        Assert.Contains(name, text.Replace('\u00A0', ' '), StringComparison.Ordinal);
        var block = new TextBlock(style) { Text = text, Wraps = true };
        float least = text.Split(' ').Max(word => new TextBlock(style) { Text = word }.Measure(float.PositiveInfinity).X) + 1;
        for (float width = least; width < block.Measure(float.PositiveInfinity).X; width += 3)
        {
            var lines = block.LinesAt(width).Select(line => line.Replace('\u00A0', ' '));
            Assert.True(
                lines.Any(line => line.Contains(name, StringComparison.Ordinal)),
                $"{GameLanguage.Instance.crr_lang_code} at {width}: {string.Join(" / ", lines)}");
        }
    }

    /// <summary>Chinese and Japanese set no space after a full stop, also where the game's own reason fills a text.</summary>
    [Theory]
    [InlineData("ZH")]
    [InlineData("JP")]
    public void A_reason_in_chinese_or_japanese_has_no_space_after_it(string code)
    {
        GameLanguage.Instance.SetLanguage(code);

        Assert.All(["tv_save_disk_full", "tv_save_read_only", "tv_save_denied"], reason => Assert.DoesNotContain(
            "。 ", GameLanguage.Format("tv_save_failed_des", "/data", GameLanguage.Get(reason)), StringComparison.Ordinal));
    }

    /// <summary>A title of two parts, as a challenge with its difficulty, is joined as its language joins them.</summary>
    [Theory]
    [InlineData("EN", "CRYSTAL CAVES · EASY")]
    [InlineData("JP", "水晶の洞窟・かんたん")]
    [InlineData("RU", "ГРОТ КРИСТАЛЛОВ · ЛЕГКО")]
    public void A_title_of_two_parts_is_joined_in_the_way_of_its_language(string code, string expected)
    {
        GameLanguage.Instance.SetLanguage(code);

        Assert.Equal(expected, ChallengeNames.Of(0, CHALLENGE_DIFFICULTY.EASY));
    }

    private static string Text(LanguageAsset language, string key) => LanguageTable.BuiltIn.Find(language.lang_code)![key];

    private static HashSet<string> ArgsOf(MatchCollection segments) =>
        segments.Select(segment => segment.Groups["arg"].Value).ToHashSet();

    /// <summary>The tags, each placeholder once, and any stray bracket; a count's forms stand for its placeholder.</summary>
    private static IEnumerable<string> MarksOf(string text)
    {
        string plain = PluralForms().Replace(text, segment => $"{{{segment.Groups["arg"].Value}}}");
        var marks = Mark().Matches(plain).Select(mark => mark.Value).ToList();
        return marks.Where(IsPlaceholder).Distinct().Concat(marks.Where(mark => !IsPlaceholder(mark)))
            .Order(StringComparer.Ordinal);

        static bool IsPlaceholder(string mark) => mark.Length > 2 && mark[0] == '{';
    }

    /// <summary>A placeholder, a tag, or a stray bracket of either.</summary>
    [GeneratedRegex(@"\{\d+\}|<[^<>]+>|[{}<>|]")]
    private static partial Regex Mark();

    [GeneratedRegex(@"\{(?<arg>\d+)\|(?<forms>[^{}]*)\}")]
    private static partial Regex PluralForms();

    /// <summary>A number with the word after it, in a script that sets spaces between words.</summary>
    [GeneratedRegex(@"\d+[ \u00A0][\p{L}-[\p{Lo}]]+")]
    private static partial Regex NumberAndUnit();

    /// <summary>A number or a placeholder, then an ordinary space and the short form of a unit of time.</summary>
    [GeneratedRegex(@"(\d|\{\d\}) (s|с|min|ч|giây)(?!\w)")]
    private static partial Regex UnitAfterASpace();

    [GeneratedRegex("<[^<>]+>")]
    private static partial Regex Tag();

    [GeneratedRegex(@"[\p{L}}]\((s|es|e|n|으|이|을|를|은|는|과|와|가|아|야)\)")]
    private static partial Regex ChoiceOfEndings();
}

using System.Text.RegularExpressions;

namespace Stormrail.Tests;

/// <summary>No language borrows from another, so a gap in a sheet would show in the game.</summary>
public sealed partial class TranslationTests : LaunchTest
{
    [Fact]
    public void Every_key_has_a_text_in_every_language_with_the_placeholders_and_tags_of_the_english()
    {
        string[] codes = [.. GameLanguage.Instance.langs.Select(language => language.lang_code)];

        foreach (string sheet in ContentFiles.List("text"))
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

    private static IEnumerable<string> MarksOf(string text) =>
        Mark().Matches(text).Select(mark => mark.Value).Order(StringComparer.Ordinal);

    /// <summary>A placeholder, a tag, or a stray bracket of either.</summary>
    [GeneratedRegex(@"\{\d+\}|<[^<>]+>|[{}<>]")]
    private static partial Regex Mark();
}

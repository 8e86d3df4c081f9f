using Stormrail.Desktop;

namespace Stormrail.Tests;

public sealed class AlertTests
{
    private const string English = "Cannot read the saved game: denied";

    /// <summary>A box that the system draws with Latin fonts alone still says something that the player can read.</summary>
    [Theory]
    [InlineData("Impossible de lire la sauvegarde\u00a0: refusé", false)]
    [InlineData("Не удаётся прочитать сохранение: denied", true)]
    [InlineData("Không thể đọc bản lưu: denied", true)]
    [InlineData("セーブデータを読み込めません：denied", true)]
    public void A_text_in_another_script_than_the_latin_is_followed_by_the_english(string said, bool addsEnglish)
    {
        Assert.Equal(addsEnglish ? $"{said}\n\n{English}" : said, Alert.BoxText(said, English));
        Assert.Equal(English, Alert.BoxText(null, English));
    }

    /// <summary>
    /// A box that can draw only ASCII, as in a locale that the system lacks, drew each line up to its first other letter, and
    /// the reason after it was lost: it shows the English instead, with such a letter of a path as a question mark.
    /// </summary>
    [Theory]
    [InlineData("Impossible de lire la sauvegarde\u00a0: refusé", "Cannot read /home/josé: no", "Cannot read /home/jos?: no")]
    [InlineData("セーブデータを読み込めません", "Cannot read /home/山田: denied", "Cannot read /home/??: denied")]
    [InlineData("Der Datenordner kann nicht verwendet werden", "unused", "Der Datenordner kann nicht verwendet werden")]
    [InlineData(null, "Cannot read /home/😀: denied", "Cannot read /home/?: denied")]
    public void A_box_that_draws_only_ascii_shows_the_players_text_only_where_it_is_ascii(
        string? said, string english, string shown) => Assert.Equal(shown, Alert.BoxText(said, english, isAsciiOnly: true));

    [Theory]
    [InlineData("fr_FR.UTF-8", true)]
    [InlineData("de_DE.utf8@euro", true)]
    [InlineData("C.UTF-8", true)]
    [InlineData("C", false)]
    [InlineData("fr_FR.ISO-8859-1", false)]
    [InlineData("ja_JP.eucJP", false)]
    public void A_locale_names_the_encoding_of_utf8_in_either_spelling(string locale, bool isUtf8) =>
        Assert.Equal(isUtf8, BoxLetters.IsUtf8(locale));

    /// <summary>The system's box wraps no line, so a long one would run off the screen with the reason at its end.</summary>
    [Fact]
    public void The_box_wraps_long_lines_at_their_spaces_and_shows_a_path_of_thousands_of_letters_by_its_ends()
    {
        string path = "/home/" + string.Join('/', Enumerable.Repeat(new string('d', 250), 20)) + "/last";
        string words = string.Join(' ', Enumerable.Range(1, 40).Select(word => $"word{word}"));

        string[] pathLines = Alert.BoxText(null, $"Cannot use the data folder {path}: The path is too long.").Split('\n');
        string[] wordLines = Alert.BoxText($"{words}\n\nL'été", "unused").Split('\n');

        Assert.All(pathLines.Concat(wordLines), line => Assert.InRange(line.Length, 0, 80));
        Assert.InRange(pathLines.Length, 2, 4);
        Assert.StartsWith("Cannot use the data folder /home/ddd", pathLines[0]);
        Assert.Contains("dddd/last:", string.Concat(pathLines));
        Assert.EndsWith("The path is too long.", pathLines[^1]);
        Assert.Equal(words, string.Join(' ', wordLines[..^2]));
        Assert.Equal(["", "L'été"], wordLines[^2..]);

        string spaced = "/" + string.Join(' ', Enumerable.Repeat("a b", 2000));
        string[] spacedLines = Alert.BoxText(null, $"Cannot use the data folder {spaced}: The path is too long.").Split('\n');
        Assert.InRange(spacedLines.Length, 2, 24);
        Assert.EndsWith("The path is too long.", spacedLines[^1]);
    }
}

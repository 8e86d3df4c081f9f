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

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
}

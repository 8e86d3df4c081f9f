using Stormrail.Desktop;
using Stormrail.Game;

namespace Stormrail.Tests;

/// <summary>
/// A system that lets the game open too few files ended it part of the way up, on a library that it could not load, with
/// no log and no box. It is refused before anything is opened, with what to raise.
/// </summary>
public sealed class FileLimitTests
{
    [Theory]
    [InlineData(64UL, "EN", "The system lets the game open only 64 files at once, and it needs 256. Raise the limit, as")]
    [InlineData(1UL, "EN", "The system lets the game open only 1 file at once")]
    [InlineData(128UL, "RU", "Система позволяет игре открыть одновременно только 128 файлов, а")]
    [InlineData(2UL, "RU", "Система позволяет игре открыть одновременно только 2 файла,")]
    [InlineData(64UL, "FR", "Le système ne laisse le jeu ouvrir que 64 fichiers à la fois")]
    public void Too_few_files_are_refused_with_the_limit_to_raise(ulong limit, string language, string expected)
    {
        var refusal = FileLimit.Refusal(limit)!;

        Assert.StartsWith(expected, StopNotices.For(language, () => "en")!.Of(refusal));
        Assert.Equal(StopNotices.For("EN", () => "en")!.Of(refusal), refusal.Message);
    }

    [Theory]
    [InlineData(256UL)]
    [InlineData(1024UL)]
    [InlineData(ulong.MaxValue)]
    public void Enough_files_start_the_game(ulong limit) => Assert.Null(FileLimit.Refusal(limit));

    [Fact]
    public void The_limit_of_this_process_lets_it_play() => FileLimit.Check();
}

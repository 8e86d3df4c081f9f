using static Stormrail.Game.TOWER_TYPE;

namespace Stormrail.Tests;

/// <summary>The same seed and the same inputs play the same game, whatever the frame rate.</summary>
public sealed class FrameRateTests
{
    private static readonly int[] FrameRates = [30, 60, 144];

    /// <summary>Stamps of the clock, which a frame more or less moves: when a reminder is due, and the seconds played.</summary>
    private static readonly string[] ClockStamps = ["notification_schedule", Const.PLAY_TIME];

    private static readonly Save Battle = Saves.AfterTutorial.AtWave(5)
        .WithField((ENERGY, 3), (ICE, 3), (CHEMICAL, 2), (FIRE, 2), (ELECTRIC, 2))
        .WithBench((ENERGY, 2), (ENERGY, 2));

    [Fact]
    public void Two_waves_end_in_the_same_saved_game_at_thirty_sixty_and_a_hundred_and_forty_four_frames_a_second()
    {
        var games = FrameRates.Select(rate => Play(1f / rate)).ToList();

        Assert.All(games, game => Assert.Equal(games[1].Saved, game.Saved));
        Assert.InRange(games.Max(game => game.PlayTime) - games.Min(game => game.PlayTime), 0, 1);
    }

    private static (string Saved, int PlayTime) Play(float frameSeconds)
    {
        using var game = new GameDriver(seed: 7, prefs: Battle, frameSeconds: frameSeconds);
        game.RunUntil(() => MenuManager.Exists);
        double start = Time.Now;
        game.RunUntil(() => Time.Now - start >= 5, timeoutSeconds: 60);
        game.Drag(game.Bench[1].ScreenPosition, game.Bench[0].ScreenPosition);
        game.RunUntil(() => PlayerData.Instance.wave >= 7, timeoutSeconds: 300);

        var saved = Prefs.All.Where(entry => !ClockStamps.Contains(entry.Key)).Select(entry => $"{entry.Key}={entry.Value}");
        return (string.Join('\n', saved.Order(StringComparer.Ordinal)), Prefs.GetInt(Const.PLAY_TIME));
    }
}

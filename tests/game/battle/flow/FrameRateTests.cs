using static Stormrail.Game.TOWER_TYPE;

namespace Stormrail.Tests;

/// <summary>The same seed and the same inputs play the same game, whatever the frame rate.</summary>
public sealed class FrameRateTests
{
    private static readonly int[] FrameRates = [30, 60, 144];

    /// <summary>Seconds after the battle is joined, from the spawning of the first wave to the middle of the next.</summary>
    private static readonly int[] Moments = [8, 11, 14, 20, 26, 32];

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

    [Fact]
    public void The_battle_in_the_middle_of_a_wave_is_the_same_at_thirty_sixty_and_a_hundred_and_forty_four_frames_a_second()
    {
        var battles = FrameRates.Select(rate => MidWave(1f / rate)).ToList();

        Assert.Contains("enemy ", battles[1]);
        Assert.Contains("bullet ", battles[1]);
        Assert.All(battles, battle => Assert.Equal(battles[1], battle));
    }

    /// <summary>
    /// Every enemy with the rail walked and its hit points, every bullet with where it is, and the energy, after the same
    /// seconds of a wave and the same drag at the same moment of game time.
    /// </summary>
    private static string MidWave(float frameSeconds)
    {
        // The loading screen hands over to the battle on a frame, as a tap does, so all load at the same rate; half
        // seconds end a frame at each of the rates, and a fixed step as well.
        using var game = new GameDriver(seed: 7, prefs: Battle);
        game.RunUntil(() => MenuManager.Exists);
        double start = Math.Ceiling(Time.Now * 2) / 2;
        game.RunUntil(() => Time.HasReached(start));
        game.FrameLength = frameSeconds;

        // The drop is the first thing that the frame beginning at three seconds hears.
        game.RunUntil(() => Time.HasReached(start + 3 - 2 * frameSeconds), timeoutSeconds: 60);
        game.Drag(game.Bench[1].ScreenPosition, game.Bench[0].ScreenPosition, frames: 1);
        List<string> moments = [];
        foreach (int seconds in Moments)
        {
            game.RunUntil(() => Time.HasReached(start + seconds), timeoutSeconds: 60);
            moments.Add($"at {seconds} s\n{Snapshot()}");
        }

        return string.Join("\n\n", moments);
    }

    private static string Snapshot()
    {
        var enemies = Scenes.FindAll<Enemy>().Where(enemy => !enemy.isDead)
            .Select(enemy => $"enemy {enemy.id} at {enemy.disTravelled:F3} with {enemy.hp}");
        var bullets = Scenes.FindAll<Bullet>()
            .Select(bullet => $"bullet {bullet.id} at {bullet.WorldPosition.X:F2},{bullet.WorldPosition.Y:F2}");
        var energy = $"energy {PlayerData.Instance.Balance(ITEM_TYPE.ENERGY)}";
        return string.Join('\n', enemies.Concat(bullets).Order(StringComparer.Ordinal).Append(energy));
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

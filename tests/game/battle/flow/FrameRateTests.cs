using static Stormrail.Game.TOWER_TYPE;

namespace Stormrail.Tests;

/// <summary>The same seed and the same inputs play the same game, whatever the frame rate.</summary>
public sealed class FrameRateTests
{
    private static readonly int[] FrameRates = [30, 60, 144];

    /// <summary>Seconds after the battle loaded, from the spawning of the first wave to the middle of the next.</summary>
    private static readonly int[] Moments = [8, 11, 14, 17, 20, 26, 32];

    private const int BombAt = 14;
    private const int DropAt = 17;

    /// <summary>Stamps of the clock, which a frame more or less moves: when a reminder is due, and the seconds played.</summary>
    private static readonly string[] ClockStamps = ["notification_schedule", Const.PLAY_TIME];

    private static readonly Save Battle = Saves.AfterTutorial.AtWave(5)
        .WithField((ENERGY, 3), (ICE, 3), (CHEMICAL, 2), (FIRE, 2), (ELECTRIC, 2))
        .WithBench((ENERGY, 2), (ENERGY, 2));

    /// <summary>A wave of enemies that stop to raise shields, before towers and drones that can break some of them.</summary>
    private static readonly Save ShieldWave = Saves.AfterTutorial.AtWave(57)
        .WithField((ENERGY, 14), (ICE, 13), (CHEMICAL, 13), (FIRE, 14), (ELECTRIC, 12))
        .WithBench((FIRE, 14))
        .WithDrones(3, 0, 2, 4);

    [Fact]
    public void Two_waves_end_in_the_same_saved_game_at_thirty_sixty_and_a_hundred_and_forty_four_frames_a_second()
    {
        var games = FrameRates.Select(rate => Play(1f / rate)).ToList();

        Assert.All(games, game => Assert.Equal(games[1].Saved, game.Saved));
        Assert.InRange(games.Max(game => game.PlayTime) - games.Min(game => game.PlayTime), 0, 1);
    }

    [Fact]
    public void A_launch_with_a_drop_and_a_bomb_in_a_wave_of_shields_is_the_same_at_thirty_sixty_and_144_frames_a_second()
    {
        var battles = FrameRates.Select(rate => Shields(1f / rate)).ToList();

        Assert.Contains("shield ", battles[1]);
        Assert.Contains("drone ", battles[1]);
        Assert.Contains("bullet ", battles[1]);
        Assert.All(battles, battle => Assert.Equal(battles[1], battle));
    }

    /// <summary>
    /// Every enemy with the rail walked, its hit points and its shield's, every bullet with where it is, the towers and the
    /// energy, at the same seconds after the battle loaded, with a bomb and a drop at the same moments of game time.
    /// </summary>
    private static string Shields(float frameSeconds)
    {
        // The driver hands the launch over at the end of the frame in which the battle loaded, whatever came before it.
        using var game = new GameDriver(seed: 7, prefs: ShieldWave, frameSeconds: frameSeconds);
        double start = Time.Now;

        // Each input arrives in the frame that ends at its moment; half seconds end a frame at each of the rates.
        void At(double seconds, Action input)
        {
            game.RunUntil(() => Time.HasReached(start + seconds - frameSeconds), timeoutSeconds: 60);
            input();
        }

        var bomb = UIManager.Instance.leftSkillBtn.ScreenPosition;
        var (bench, point) = (game.Bench[0].ScreenPosition, game.Points[^1].ScreenPosition);
        List<string> moments = [];
        foreach (int seconds in Moments)
        {
            if (seconds == BombAt)
            {
                At(seconds - 0.5, () => game.PointerDown(bomb));
                At(seconds, () => game.PointerUp(bomb));
                Assert.False(UIManager.Instance.leftSkillBtn.canUse);
            }
            else if (seconds == DropAt)
            {
                At(seconds - 1, () => game.PointerDown(bench));
                At(seconds - 0.5, () => game.PointerMove(point));
                At(seconds, () => game.PointerUp(point));
                Assert.Empty(game.BenchTowers);
            }

            game.RunUntil(() => Time.HasReached(start + seconds), timeoutSeconds: 60);
            moments.Add($"at {seconds} s\n{Snapshot()}");
        }

        return string.Join("\n\n", moments);
    }

    private static string Snapshot()
    {
        var enemies = Scenes.FindAll<Enemy>().Where(enemy => !enemy.isDead).Select(enemy =>
            $"enemy {enemy.id} at {enemy.disTravelled:F3} with {enemy.hp.ToDouble():F1}"
            + (enemy is ShieldEnemy { myShield: { IsUp: true } shield } ? $" and a shield of {shield.hp.ToDouble():F1}" : ""));
        var drones = Scenes.FindAll<Drone>()
            .Select(drone => $"drone {drone.id} at {drone.WorldPosition.X:F2},{drone.WorldPosition.Y:F2}");
        var bullets = Scenes.FindAll<Bullet>()
            .Select(bullet => $"bullet {bullet.id} at {bullet.WorldPosition.X:F2},{bullet.WorldPosition.Y:F2}");
        var towers = Scenes.FindAll<Tower>().Where(tower => tower.Active)
            .Select(tower => $"tower {tower.myType} {tower.power} at {tower.WorldPosition.X:F1},{tower.WorldPosition.Y:F1}");
        var energy = $"energy {PlayerData.Instance.Balance(ITEM_TYPE.ENERGY)}";
        var all = enemies.Concat(drones).Concat(bullets).Concat(towers).Order(StringComparer.Ordinal);
        return string.Join('\n', all.Append(energy));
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

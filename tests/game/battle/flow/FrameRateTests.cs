using static Stormrail.Game.TOWER_TYPE;

namespace Stormrail.Tests;

/// <summary>The same seed and the same inputs play the same game, whatever the frame rate.</summary>
public sealed class FrameRateTests
{
    private static readonly int[] FrameRates = [30, 60, 144];

    private const int Yellow = 0;
    private const int Green = 2;
    private const int Violet = 4;

    /// <summary>Seconds after the battle loaded, from the spawning of the first wave to the middle of the next.</summary>
    private static readonly int[] Moments = [8, 11, 14, 17, 20, 26, 32];

    private const int BombAt = 14;
    private const int DropAt = 17;

    /// <summary>When the bonus aircraft is tapped, and its energy bought in the popup that pauses the wave.</summary>
    private const int CarrierAt = 23;

    /// <summary>The battery drains below 40 % in the wave, and a popup that pauses it tells so.</summary>
    private const int BatteryDropsAt = 28;

    /// <summary>Stamps of the clock, which a frame more or less moves: when a reminder is due, and the seconds played.</summary>
    private static readonly string[] ClockStamps = ["notification_schedule", Const.PLAY_TIME];

    private static readonly Save Battle = Saves.AfterTutorial.AtWave(5)
        .WithField((ENERGY, 3), (ICE, 3), (CHEMICAL, 2), (FIRE, 2))
        .WithBench((ENERGY, 2), (ENERGY, 2));

    /// <summary>A wave of enemies that stop to raise shields, before towers and drones that can break some of them.</summary>
    private static readonly Save ShieldWave = Saves.AfterTutorial.AtWave(57)
        .WithField((ENERGY, 14), (ICE, 13), (CHEMICAL, 13), (FIRE, 14))
        .WithBench((FIRE, 14))
        .WithDrones(3, Yellow)
        .With(Const.CRYSTAL, 25)
        .With(Const.CONFIG_FREECHANCE, 0);

    [Fact]
    public void Two_waves_end_in_the_same_saved_game_at_thirty_sixty_and_a_hundred_and_forty_four_frames_a_second()
    {
        var games = FrameRates.Select(rate => Play(1f / rate)).ToList();

        Assert.All(games, game => Assert.Equal(games[1].Saved, game.Saved));
        Assert.InRange(games.Max(game => game.PlayTime) - games.Min(game => game.PlayTime), 0, 1);
    }

    [Fact]
    public void A_wave_of_shields_with_a_bomb_a_drop_a_bought_reward_and_a_drained_battery_is_the_same_at_30_60_and_144_fps()
    {
        var battles = FrameRates.Select(rate => Shields(1f / rate)).ToList();

        Assert.Contains("shield ", battles[1]);
        Assert.Contains("drone ", battles[1]);
        Assert.Contains("bullet ", battles[1]);
        Assert.Contains("energy bought", battles[1]);
        Assert.Contains("battery MEDIUM", battles[1]);
        Assert.All(battles, battle => Assert.Equal(battles[1], battle));
    }

    /// <summary>An old machine that takes a fifth of a second over each frame, and one a quarter, play the same battle.</summary>
    [Fact]
    public void The_wave_of_shields_is_the_same_at_an_old_machines_four_and_five_frames_a_second()
    {
        string fast = Shields(1f / 60);

        Assert.Equal(fast, Shields(1f / 5));
        Assert.Equal(fast, Shields(1f / 4));
    }

    /// <summary>
    /// Every enemy with the rail walked, its hit points and its shield's, every bullet with where it is, the towers and the
    /// energy, in the fixed steps at the same seconds after the battle loaded, with a bomb and a drop at the same moments of
    /// game time, and the aircraft's energy bought in a popup at the same moments of real time after it was tapped.
    /// </summary>
    private static string Shields(float frameSeconds)
    {
        // The driver hands the launch over at the end of the frame in which the battle loaded, whatever came before it.
        using var game = new GameDriver(seed: 7, prefs: ShieldWave, frameSeconds: frameSeconds, handsOverAtLoad: true);
        double start = Time.Now;
        List<string> moments = [];
        Scenes.Current.Run(TakeSnapshots(moments), segment: Segment.FixedStep);
        Scenes.Current.Run(NoteEnergy(moments), segment: Segment.FixedStep);
        Scenes.Current.Run(FlySquad(), segment: Segment.FixedStep);

        // Each input arrives in the frame that ends at its moment; half seconds end a frame at each of the rates.
        void At(double seconds, Action input)
        {
            game.RunUntil(() => Time.HasReached(start + seconds - frameSeconds), timeoutSeconds: 60);
            input();
        }

        // In a popup the game is paused, and a moment of real time after the tap ends a frame at each of the rates.
        void AfterTap(double tappedAt, double seconds, Action input)
        {
            game.RunUntil(() => Time.HasReached(tappedAt + seconds - frameSeconds, real: true), timeoutSeconds: 60);
            input();
        }

        var bomb = UIManager.Instance.leftSkillBtn.ScreenPosition;
        var (bench, point) = (game.Bench[0].ScreenPosition, game.Points[^1].ScreenPosition);
        var carrier = CarrierController.Instance.btnAirCraft;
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
            else if (seconds > CarrierAt && !moments.Contains("energy bought"))
            {
                At(CarrierAt - 0.5, () => game.PointerDown(carrier.ScreenPosition));
                At(CarrierAt, () => game.PointerUp(carrier.ScreenPosition));
                double tappedAt = Time.Real;
                var pay = OfferInGame.Current!.Pay;
                AfterTap(tappedAt, 1, () => game.PointerDown(pay.gemBtn.ScreenPosition));
                AfterTap(tappedAt, 1.5, () => game.PointerUp(pay.gemBtn.ScreenPosition));
                AfterTap(tappedAt, 2, () => game.PointerDown(pay.gemBtn.ScreenPosition));
                AfterTap(tappedAt, 2.5, () => game.PointerUp(pay.gemBtn.ScreenPosition));
                game.RunUntil(() => Time.Scale > 0, timeoutSeconds: 60);
                Assert.Equal(15, PlayerData.Instance.crystal);
                moments.Add("energy bought");
            }

            if (seconds > BatteryDropsAt && !moments.Any(moment => moment.StartsWith("battery ", StringComparison.Ordinal)))
                At(BatteryDropsAt - 0.5, () => NewBatteryManager.Instance.Battery = NewBatteryManager.MediumBelow + 0.01f);

            game.RunUntil(() => Time.HasReached(start + seconds) || NewBatteryPopup.Current is { IsShowed: true }, 60);
            if (NewBatteryPopup.Current is { IsShowed: true })
            {
                moments.Add($"battery {NewBatteryManager.Instance.Status}");
                game.Advance(1);
                game.Back();
                game.RunUntil(() => Time.HasReached(start + seconds), timeoutSeconds: 60);
            }
        }

        game.Step();
        Assert.Equal(Moments.Length, moments.Count(moment => moment.StartsWith("at ", StringComparison.Ordinal)));
        return string.Join("\n\n", moments);
    }

    /// <summary>Two more drones beside the one that the battle brings in, in the step in which it comes.</summary>
    private static IEnumerable<Wait> FlySquad()
    {
        while (!Scenes.FindAll<Drone>().Any())
            yield return Wait.Frame;
        DroneRange.FlyBeside(Green, Violet);
    }

    /// <summary>Notes the fixed step after which the energy changed, by a purchase, a kill or a reward.</summary>
    private static IEnumerable<Wait> NoteEnergy(List<string> moments)
    {
        var energy = PlayerData.Instance.Balance(ITEM_TYPE.ENERGY);
        for (int step = 1; ; step++)
        {
            yield return Wait.Frame;
            if (PlayerData.Instance.Balance(ITEM_TYPE.ENERGY) is var now && now != energy)
                moments.Add($"energy {energy = now} after step {step}");
        }
    }

    /// <summary>Notes the battle at each moment, after the fixed step that meets it and before any input of the frame.</summary>
    private static IEnumerable<Wait> TakeSnapshots(List<string> moments)
    {
        int passed = 0;
        foreach (int seconds in Moments)
        {
            yield return Wait.Seconds(seconds - passed);
            passed = seconds;
            moments.Add($"at {seconds} s\n{Snapshot()}");
        }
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

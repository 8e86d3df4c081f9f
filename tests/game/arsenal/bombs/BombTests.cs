/*
 * Checks what bombs do to enemies and how the button that drops them cools down. The damage and
 * status tests set an item to level 1 through UnlockedStats, drop it directly and compare the
 * enemies with the values in that entry. The button tests add an ItemButton to a canvas, choose
 * the screen it belongs to first, and then tap it while game time runs.
 */
using CHALLENGE_DIFFICULTY = Stormrail.Game.ChallengeMode.CHALLENGE_DIFFICULTY;

namespace Stormrail.Tests;

public sealed class BombTests : ArenaTest
{
    [Theory]
    [InlineData(BombItems.Ice)]
    [InlineData(BombItems.Fire)]
    [InlineData(BombItems.Poison)]
    [InlineData(BombItems.Electric)]
    public void Each_use_takes_the_same_share_from_every_enemy(int item)
    {
        var stats = UnlockedStats(item);
        // Percent of full health that one use takes. Poison takes value1 once for each started
        // unit of value2, so a value2 of 2.5 would count three times.
        double percent = item switch
        {
            BombItems.Ice => 3,
            BombItems.Poison => stats.value1 * Math.Ceiling(stats.value2),
            _ => stats.value1,
        };
        var (small, large) = (Spawn(hp: 100, speed: 0.1f), Spawn(EnemyKind.Stag, hp: 5000, speed: 0.1f));

        for (int use = 0; use < 2; use++)
        {
            BombItems.Drop(item);
            // Long enough for lasting damage to run out before the next use or the check.
            Game.Advance(12);
        }

        AssertHp(100 - 2 * percent, small);
        // Two uses take 2 * percent / 100 of 5000, which is 100 * percent. The share is of full
        // health, not of what is left: ice at 3 percent leaves 94 of 100 and 4700 of 5000.
        AssertHp(5000 - 100 * percent, large);
    }

    [Fact]
    public void Ice_slows_all_and_electricity_stuns_some()
    {
        var (ice, electric) = (UnlockedStats(BombItems.Ice), UnlockedStats(BombItems.Electric));
        var crowd = Enumerable.Range(0, 100).Select(_ => Spawn()).ToList();

        BombItems.Drop(BombItems.Ice);
        Game.Advance(1);
        Assert.All(crowd, enemy => Assert.Equal(1 - ice.value1 / 100, enemy.speed, tolerance: 0.001));

        BombItems.Drop(BombItems.Electric);
        Game.Advance(1);
        // Here value2 is a chance in percent, so in a crowd of 100 it is also the expected number
        // stunned; the 15 either way allows for luck.
        Assert.InRange(crowd.Count(enemy => enemy.speed <= 0), electric.value2 - 15, electric.value2 + 15);
    }

    [Fact]
    public void In_a_challenge_the_button_waits_for_the_start_and_cools_down_in_game_time()
    {
        GlobalSetting.Instance.screen = SCREEN_NAME.CHALLENGE;
        PlayerData.Instance.ChallengeDiff = CHALLENGE_DIFFICULTY.HARD;
        var button = Scenes.Current.Add(new Canvas()).Add(new ItemButton(1));
        var enemy = Spawn(hp: 1e6, speed: 0);
        List<int> used = [];
        Hub.UseItem += used.Add;
        Game.Step();
        Game.Tap(button);
        Assert.Empty(used);

        Hub.OnStartGame();
        Hub.OnBombCooldownChanged(4);
        Game.Tap(button);
        // This second tap falls within the cooldown and must not use another bomb.
        Game.Tap(button);
        Assert.Equal([BombItems.Fire], used);

        GamePause.BattleSpeed = 3;
        double start = Time.Now;
        Game.RunUntil(() => button.Interactable, timeoutSeconds: 60);
        // Time.Now runs on game time, so the battle speed of 3 must not change the span measured.
        // The 4 is the cut announced through OnBombCooldownChanged.
        Assert.Equal(DataReader.itemStats[BombItems.Fire].camCooldown - 4, Time.Now - start, tolerance: 0.2);
        AssertHp(1e6 - DataReader.towerPowers[0].ToDouble() * 49 * 8, enemy);
    }

    /// <summary>The button is ready again on the first frame that reaches the end of its cooldown, at any frame rate.</summary>
    [Theory]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(100)]
    [InlineData(144)]
    [InlineData(165)]
    public void The_button_is_ready_again_on_the_frame_that_ends_its_cooldown(int frameRate)
    {
        GlobalSetting.Instance.screen = SCREEN_NAME.GAME;
        var button = Scenes.Current.Add(new Canvas()).Add(new ItemButton(1));
        Spawn(hp: 1e6, speed: 0);
        Game.FrameLength = 1f / frameRate;
        Game.Step();

        Game.Tap(button);
        int frames = (int)Math.Round(button.cooldown * frameRate);
        // Stops one frame short of the end, so that the button is caught both just before and just
        // after it becomes ready.
        Game.Step(frames - 1);
        Assert.False(button.Interactable);
        Game.Step();

        Assert.True(button.Interactable);
    }

    [Fact]
    public void A_cooldown_of_a_thousand_seconds_or_more_counts_down_with_a_thousands_separator()
    {
        var rows = TableSet.BuiltIn.Items.Split('\n');
        // Gives the item behind ItemButton(1) a cooldown of 1200 seconds, by replacing its row
        // before the button is made.
        rows[2] = "bomb_name1;1200;0;50;-3;15;3;0;0";
        DataReader.Instance.Read(TableSet.BuiltIn with { Items = string.Join('\n', rows) });
        GlobalSetting.Instance.screen = SCREEN_NAME.GAME;
        var button = Scenes.Current.Add(new Canvas()).Add(new ItemButton(1));
        Spawn(hp: 1e6, speed: 0);
        Game.Step();

        Game.Tap(button);
        Game.Step();

        Assert.Contains("1,200", button.Descendants<Label>().Select(label => label.Text));
    }

    /// <summary>
    /// Sets the level in the shared DataReader table, not on a private copy, so call it before the
    /// drop whose effect is to be measured.
    /// </summary>
    private static ItemStats UnlockedStats(int item)
    {
        DataReader.itemStats[item].SetStatsByLevel(1);
        return DataReader.itemStats[item];
    }
}

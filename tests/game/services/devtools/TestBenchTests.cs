/*
 * Works the tower test scene through its number fields and buttons and checks what appears on the
 * field. Fill types values into the fields, Press then taps a button by name, and the spawned
 * towers, enemies and labels are read back from the scene. Each test gets a fresh game that starts
 * in that scene and is disposed with the test class. Values must be filled in before the press
 * that uses them.
 */
using System.Globalization;

namespace Stormrail.Tests;

public sealed class TestBenchTests : IDisposable
{
    private readonly GameDriver game = new(options: new GameOptions { StartScene = StartScene.TestTower });

    private static TestTowerManager Bench => TestTowerManager.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_typed_in_tower_fights_typed_in_enemies_whose_labels_go_with_them()
    {
        Fill((Bench.towerType, "4"), (Bench.towerLevel, "9"), (Bench.towerBase, "7"), (Bench.enemyHp, "75.5"));
        Press("OnSpawnTower");
        game.Drag(game.Bench[0], game.Points[0]);
        var tower = Assert.IsType<AmpereTower>(game.Points[0].myTower);
        var births = new List<(double Time, double Hp)>();
        int kills = 0;
        GameEventManager.Instance.EnemySpawned += enemy => births.Add((Time.Now, enemy.hp.ToDouble()));
        GameEventManager.Instance.EnemyKilled += _ => kills++;

        // Read before the switch is tapped, since the switch is what must shorten the delay.
        float usualDelay = tower.atkDelayTime;
        game.Tap(Scenes.Find<Switch>()!);
        Press("OnSpawnEnemy");
        Assert.Single(Scenes.FindAll<EnemyInfoBoard>());
        game.RunUntil(() => kills == 5, 60);
        // Leaves the last label time to go after its enemy has died.
        game.Advance(1.5);

        Assert.Equal(7, tower.power);
        Assert.True(tower.atkDelayTime < usualDelay);
        Assert.All(births, birth => Assert.Equal(75.5, birth.Hp));
        // Five enemies are born with four gaps between them: 4 * 0.53 = 2.12 seconds from the
        // first to the last, give or take 0.07.
        Assert.Equal(4 * 0.53, births[^1].Time - births[0].Time, tolerance: 0.07);
        Assert.Empty(Scenes.Current.Descendants<EnemyInfoBoard>());
    }

    [Theory]
    [InlineData("RU", "ОЗ: 300", "Скор.: ", "Время: ")]
    [InlineData("JP", "体力：300", "速度：", "時間：")]
    public void An_enemy_label_speaks_the_players_language(string code, string hp, string speed, string time)
    {
        // The language is set before the spawn, so the label is built in it from the start.
        GameLanguage.Instance.SetLanguage(code);
        Fill((Bench.enemyNumber, "1"), (Bench.enemyHp, "300"));
        Press("OnSpawnEnemy");
        game.Step(5);

        string[] lines = [.. Assert.Single(Scenes.FindAll<EnemyInfoBoard>()).Descendants<Label>().Select(label => label.Text)];
        Assert.Equal(3, lines.Length);
        Assert.Equal(hp, lines[0]);
        Assert.StartsWith(speed, lines[1], StringComparison.Ordinal);
        Assert.StartsWith(time, lines[2], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("x")]
    [InlineData("-1")]
    [InlineData("99")]
    public void An_id_that_names_nothing_spawns_nothing(string id)
    {
        // The same text goes into both fields: nothing, a word, a negative number and an id beyond
        // the last. Neither button may spawn, and the log must say something.
        Fill((Bench.enemyID, id), (Bench.towerType, id));

        Press("OnSpawnEnemy");
        Press("OnSpawnTower");

        Assert.Empty(ColliderRef.Instance.FindActiveEnemies());
        Assert.Empty(game.BenchTowers);
        Assert.NotEmpty(Bench.logs.Text);
    }

    [Theory]
    [InlineData("1", "0.5", "blu")]
    [InlineData("2", "3", "gre")]
    [InlineData("0", "3", "yel")]
    [InlineData("-4", "3", "yel")]
    [InlineData("1000", "3", "yel")]
    public void Any_colour_but_blue_and_green_is_yellow_and_any_strength_above_none_is_taken(
        string colour, string hp, string skin)
    {
        Fill((Bench.enemyNumber, "1"), (Bench.enemyType, colour), (Bench.enemyHp, hp));

        Press("OnSpawnEnemy");

        var enemy = Assert.Single(ColliderRef.Instance.FindActiveEnemies().OfType<Enemy>());
        Assert.Equal(skin, enemy.myAnim.Skin);
        // Parsed without regard to the machine's culture, so that "0.5" is a half everywhere.
        Assert.Equal(double.Parse(hp, CultureInfo.InvariantCulture), enemy.maxHp.ToDouble());
    }

    [Fact]
    public void The_lane_tower_and_the_spare_projectiles_hit_the_immortal_enemy()
    {
        Fill((Bench.enemyID, $"{(int)EnemyKind.Dummy}"), (Bench.enemyNumber, "1"));
        var types = new HashSet<DAMAGE_TYPE>();
        // Subscribed before anything can fire, so that no hit is missed.
        GameEventManager.Instance.EnemyTakeDamage += (_, type, _) => types.Add(type);
        Press("OnSpawnLaneTower");
        game.Drag(game.Bench[0], game.Points[0]);
        Press("OnSpawnEnemy");

        Press("FireSpore");
        Press("FirePiercing");

        // The three types may arrive in any order and others may come along; the run ends as soon
        // as all three were seen, or fails after 40 seconds.
        game.RunUntil(() => types.IsSupersetOf([DAMAGE_TYPE.ACID, DAMAGE_TYPE.PHYSIC, DAMAGE_TYPE.FIRE]), 40);
    }

    [Fact]
    public void Next_map_goes_through_every_map_and_back_to_the_first()
    {
        var visited = new List<string>();
        // The loop body comes first so that the map shown at the start is recorded before the
        // condition is tested. The loop ends when mapID is negative again.
        do
        {
            visited.Add(TestMap.Instance.Template);
            Press("NextMap");
        }
        while (TestMap.Instance.mapID >= 0);

        // Both lists are sorted but duplicates stay, so a map left out and a map shown twice would
        // both fail.
        Assert.Equal(Templates.Paths.Where(path => path.StartsWith("Maps/", StringComparison.Ordinal)).Order(), visited.Order());
    }

    /// <summary>A press may load the scene anew, whose button in the same place takes no quick repeat of the press.</summary>
    private void Press(string button)
    {
        game.Advance(0.5);
        game.Tap(Scenes.Find<ActionButton>(button)!);
        game.Step(2);
    }

    private void Fill(params (NumberField Field, string Text)[] entries)
    {
        // One step first, so that the fields are in place to be tapped.
        game.Step();
        foreach (var (field, text) in entries)
        {
            game.Tap(field.Input);
            game.Type(new string('\b', field.Input.Text.Length) + text);
            // Lets the game take in the typed text before the next field is tapped.
            game.Step();
        }
    }
}

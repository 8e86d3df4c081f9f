/*
 * Compares the blows that towers deal with the figures of the balance tables. Blows turns a kind's
 * row and attack delay into the hits expected per second, with Skill, BesideSkill, Area and
 * Replacing working cooldowns into those rates; the main theory then fights for a minute of battle
 * time and counts the hits of each type and size. The other tests look at poison, slowing, the
 * plasma ray and the chain one by one. Deploy sets up the tower before Stand adds enemies.
 */
using static Stormrail.Game.DAMAGE_TYPE;

namespace Stormrail.Tests;

public sealed class TowerKindTests : FiringRangeTest
{
    /// <summary>
    /// Enters the damage as TOWER_FACTOR to the power of 2, one less than this value.
    /// </summary>
    private const int Power = 3;
    private const float Seconds = 60;

    /// <summary>What each kind deals to one standing enemy, given its row of the table and its seconds between attacks.</summary>
    private static readonly Dictionary<string, Func<TowerStats, float, Blow[]>> Blows = new()
    {
        ["0_0"] = (row, delay) => [new(PHYSIC, row.damage, 1 / delay)],
        ["0_1"] = (row, delay) => [new(PHYSIC, row.damage / 2, 2 / delay)],
        ["0_2"] = (row, delay) => [BesideSkill(PHYSIC, row.damage, 1 / delay), Skill(PHYSIC, row.value1, 6, row)],
        ["1_0"] = (row, delay) => [new(COLD, row.damage, 1 / delay)],
        ["1_1"] = (row, delay) => [new(COLD, row.damage, 1 / delay)],
        ["1_2"] = (row, delay) =>
            [new(COLD, row.damage, 1 / delay + 0.5 / row.cooldown, 0.12), Area(FROSTBURN, row.value3 / 2, row.value2, row)],
        ["2_0"] = (row, delay) => [new(ACID, 0, 1 / delay)],
        ["2_1"] = (row, delay) => [new(ACID, row.value2, 1 / Replacing(row, delay))],
        ["2_2"] = (row, _) => [Skill(ACID, row.value2, 1, row), Area(POISON, row.damage, row.value3, row)],
        ["3_0"] = (row, _) => [new(DAMAGE_TYPE.FIRE, row.damage / 2, 2)],
        ["3_1"] = (row, delay) =>
        [
            new(DAMAGE_TYPE.FIRE, row.damage / 2, 2 / delay - 2 / Replacing(row, delay)),
            new(BURN, row.value1 / 2, 2 * 2 * row.value2 / Replacing(row, delay), 0.2), // two of the three fires reach it
        ],
        ["3_2"] = (row, delay) =>
            [BesideSkill(DAMAGE_TYPE.FIRE, row.damage / 2, 2 / delay), Skill(DAMAGE_TYPE.FIRE, row.value1 / 2, 4, row)],
        ["4_0"] = (row, delay) => [new(DAMAGE_TYPE.ELECTRIC, row.damage, 1 / delay)],
        ["4_1"] = (row, delay) =>
        [
            new(DAMAGE_TYPE.ELECTRIC, row.damage * (1 + row.value1 * row.value2), (1 - row.value2 / Seconds) / delay),
            new(DAMAGE_TYPE.ELECTRIC, row.damage * (1 + row.value1), 1 / delay / Seconds),
        ],
        ["4_2"] = (row, delay) => [new(DAMAGE_TYPE.ELECTRIC, row.damage, 1 / delay)],
        ["lane"] = (row, delay) => [new(DAMAGE_TYPE.FIRE, row.damage, 1 / delay)],
    };

    /// <summary>
    /// Sixteen kinds at two speeds make 32 cases; a kind added to Blows is tested without further
    /// change.
    /// </summary>
    public static IEnumerable<object[]> KindsAtBothSpeeds =>
        Blows.Keys.SelectMany(kind => new object[][] { [kind, 1], [kind, 3] });

    [Theory]
    [MemberData(nameof(KindsAtBothSpeeds))]
    public void Each_kind_deals_the_damage_of_the_tables_at_their_cadence(string kind, int timeScale)
    {
        // The last character is the tier, so tiers 0, 1 and 2 are tried at levels 2, 6 and 10. The
        // lane kind has no such digit and gets its level directly.
        int level = kind == "lane" ? 6 : (kind[^1] - '0') * 4 + 2;
        var row = Deploy(Const.TOWER + kind, level, Power).myStats;
        double mul = DataReader.towerUpgradePowers[level - 1] * Math.Pow(Const.TOWER_FACTOR, Power - 1);
        Stand();
        GamePause.BattleSpeed = timeScale;

        Game.Advance(Seconds / timeScale);

        // Despite its name, fireRate works here as seconds between attacks: the entries divide by
        // the product to get attacks per second.
        foreach (var blow in Blows[kind](row, row.fireRate * DataReader.towerUpgradeFirerate[level - 1]))
        {
            double expected = blow.PerSecond * Seconds;
            // Rare blows need a floor, as a single hit can fall just inside or outside the minute.
            // For 30 expected hits, 2 percent is only 0.6, so 1.5 applies; for 120 it is 2.4.
            double slack = Math.Max(1.5, expected * blow.Tolerance);
            Assert.InRange(CountHits(blow.Type, blow.Damage * mul), expected - slack, expected + slack);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Venom_poisons_for_the_towers_damage_per_second(int tier)
    {
        var tower = Deploy(CHEMICAL, tier);
        Stand();

        Game.RunUntil(() => Hits.Exists(hit => hit.Type == POISON));

        // The run stops at the first poison hit, so there is exactly one, worth a quarter of the
        // tower's damage.
        Assert.Equal(1, CountHits(POISON, tower.damage.ToDouble() / 4));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Ice_slows_by_the_tables_share_and_gives_the_speed_back(int tier)
    {
        const float Crawl = 0.01f;
        var tower = Deploy(ICE, tier);
        var enemy = Stand(speed: Crawl);

        Game.RunUntil(() => enemy.speed < Crawl);
        // The share is what is taken away: a value1 of 0.3 would leave 0.7 of the speed.
        Assert.Equal(1 - tower.myStats.value1, enemy.speed / Crawl, 1e-3);

        // With the tower gone no new slow can be laid on, so the speed must be back one second
        // after the last one's duration, value2.
        TowerPool.Instance.PushTower(tower);
        Game.Advance(tower.myStats.value2 + 1);
        Assert.Equal(1, enemy.speed / Crawl, 1e-3);
    }

    [Fact]
    public void The_plasma_ray_hits_all_enemies_on_its_line_however_far()
    {
        Deploy(TOWER_TYPE.ELECTRIC, 0).Position = new Vector2(-1, 0);
        Enemy[] line = [Stand(0), Stand(3), Stand(8)];
        Stand(10);

        Game.RunUntil(() => Hits.Count > 0);

        // The run ends with the first step that has hits, so all three enemies must be struck in
        // that same step. The one at x = 10 must not be among them. Sorting by Id makes the order
        // of the hits irrelevant.
        Assert.Equal(line.Select(enemy => enemy.Id), Hits.Select(hit => hit.Enemy.Id).Order());
    }

    [Fact]
    public void The_amperes_chain_weakens_with_each_hop_and_ends_at_its_count()
    {
        var tower = Deploy(TOWER_TYPE.ELECTRIC, 2);
        var row = Enumerable.Range(0, 6).Select(i => Stand(i * 0.9f)).ToList();

        Game.Advance(tower.cooldown + tower.atkDelayTime + 1);

        // Ordinary attacks land on the first enemy, so leaving it out keeps only the hits of the
        // chain.
        var hops = Hits.Where(hit => hit.Enemy != row[0]).ToList();
        // value1 counts the first enemy too: a value of 4 would mean three hops, to row[1], row[2]
        // and row[3].
        Assert.Equal(row[1..(int)tower.myStats.value1].Select(enemy => enemy.Id), hops.Select(hit => hit.Enemy.Id));
        // The loss adds up and does not compound: with a value2 of 0.1 the first hop deals 0.9 of
        // the tower's damage, the second 0.8.
        foreach (var (i, hop) in hops.Index())
            Assert.Equal(1 - tower.myStats.value2 * (i + 1), hop.Damage / tower.damage.ToDouble(), 1e-4);
    }

    /// <summary>Seconds between the uses of a skill that takes the place of an attack.</summary>
    private static double Replacing(TowerStats row, float delay) => Math.Ceiling(row.cooldown / delay) * delay;

    /// <summary>Ordinary shots, of which a few fall out while the skill plays.</summary>
    private static Blow BesideSkill(DAMAGE_TYPE type, double damage, double perSecond) =>
        new(type, damage, perSecond * 0.94, 0.08);

    /// <summary>A skill's first period passes without it.</summary>
    private static Blow Skill(DAMAGE_TYPE type, double damage, double hits, TowerStats row) =>
        new(type, damage, hits * (Math.Ceiling(Seconds / row.cooldown) - 1) / Seconds);

    /// <summary>An area ticks twice a second, and may do so both as it appears and as it ends.</summary>
    private static Blow Area(DAMAGE_TYPE type, double dps, double seconds, TowerStats row) =>
        Skill(type, dps / 2, 2 * seconds + 0.5, row) with { Tolerance = 0.08 };

    /// <summary>
    /// Damage is the figure before the level's multiplier, which the test applies when it counts,
    /// and Tolerance is a share of the expected hits. A one-hit Skill with a cooldown of 8 s gets a
    /// PerSecond of 7/60: 60 / 8 rounds up to 8, less the first period.
    /// </summary>
    private sealed record Blow(DAMAGE_TYPE Type, double Damage, double PerSecond, double Tolerance = 0.02);
}
